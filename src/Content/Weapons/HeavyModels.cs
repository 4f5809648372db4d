using System.Collections.Concurrent;
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using static Stormline.Content.ModelParts;

namespace Stormline.Content;

/// <summary>
/// The heavier weapons' first-person models, built as meshes: each family's receiver, barrel, grip,
/// feed and sights turned, extruded and bevelled in one shared mesh per weapon, painted in the weapon's
/// two colours, with the parts that move (the pump's fore-end, the rotary barrels, the rocket in the
/// tube, the launcher's drum) as meshes of their own so the scripts and clips can move them. Each gun that
/// aims carries a real sight (a notch and post, a ladder leaf, ring sights or the tube's side optic) and
/// marks its line, so the slot aims along it as the first arsenal's weapons do.
/// </summary>
public static class HeavyModels
{
    private static readonly ConcurrentDictionary<(string, string), ShapeMesh> Meshes = new();

    /// <summary>The model of weapon <paramref name="w"/> under <paramref name="slot"/>, with its working parts.</summary>
    public static HeavyModel Build(Transform slot, WeaponFacts w)
    {
        var root = Empty(slot, "Model", Vector3.Zero);
        // The tube and the rotary gun are bulky; drawn at full size they would fill the view's corner.
        float scale = w.Family switch
        {
            WeaponFamily.Rocket => 0.6f,
            WeaponFamily.Rotary => 0.8f,
            WeaponFamily.Flame => 0.85f,
            _ => 1f,
        };
        root.Transform.LocalScale = new Vector3(scale);
        var m = new HeavyModel { Root = root };
        var skin = new Material(Colour.White, w.Name + " finish");
        switch (w.Family)
        {
            case WeaponFamily.Pump: Pump(root.Transform, w, skin, m); break;
            case WeaponFamily.Rocket: Tube(root.Transform, w, skin, m); break;
            case WeaponFamily.Rotary: Rotary(root.Transform, w, skin, m); break;
            case WeaponFamily.Flame: Flame(root.Transform, w, skin, m); break;
            case WeaponFamily.Launcher: Launcher(root.Transform, w, skin, m); break;
            case WeaponFamily.Bottle: Bottle(root.Transform, w, skin, m); break;
            default: Charge(root.Transform, w, skin, m); break;
        }
        if (m.RearSight != null) m.AimAt = WeaponModels.AimFor(m.RearSight.LocalPosition * scale, WeaponModels.EyeRelief);
        return m;
    }

    private static ShapeMesh Mesh(WeaponFacts w, string part, Func<MeshBuilder, MeshBuilder> build) =>
        Meshes.GetOrAdd((w.Name, part), _ => build(new MeshBuilder(w.Name + " " + part)).Build());

    private static SceneObject Put(Transform parent, string name, ShapeMesh mesh, Material skin, Vector3 at)
    {
        var o = Empty(parent, name, at);
        o.AddComponent(new Shape(mesh, skin));
        return o;
    }

    private static MeshBuilder Barrel(MeshBuilder b, Vector3 start, float length, float radius, int slices = 12) =>
        b.Place(Vector3.Zero).Lathe(start, Vector3.UnitZ, new Vector2[] { new(0f, radius), new(length, radius), new(length, radius * 0.85f) }, slices);

    private static MeshBuilder Grip(MeshBuilder b, Vector3 at, float rake = -15f) =>
        b.Place(at, new Vector3(rake, 0f, 0f)).Extrude(new Vector2[] { new(0.025f, 0f), new(-0.025f, 0f), new(-0.03f, -0.1f), new(0.02f, -0.1f) }, 0.036f);

    /// <summary>Marks the line of sight from <paramref name="rear"/> to <paramref name="front"/>, both in the model's own frame.</summary>
    private static void SightLine(Transform t, HeavyModel m, Vector3 rear, Vector3 front, float dot = 0f)
    {
        (m.RearSight, m.FrontSight) = WeaponModels.SightMarkers(t, rear, front, dot > 0f, dot);
    }

