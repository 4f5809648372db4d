using System.Collections.Concurrent;
using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// The lofted, smooth-shaded body parts soldiers and zombies wear on their bones, in each bone's own
/// space (limbs hang down -Y from their joint, the face looks along +Z): pelvis, torso with the neck,
/// head with a face, one-piece and two-piece arms, hands, legs and boots. Built once per build
/// (girth) and shared by every figure of it.
/// </summary>
public static class FigureMeshes
{
    private static readonly Colour Dark = new(0.18f, 0.16f, 0.16f);
    private static readonly Colour Lip = new(0.62f, 0.42f, 0.4f);
    private static readonly Colour Wound = new(0.5f, 0.08f, 0.07f);
    private static readonly ConcurrentDictionary<(string part, float girth), ShapeMesh> Built = new();

    private static ShapeMesh Cached(string part, float girth, Func<float, ShapeMesh> build) => Built.GetOrAdd((part, girth), k => build(k.girth));

    /// <summary>The hips' mesh, round the hips bone.</summary>
    public static ShapeMesh Pelvis(float girth) => Cached("Pelvis", girth, g => Along("Pelvis", g, 10, new LoftSection[]
    {
        new(new Vector3(0f, -0.13f, 0f), 0.28f, 0.18f, 0.3f), new(new Vector3(0f, -0.1f, 0f), 0.36f, 0.23f, 0.3f),
        new(new Vector3(0f, 0.02f, 0f), 0.39f, 0.25f, 0.3f), new(new Vector3(0f, 0.13f, 0f), 0.36f, 0.23f, 0.3f),
        new(new Vector3(0f, 0.15f, 0f), 0.3f, 0.2f, 0.3f),
    }));

    /// <summary>The torso from the waist to the shoulders, and the neck up into the head.</summary>
    public static ShapeMesh Torso(float girth) => Cached("Torso", girth, g => Along("Torso", g, 12, new LoftSection[]
    {
        new(new Vector3(0f, -0.02f, 0f), 0.3f, 0.2f, 0.4f), new(new Vector3(0f, 0f, 0f), 0.36f, 0.22f, 0.4f),
        new(new Vector3(0f, 0.14f, 0.005f), 0.37f, 0.23f, 0.4f), new(new Vector3(0f, 0.32f, 0.015f), 0.42f, 0.26f, 0.45f),
        new(new Vector3(0f, 0.45f, 0.01f), 0.46f, 0.25f, 0.5f), new(new Vector3(0f, 0.53f, 0f), 0.42f, 0.2f, 0.55f),
        new(new Vector3(0f, 0.58f, 0f), 0.22f, 0.14f, 0.2f), new(new Vector3(0f, 0.62f, 0.01f), 0.12f, 0.12f),
        new(new Vector3(0f, 0.74f, 0.01f), 0.11f, 0.11f), new(new Vector3(0f, 0.75f, 0.01f), 0f, 0f),
    }, neckFrom: 0.58f));

    /// <summary>A head with its face: brows, eyes, nose, mouth and ears, the chin over the neck; <paramref name="jaw"/> leaves the jaw to a bone of its own.</summary>
    public static ShapeMesh Head(bool jaw) => Cached(jaw ? "Head without jaw" : "Head", 1f, _ =>
    {
        var b = new MeshBuilder(jaw ? "Head without jaw" : "Head");
        float chin = jaw ? 0.03f : -0.035f;
        var skull = new LoftSection[]
        {
            new(new Vector3(0f, chin - 0.01f, 0.03f), 0f, 0f), new(new Vector3(0f, chin, 0.03f), 0.1f, 0.1f),
            new(new Vector3(0f, 0.0f, 0.02f), 0.15f, 0.17f), new(new Vector3(0f, 0.06f, 0.005f), 0.19f, 0.22f),
            new(new Vector3(0f, 0.12f, 0f), 0.2f, 0.235f), new(new Vector3(0f, 0.17f, -0.005f), 0.2f, 0.24f),
            new(new Vector3(0f, 0.22f, -0.01f), 0.17f, 0.21f), new(new Vector3(0f, 0.255f, -0.01f), 0.1f, 0.13f),
            new(new Vector3(0f, 0.27f, -0.01f), 0f, 0f),
        };
        b.Loft(skull, sides: 12);
        var coarse = new MeshBuilder("Head coarse").Loft(skull, sides: 6).Build(smoothAngle: 80f);
        // The nose, the brow ridge and the ears stand out of the skull.
        b.Place(new Vector3(0f, 0.095f, 0.112f), new Vector3(-12f, 0f, 0f)).Box(Vector3.Zero, new Vector3(0.03f, 0.055f, 0.035f));
        b.Place(Vector3.Zero);
        b.Box(new Vector3(0f, 0.152f, 0.105f), new Vector3(0.13f, 0.018f, 0.03f));
        b.Box(new Vector3(0.1f, 0.11f, -0.005f), new Vector3(0.02f, 0.055f, 0.035f));
        b.Box(new Vector3(-0.1f, 0.11f, -0.005f), new Vector3(0.02f, 0.055f, 0.035f));
        // Painted in: dark eyes under brows, and the lips.
        b.Paint(Dark);
        b.Box(new Vector3(0.045f, 0.127f, 0.108f), new Vector3(0.034f, 0.016f, 0.012f));
        b.Box(new Vector3(-0.045f, 0.127f, 0.108f), new Vector3(0.034f, 0.016f, 0.012f));
        b.Box(new Vector3(0.045f, 0.152f, 0.12f), new Vector3(0.04f, 0.008f, 0.01f));
        b.Box(new Vector3(-0.045f, 0.152f, 0.12f), new Vector3(0.04f, 0.008f, 0.01f));
        if (!jaw) b.Paint(Lip).Box(new Vector3(0f, 0.035f, 0.098f), new Vector3(0.055f, 0.012f, 0.014f));
        return b.Build(smoothAngle: 50f).WithCoarse(coarse).WithFar(FarLoft("Head far", skull, 5));
    });