    /// <summary>
    /// A plate across the line standing on <paramref name="baseY"/>, its U notch's shoulders level with the line at
    /// <paramref name="y"/>, so the front post's tip shows in the notch, flush with its top.
    /// </summary>
    private static MeshBuilder Notch(MeshBuilder b, float z, float baseY, float y, float half)
    {
        float top = y + 0.0005f, floor = y - 0.0045f;
        b.Place(new Vector3(0f, 0f, z), new Vector3(0f, 90f, 0f)).Extrude(new Vector2[]
        {
            new(-half, baseY), new(half, baseY), new(half, top), new(0.0036f, top), new(0.0026f, floor), new(-0.0026f, floor), new(-0.0036f, top), new(-half, top),
        }, 0.005f);
        return b.Place(Vector3.Zero);
    }

    /// <summary>A front post from <paramref name="baseY"/> up to the line at <paramref name="y"/>, optionally inside a guard ring round its tip.</summary>
    private static MeshBuilder Post(MeshBuilder b, float z, float baseY, float y, float guard = 0f)
    {
        b.Place(Vector3.Zero).Box(new Vector3(0f, (baseY + y) * 0.5f, z), new Vector3(0.003f, y - baseY, 0.005f));
        return guard > 0f ? Ring(b, new Vector3(0f, y, z), guard, 0.0025f) : b;
    }

    /// <summary>A wide rear aperture on a stem from <paramref name="baseY"/>, the front post's guard ring showing inside it.</summary>
    private static MeshBuilder GhostRing(MeshBuilder b, Vector3 centre, float baseY)
    {
        const float radius = 0.012f;
        float stem = centre.Y - radius - baseY + 0.001f;
        b.Place(Vector3.Zero).Box(new Vector3(0f, baseY + stem * 0.5f, centre.Z), new Vector3(0.005f, stem, 0.004f));
        return Ring(b, centre, radius, 0.003f);
    }

    /// <summary>A thin ring facing along the line and centred on it: a rear aperture or a post's guard.</summary>
    private static MeshBuilder Ring(MeshBuilder b, Vector3 centre, float radius, float thickness)
    {
        float inner = radius - thickness;
        return b.Place(Vector3.Zero).Lathe(centre - new Vector3(0f, 0f, 0.002f), Vector3.UnitZ, new Vector2[]
        {
            new(0f, inner), new(0f, radius), new(0.004f, radius), new(0.004f, inner), new(0f, inner),
        }, 20);
    }

    private static MeshBuilder Stock(MeshBuilder b, float back) =>
        b.Place(Vector3.Zero).Extrude(new Vector2[]
        {
            new(back + 0.14f, 0.02f), new(back, 0.03f), new(back - 0.02f, -0.06f), new(back + 0.03f, -0.08f), new(back + 0.14f, -0.02f),
        }, 0.045f);

    private static readonly Vector3 PumpRear = new(0f, 0.043f, -0.045f), PumpFront = new(0f, 0.043f, 0.55f);

    /// <summary>Pump gun: a long barrel over its tube magazine, a sliding fore-end, a wooden stock.</summary>
    private static void Pump(Transform t, WeaponFacts w, Material skin, HeavyModel m)
    {
        float receiver = 0.2f;
        var body = Mesh(w, "body", b =>
        {
            b.Paint(w.Body).Box(new Vector3(0f, 0f, 0.04f), new Vector3(0.052f, 0.07f, receiver), bevel: 0.008f);
            Barrel(b.Paint(w.Trim), new Vector3(0f, 0.015f, 0.14f), 0.42f, 0.018f);
            Barrel(b, new Vector3(0f, -0.022f, 0.14f), 0.36f, 0.015f);
            // A notch on the receiver's back and a post near the muzzle with a pale bead on its tip.
            Notch(b.Paint(w.Trim), PumpRear.Z, 0.034f, PumpRear.Y, 0.009f);
            Post(b, PumpFront.Z, 0.032f, PumpFront.Y - 0.003f);
            b.Paint(new Colour(1.6f, 1.45f, 1.1f)).Box(PumpFront - new Vector3(0f, 0.0018f, 0f), new Vector3(0.0036f));
            Grip(b.Paint(w.Body), new Vector3(0f, -0.035f, -0.04f));
            return Stock(b.Paint(w.Body), -0.2f);
        });
        Put(t, "Body", body, skin, Vector3.Zero);
        var foreEnd = Mesh(w, "pump", b => b.Paint(w.Body).Lathe(new Vector3(0f, -0.022f, 0f), Vector3.UnitZ,
            new Vector2[] { new(0f, 0.024f), new(0.01f, 0.03f), new(0.12f, 0.03f), new(0.13f, 0.024f) }, 14));
        m.Moving = Put(t, "Pump", foreEnd, skin, new Vector3(0f, 0f, 0.24f)).Transform;
        SightLine(t, m, PumpRear, PumpFront);
        Ends(t, m, 0.6f, 0.015f);
    }

    // The tube's optic sits out on its left, so aimed the tube lies to the lower right of the centre.
    private static readonly Vector3 TubeRear = new(-0.085f, 0.082f, -0.03f), TubeFront = new(-0.085f, 0.082f, 0.07f);

    /// <summary>Rocket tube: a wide tube on the shoulder with a grip, a side optic and the rocket's head in its mouth.</summary>
    private static void Tube(Transform t, WeaponFacts w, Material skin, HeavyModel m)
    {
        var body = Mesh(w, "body", b =>
        {
            b.Paint(w.Body).Lathe(new Vector3(0f, 0.02f, -0.45f), Vector3.UnitZ, new Vector2[]
            {
                new(0f, 0.055f), new(0.06f, 0.062f), new(0.1f, 0.05f), new(0.75f, 0.05f), new(0.8f, 0.058f), new(0.86f, 0.058f),
            }, 16);
            b.Paint(w.Trim).Place(Vector3.Zero).Box(new Vector3(-0.05f, 0.06f, 0.02f), new Vector3(0.035f, 0.016f, 0.05f), bevel: 0.004f);
            SideOptic(b.Paint(new Colour(0.22f, 0.23f, 0.22f)));
            Grip(b.Paint(w.Trim), new Vector3(0f, -0.03f, -0.02f), -10f);
            return Grip(b, new Vector3(0f, -0.03f, 0.18f), -5f);
        });
        Put(t, "Body", body, skin, Vector3.Zero);
        var head = Mesh(w, "warhead", b => b.Paint(w.Trim).Lathe(Vector3.Zero, Vector3.UnitZ, new Vector2[]
        {
            new(0f, 0.04f), new(0.06f, 0.07f), new(0.14f, 0.07f), new(0.24f, 0.02f), new(0.26f, 0f),
        }, 14));
        m.Moving = Put(t, "Warhead", head, skin, new Vector3(0f, 0.02f, 0.41f)).Transform;
        // The reticle's dot, sized so it reads as large as a red-dot rifle's at the tube's smaller scale.
        SightLine(t, m, TubeRear, TubeFront, dot: 0.0036f);
        Ends(t, m, 0.7f, 0.02f);
    }

    /// <summary>The optic on the tube's left: a short open tube with a rubber eyecup, on a bracket.</summary>
    private static void SideOptic(MeshBuilder b)
    {
        float length = TubeFront.Z - TubeRear.Z;
        b.Place(Vector3.Zero).Lathe(TubeRear, Vector3.UnitZ, new Vector2[]
        {
            new(0f, 0.015f), new(0f, 0.019f), new(0.012f, 0.02f), new(length, 0.02f), new(length, 0.016f), new(0f, 0.015f),
        }, 20);
        b.Paint(new Colour(0.08f, 0.08f, 0.08f)).Lathe(TubeRear - new Vector3(0f, 0f, 0.018f), Vector3.UnitZ, new Vector2[]
        {
            new(0f, 0.018f), new(0f, 0.022f), new(0.018f, 0.021f), new(0.018f, 0.018f), new(0f, 0.018f),
        }, 20);
        b.Box(new Vector3(TubeRear.X, TubeRear.Y - 0.024f, (TubeRear.Z + TubeFront.Z) * 0.5f), new Vector3(0.012f, 0.012f, 0.05f), bevel: 0.002f);
    }

    private static readonly Vector3 RotaryRear = new(0f, 0.112f, -0.045f), RotaryFront = new(0f, 0.112f, 0.085f);