    /// <summary>
    /// A zombie's shirt over the torso, torn short so the belly shows, ripped at one shoulder, stained with
    /// blood front and back.
    /// </summary>
    public static ShapeMesh TornShirt(float girth) => Cached("Torn shirt", girth, g =>
    {
        var b = new MeshBuilder("Torn shirt");
        b.Loft(new LoftSection[]
        {
            new(new Vector3(0f, 0.1f, 0.012f), 0.39f * g, 0.245f * g, 0.4f), new(new Vector3(0.02f, 0.16f, 0.012f), 0.39f * g, 0.245f * g, 0.4f),
            new(new Vector3(0f, 0.32f, 0.022f), 0.44f * g, 0.275f * g, 0.45f), new(new Vector3(0f, 0.45f, 0.015f), 0.48f * g, 0.265f * g, 0.5f),
            new(new Vector3(-0.02f, 0.535f, 0f), 0.4f * g, 0.2f * g, 0.55f), new(new Vector3(-0.02f, 0.57f, 0f), 0.2f, 0.14f),
        }, sides: 12);
        // Rags hanging from the hem.
        b.Place(new Vector3(0.1f * g, 0.07f, 0.1f * g), new Vector3(8f, 0f, 10f)).Box(Vector3.Zero, new Vector3(0.08f, 0.08f, 0.012f));
        b.Place(new Vector3(-0.12f * g, 0.08f, -0.1f * g), new Vector3(-6f, 0f, -14f)).Box(Vector3.Zero, new Vector3(0.1f, 0.07f, 0.012f));
        b.Place(Vector3.Zero).Paint(Wound);
        b.Box(new Vector3(0.1f * g, 0.24f, 0.14f * g), new Vector3(0.12f * g, 0.18f, 0.01f));
        b.Box(new Vector3(-0.05f * g, 0.16f, -0.14f * g), new Vector3(0.2f * g, 0.09f, 0.01f));
        b.Box(new Vector3(-0.06f * g, 0.4f, 0.145f * g), new Vector3(0.07f * g, 0.06f, 0.01f));
        return b.Build(smoothAngle: 60f);
    });

    /// <summary>A zombie's slack jaw, hung from the jaw bone.</summary>
    public static readonly ShapeMesh Jaw = new MeshBuilder("Jaw")
        .Loft(new LoftSection[]
        {
            new(new Vector3(0f, 0f, -0.02f), 0f, 0f), new(new Vector3(0f, 0f, 0f), 0.15f, 0.05f, 0.3f),
            new(new Vector3(0f, -0.02f, 0.06f), 0.13f, 0.05f, 0.3f), new(new Vector3(0f, -0.03f, 0.095f), 0.08f, 0.04f), new(new Vector3(0f, -0.03f, 0.1f), 0f, 0f),
        }, sides: 12)
        .Paint(new Colour(0.3f, 0.12f, 0.12f)).Box(new Vector3(0f, 0.012f, 0.06f), new Vector3(0.09f, 0.01f, 0.06f))
        .Build(smoothAngle: 50f);