    /// <summary>Rotary gun: a housing with a carry handle, six barrels that spin round a spindle, an ammunition box.</summary>
    private static void Rotary(Transform t, WeaponFacts w, Material skin, HeavyModel m)
    {
        var body = Mesh(w, "body", b =>
        {
            b.Paint(w.Body).Box(new Vector3(0f, 0f, 0f), new Vector3(0.1f, 0.1f, 0.22f), bevel: 0.015f, steps: 2);
            b.Paint(w.Trim).Place(Vector3.Zero).Box(new Vector3(-0.09f, -0.04f, -0.02f), new Vector3(0.08f, 0.09f, 0.12f), bevel: 0.008f);
            b.Paint(w.Body).Place(Vector3.Zero).Box(new Vector3(0f, 0.085f, 0.02f), new Vector3(0.02f, 0.015f, 0.16f));
            b.Place(Vector3.Zero).Box(new Vector3(0f, 0.065f, -0.05f), new Vector3(0.02f, 0.04f, 0.015f));
            b.Place(Vector3.Zero).Box(new Vector3(0f, 0.065f, 0.09f), new Vector3(0.02f, 0.04f, 0.015f));
            // Ring sights on the carry handle: an aperture on a stem at the back, a guarded post at the front.
            GhostRing(b.Paint(w.Trim), RotaryRear, 0.092f);
            Post(b, RotaryFront.Z, 0.092f, RotaryFront.Y, guard: 0.011f);
            return Grip(b.Paint(w.Trim), new Vector3(0f, -0.05f, -0.06f));
        });
        Put(t, "Body", body, skin, Vector3.Zero);
        var barrels = Mesh(w, "barrels", b =>
        {
            b.Paint(w.Body).Lathe(Vector3.Zero, Vector3.UnitZ, new Vector2[] { new(0f, 0.012f), new(0.45f, 0.012f) }, 8);
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3f;
                var at = new Vector3(MathF.Cos(a) * 0.028f, MathF.Sin(a) * 0.028f, 0f);
                b.Place(Vector3.Zero).Lathe(at, Vector3.UnitZ, new Vector2[] { new(0f, 0.009f), new(0.44f, 0.009f) }, 8);
            }
            b.Paint(w.Trim).Place(Vector3.Zero).Lathe(new Vector3(0f, 0f, 0.3f), Vector3.UnitZ, new Vector2[] { new(0f, 0.042f), new(0.025f, 0.042f) }, 12);
            return b;
        });
        var spindle = Put(t, "Barrels", barrels, skin, new Vector3(0f, 0f, 0.11f));
        m.Moving = spindle.Transform;
        // The barrels' tips glow as the gun heats: a ring of their own material the script lights.
        var hot = new Material(new Colour(0.25f, 0.24f, 0.22f), w.Name + " barrel heat");
        m.Glow = Part(spindle.Transform, "Heat", ShapeKind.Cylinder, hot, new Vector3(0f, 0f, 0.4f), new Vector3(0.04f, 0.02f, 0.04f),
            new Vector3(90f, 0f, 0f)).GetComponent<Shape>();
        SightLine(t, m, RotaryRear, RotaryFront);
        Ends(t, m, 0.58f, 0f);
    }

    private static readonly Vector3 FlameRear = new(0f, 0.052f, -0.09f), FlameFront = new(0f, 0.052f, 0.36f);

    /// <summary>Flame gun: a fuel tank under a nozzle pipe, a hand guard and a pilot light at the tip.</summary>
    private static void Flame(Transform t, WeaponFacts w, Material skin, HeavyModel m)
    {
        var body = Mesh(w, "body", b =>
        {
            b.Paint(w.Trim).Lathe(new Vector3(0f, -0.09f, -0.12f), Vector3.UnitZ, new Vector2[]
            {
                new(0f, 0f), new(0.01f, 0.03f), new(0.03f, 0.045f), new(0.25f, 0.045f), new(0.27f, 0.03f), new(0.28f, 0f),
            }, 14);
            b.Paint(w.Body).Place(Vector3.Zero).Box(new Vector3(0f, 0f, 0f), new Vector3(0.05f, 0.06f, 0.24f), bevel: 0.01f);
            Barrel(b, new Vector3(0f, 0.01f, 0.12f), 0.34f, 0.016f);
            // Ring sights: an aperture on the body and a ring-guarded post clamped to the pipe.
            GhostRing(b.Paint(w.Trim), FlameRear, 0.029f);
            b.Box(new Vector3(0f, 0.026f, FlameFront.Z), new Vector3(0.012f, 0.006f, 0.012f));
            Post(b, FlameFront.Z, 0.026f, FlameFront.Y, guard: 0.01f);
            b.Paint(w.Trim).Place(Vector3.Zero).Lathe(new Vector3(0f, 0.01f, 0.42f), Vector3.UnitZ, new Vector2[]
            {
                new(0f, 0.02f), new(0.04f, 0.03f), new(0.08f, 0.026f),
            }, 12);
            return Grip(b.Paint(w.Body), new Vector3(0f, -0.03f, -0.05f));
        });
        Put(t, "Body", body, skin, Vector3.Zero);
        Part(t, "Pilot", ShapeKind.Sphere, PlayerStyle.Flash, new Vector3(0f, -0.015f, 0.5f), new Vector3(0.015f, 0.015f, 0.025f));
        SightLine(t, m, FlameRear, FlameFront);
        Ends(t, m, 0.52f, 0f);
    }

    private static readonly Vector3 LauncherRear = new(0f, 0.062f, -0.07f), LauncherFront = new(0f, 0.062f, 0.2f);

    /// <summary>
    /// The launcher's ladder sight, raised: a hinge on the receiver, two rails with range bars across
    /// them, and a slider whose notch sits on the line.
    /// </summary>
    private static void LadderLeaf(MeshBuilder b)
    {
        float z = LauncherRear.Z;
        b.Place(Vector3.Zero).Box(new Vector3(0f, 0.044f, z), new Vector3(0.028f, 0.009f, 0.014f), bevel: 0.002f);
        b.Box(new Vector3(0.0095f, 0.0595f, z), new Vector3(0.0025f, 0.031f, 0.004f));
        b.Box(new Vector3(-0.0095f, 0.0595f, z), new Vector3(0.0025f, 0.031f, 0.004f));
        foreach (float bar in new[] { 0.051f, 0.074f }) b.Box(new Vector3(0f, bar, z), new Vector3(0.019f, 0.0016f, 0.003f));
        Notch(b, z, LauncherRear.Y - 0.008f, LauncherRear.Y, 0.0083f);
    }

    /// <summary>Grenade launcher: a fat revolving drum behind a short wide barrel, a folding stock.</summary>
    private static void Launcher(Transform t, WeaponFacts w, Material skin, HeavyModel m)
    {
        var body = Mesh(w, "body", b =>
        {
            b.Paint(w.Body).Box(new Vector3(0f, 0.01f, -0.04f), new Vector3(0.05f, 0.06f, 0.16f), bevel: 0.008f);
            Barrel(b.Paint(w.Trim), new Vector3(0f, 0.01f, 0.12f), 0.22f, 0.032f, 14);
            LadderLeaf(b.Paint(w.Trim));
            // The front post on a block round the barrel, between two ears.
            b.Box(new Vector3(0f, 0.046f, LauncherFront.Z), new Vector3(0.024f, 0.01f, 0.014f), bevel: 0.002f);
            Post(b, LauncherFront.Z, 0.05f, LauncherFront.Y);
            b.Box(new Vector3(0.009f, 0.058f, LauncherFront.Z), new Vector3(0.003f, 0.016f, 0.008f));
            b.Box(new Vector3(-0.009f, 0.058f, LauncherFront.Z), new Vector3(0.003f, 0.016f, 0.008f));
            Grip(b.Paint(w.Body), new Vector3(0f, -0.03f, -0.08f));
            return Stock(b, -0.16f);
        });
        Put(t, "Body", body, skin, Vector3.Zero);
        var drum = Mesh(w, "drum", b =>
        {
            b.Paint(w.Body).Lathe(new Vector3(0f, 0f, -0.06f), Vector3.UnitZ, new Vector2[]
            {
                new(0f, 0.05f), new(0.01f, 0.06f), new(0.11f, 0.06f), new(0.12f, 0.05f),
            }, 18);
            return b;
        });
        m.Moving = Put(t, "Drum", drum, skin, new Vector3(0f, -0.02f, 0.06f)).Transform;
        SightLine(t, m, LauncherRear, LauncherFront);
        Ends(t, m, 0.38f, 0.02f);
    }

    /// <summary>A fire bottle in hand, its rag alight.</summary>
    private static void Bottle(Transform t, WeaponFacts w, Material skin, HeavyModel m)
    {
        var bottle = Mesh(w, "bottle", b => b.Paint(w.Body).Lathe(Vector3.Zero, Vector3.UnitY, new Vector2[]
        {
            new(0f, 0f), new(0.005f, 0.035f), new(0.11f, 0.035f), new(0.14f, 0.015f), new(0.19f, 0.013f), new(0.2f, 0.015f),
        }, 14).Paint(w.Trim).Place(new Vector3(0f, 0.2f, 0f), new Vector3(0f, 0f, 12f)).Box(Vector3.Zero, new Vector3(0.025f, 0.05f, 0.02f)));
        Put(t, "Bottle", bottle, skin, new Vector3(0.02f, -0.08f, 0.05f));
        var flame = Empty(t, "RagFlame", new Vector3(0.02f, 0.15f, 0.05f));
        flame.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var rag = flame.AddComponent<ParticleEmitter>();
        HeavyProjectiles.Fire(rag, 25f, 0.05f);
        // Seen by the weapon camera a hand's length away, the rag's flame is a small one.
        (rag.StartSize, rag.EndSize, rag.MinSpeed, rag.MaxSpeed, rag.MinLifetime, rag.MaxLifetime) = (0.025f, 0.005f, 0.05f, 0.15f, 0.2f, 0.35f);
        Hand(t);
        m.Muzzle = flame.Transform;
    }

    /// <summary>A charge in the left hand, the detonator with its aerial in the right.</summary>
    private static void Charge(Transform t, WeaponFacts w, Material skin, HeavyModel m)
    {
        var pack = Mesh(w, "pack", b => b.Paint(w.Body).Box(Vector3.Zero, new Vector3(0.14f, 0.07f, 0.1f), bevel: 0.01f)
            .Paint(w.Trim).Place(Vector3.Zero).Box(new Vector3(0f, 0.04f, 0f), new Vector3(0.03f, 0.012f, 0.03f), bevel: 0.004f));
        Put(t, "Charge", pack, skin, new Vector3(-0.16f, -0.06f, 0.08f));
        var detonator = Mesh(w, "detonator", b => b.Paint(w.Body).Box(Vector3.Zero, new Vector3(0.04f, 0.09f, 0.03f), bevel: 0.006f)
            .Paint(w.Trim).Place(Vector3.Zero).Box(new Vector3(0f, 0.05f, 0f), new Vector3(0.015f, 0.01f, 0.015f))
            .Paint(new Colour(0.1f, 0.1f, 0.1f)).Place(Vector3.Zero).Lathe(new Vector3(0.012f, 0.045f, 0f), Vector3.UnitY,
                new Vector2[] { new(0f, 0.003f), new(0.12f, 0.002f) }, 6));
        Put(t, "Detonator", detonator, skin, new Vector3(0.04f, -0.06f, 0.06f));
        Hand(t);
    }

    private static void Hand(Transform t)
    {
        Part(t, "Hand", ShapeKind.Box, PlayerStyle.Glove, new Vector3(0.02f, -0.1f, 0.04f), new Vector3(0.055f, 0.06f, 0.07f));
        Part(t, "Forearm", ShapeKind.Capsule, PlayerStyle.Sleeve, new Vector3(0.03f, -0.15f, -0.1f), new Vector3(0.05f, 0.13f, 0.05f), new Vector3(70f, 0f, 0f));
    }

    /// <summary>The muzzle flash, its smoke and the case port every gun of these has.</summary>
    private static void Ends(Transform t, HeavyModel m, float tip, float port)
    {
        m.Muzzle = WeaponModels.Flash(t, new Vector3(0f, 0.01f, tip + 0.04f));
        m.Smoke = MuzzleSmoke.Build(t, new Vector3(0f, 0.01f, tip + 0.06f));
        m.ShellPort = Empty(t, "ShellPort", new Vector3(0.04f, 0.02f, port)).Transform;
    }
}