    /// <summary>A one-piece arm from the shoulder down its <paramref name="length"/> to the wrist.</summary>
    public static ShapeMesh Arm(float length, float girth) => Cached("Arm " + length, girth, g => Along("Arm", g, 8, new LoftSection[]
    {
        new(new Vector3(0f, 0.05f, 0f), 0f, 0f), new(new Vector3(0f, 0.03f, 0f), 0.11f, 0.11f),
        new(new Vector3(0f, -0.06f, 0f), 0.125f, 0.12f), new(new Vector3(0f, -length * 0.45f, 0f), 0.095f, 0.095f),
        new(new Vector3(0f, -length * 0.55f, 0.005f), 0.095f, 0.1f), new(new Vector3(0f, -length * 0.8f, 0f), 0.075f, 0.07f),
        new(new Vector3(0f, -length * 0.93f, 0f), 0.06f, 0.05f), new(new Vector3(0f, -length * 0.95f, 0f), 0f, 0f),
    }, widthOnly: true));

    /// <summary>An upper arm or a forearm, <paramref name="length"/> long, from its joint down.</summary>
    public static ShapeMesh Segment(float length, float top, float bottom, float girth) => Cached($"Segment {length} {top} {bottom}", girth, g => Along("Segment", g, 8, new LoftSection[]
    {
        new(new Vector3(0f, 0.02f, 0f), 0f, 0f), new(new Vector3(0f, 0.01f, 0f), top * 0.9f, top * 0.9f), new(new Vector3(0f, -length * 0.2f, 0f), top, top),
        new(new Vector3(0f, -length * 0.8f, 0f), bottom * 1.05f, bottom), new(new Vector3(0f, -length, 0f), bottom, bottom * 0.9f),
        new(new Vector3(0f, -length - 0.015f, 0f), 0f, 0f),
    }, widthOnly: true));

    /// <summary>A hand at the end of an arm, fingers down and a little curled, the palm facing in.</summary>
    public static readonly ShapeMesh Hand = new MeshBuilder("Hand")
        .Box(new Vector3(0f, -0.04f, 0f), new Vector3(0.05f, 0.08f, 0.085f), bevel: 0.015f)
        .Place(new Vector3(0f, -0.1f, 0.005f), new Vector3(15f, 0f, 0f)).Box(Vector3.Zero, new Vector3(0.035f, 0.06f, 0.075f))
        .Place(new Vector3(0f, -0.05f, 0.05f), new Vector3(-30f, 0f, 0f)).Box(Vector3.Zero, new Vector3(0.028f, 0.06f, 0.026f))
        .Build(smoothAngle: 55f)
        .WithCoarse(new MeshBuilder("Hand coarse").Box(new Vector3(0f, -0.065f, 0.005f), new Vector3(0.045f, 0.13f, 0.085f)).Build());

    /// <summary>A claw: a hand with long bony fingers spread.</summary>
    public static readonly ShapeMesh Claw = BuildClaw();

    private static ShapeMesh BuildClaw()
    {
        var b = new MeshBuilder("Claw").Box(new Vector3(0f, -0.035f, 0f), new Vector3(0.05f, 0.07f, 0.085f), bevel: 0.012f);
        for (int i = 0; i < 4; i++)
        {
            float z = -0.03f + i * 0.02f;
            b.Place(new Vector3(0f, -0.1f, z), new Vector3(20f + i * 5f, 0f, 0f))
                .Box(Vector3.Zero, new Vector3(0.018f, 0.08f, 0.016f));
        }
        b.Place(Vector3.Zero).Paint(Wound).Box(new Vector3(0f, -0.005f, 0f), new Vector3(0.056f, 0.02f, 0.09f));
        var coarse = new MeshBuilder("Claw coarse").Box(new Vector3(0f, -0.035f, 0f), new Vector3(0.05f, 0.07f, 0.085f))
            .Place(new Vector3(0f, -0.1f, 0f), new Vector3(25f, 0f, 0f)).Box(Vector3.Zero, new Vector3(0.018f, 0.08f, 0.075f));
        return b.Build(smoothAngle: 45f).WithCoarse(coarse.Build());
    }

    /// <summary>A leg from the hip down its <paramref name="length"/>: thigh, knee, calf and ankle.</summary>
    public static ShapeMesh Leg(float length, float girth) => Cached("Leg " + length, girth, g => Along("Leg", g, 9, new LoftSection[]
    {
        new(new Vector3(0f, 0.07f, 0f), 0f, 0f), new(new Vector3(0f, 0.05f, 0f), 0.16f, 0.17f), new(new Vector3(0f, -0.08f, 0.005f), 0.175f, 0.185f),
        new(new Vector3(0f, -length * 0.45f, 0.01f), 0.125f, 0.13f), new(new Vector3(0f, -length * 0.53f, 0.015f), 0.12f, 0.13f),
        new(new Vector3(0f, -length * 0.66f, -0.005f), 0.12f, 0.13f), new(new Vector3(0f, -length * 0.88f, 0f), 0.085f, 0.09f),
        new(new Vector3(0f, -length * 0.93f, 0f), 0f, 0f),
    }, widthOnly: true));

    /// <summary>A laced boot round the ankle at <paramref name="y"/>, toe forward, with a dark sole.</summary>
    public static ShapeMesh Boot(float y) => Cached("Boot " + y, 1f, _ =>
    {
        var b = new MeshBuilder("Boot");
        b.Loft(new LoftSection[]
        {
            new(new Vector3(0f, y + 0.1f, 0f), 0.1f, 0.1f), new(new Vector3(0f, y + 0.02f, 0.0f), 0.11f, 0.12f, 0.4f),
            new(new Vector3(0f, y - 0.04f, 0.02f), 0.115f, 0.18f, 0.6f), new(new Vector3(0f, y - 0.05f, 0.03f), 0f, 0f),
        }, sides: 12);
        b.Box(new Vector3(0f, y - 0.035f, 0.07f), new Vector3(0.105f, 0.055f, 0.16f));
        b.Paint(new Colour(0.35f, 0.35f, 0.35f)).Box(new Vector3(0f, y - 0.065f, 0.04f), new Vector3(0.115f, 0.02f, 0.26f));
        var coarse = new MeshBuilder("Boot coarse").Box(new Vector3(0f, y - 0.02f, 0.04f), new Vector3(0.11f, 0.1f, 0.24f)).Build();
        return b.Build(smoothAngle: 50f).WithCoarse(coarse);
    });

    /// <summary>
    /// A loft up or down the bone, its widths (and depths, unless <paramref name="widthOnly"/>) scaled by the
    /// girth. Above <paramref name="neckFrom"/> the sections keep their size: a fat body has an ordinary neck.
    /// </summary>
    private static ShapeMesh Along(string name, float girth, int sides, LoftSection[] sections, bool widthOnly = false, float neckFrom = float.MaxValue)
    {
        float limb = MathF.Sqrt(girth);
        for (int i = 0; i < sections.Length; i++)
        {
            var s = sections[i];
            if (s.Centre.Y >= neckFrom) continue;
            float k = widthOnly ? limb : girth;
            sections[i] = s with { Width = s.Width * k, Depth = s.Depth * (widthOnly ? limb : girth) };
        }
        // Far off, a figure is a few dozen pixels tall: the coarse cut goes round in half the steps.
        var coarse = new MeshBuilder(name + " coarse").Loft(sections, Math.Max(5, sides / 2)).Build(smoothAngle: 80f);
        return new MeshBuilder(name).Loft(sections, sides).Build(smoothAngle: 60f).WithCoarse(coarse)
            .WithFar(FarLoft(name + " far", sections, Math.Max(4, sides / 2 - 1)));
    }

    /// <summary>
    /// The far cut of a loft: across the yard a figure is a few dozen pixels tall, so it goes round in a few
    /// steps through about half its sections, smooth-shaded all round.
    /// </summary>
    private static ShapeMesh FarLoft(string name, LoftSection[] sections, int sides) =>
        new MeshBuilder(name).Loft(Thinned(sections), sides).Build(smoothAngle: 100f);

    /// <summary>
    /// About half the sections: both ends, and of the rest those their neighbours foretell worst, found by
    /// dropping, one at a time, the section that lies nearest the straight line between the two either side.
    /// </summary>
    public static LoftSection[] Thinned(LoftSection[] sections)
    {
        var kept = new List<LoftSection>(sections);
        int target = Math.Max(2, (sections.Length + 2) / 2);
        while (kept.Count > target)
        {
            int drop = 1;
            float least = float.MaxValue;
            for (int i = 1; i + 1 < kept.Count; i++)
            {
                float miss = Miss(kept[i - 1], kept[i], kept[i + 1]);
                if (miss < least) (least, drop) = (miss, i);
            }
            kept.RemoveAt(drop);
        }
        return kept.ToArray();
    }

    /// <summary>How far a section lies from where its neighbours' straight line would put it, in metres of width, depth and place.</summary>
    private static float Miss(LoftSection before, LoftSection s, LoftSection after)
    {
        float a = Vector3.Distance(before.Centre, s.Centre), b = Vector3.Distance(s.Centre, after.Centre);
        float t = a + b > 1e-6f ? a / (a + b) : 0.5f;
        float width = before.Width + (after.Width - before.Width) * t, depth = before.Depth + (after.Depth - before.Depth) * t;
        return MathF.Abs(s.Width - width) + MathF.Abs(s.Depth - depth) + Vector3.Distance(s.Centre, Vector3.Lerp(before.Centre, after.Centre, t));
    }
}
