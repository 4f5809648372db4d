using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// The props' shared meshes, each at the size its collider has always had: a ribbed steel drum with its
/// rolled rims, lid and bung; its two painted bands; a plank crate with corner posts, battens and a
/// brace; a loose board; a lamp post with its head.
/// </summary>
public static class PropMeshes
{
    private static readonly Colour Shade = new(0.7f, 0.7f, 0.7f);
    private static readonly Colour Deep = new(0.45f, 0.45f, 0.45f);

    /// <summary>Steps round a round prop's coarse cut.</summary>
    private const int CoarseSlices = 8;

    /// <summary>Steps round a round prop's far cut, a few dozen pixels tall across the yard.</summary>
    private const int FarSlices = 6;

    /// <summary>A drum 0.7 m across and 1.1 m tall, standing on its foot.</summary>
    public static readonly ShapeMesh Drum = BuildDrum();

    private static ShapeMesh BuildDrum()
    {
        const float r = 0.335f;
        var profile = new List<Vector2> { new(0f, r - 0.01f), new(0.012f, r + 0.012f), new(0.03f, r), new(0.06f, r) };
        foreach (float y in new[] { 0.37f, 0.73f })
        {
            profile.Add(new Vector2(y - 0.02f, r));
            profile.Add(new Vector2(y, r + 0.012f));
            profile.Add(new Vector2(y + 0.02f, r));
        }
        profile.Add(new Vector2(1.04f, r));
        profile.Add(new Vector2(1.07f, r));
        profile.Add(new Vector2(1.088f, r + 0.012f));
        profile.Add(new Vector2(1.1f, r - 0.01f));
        profile.Add(new Vector2(1.1f, r - 0.02f));
        profile.Add(new Vector2(1.085f, r - 0.025f));
        profile.Add(new Vector2(1.085f, 0f));
        return new MeshBuilder("Drum")
            .Lathe(Vector3.Zero, Vector3.UnitY, profile.ToArray(), 9)
            .Paint(Shade).Lathe(new Vector3(0.16f, 1.085f, 0.1f), Vector3.UnitY, new Vector2[] { new(0f, 0.035f), new(0.02f, 0.03f) }, 6)
            .Build(smoothAngle: 40f)
            .WithCoarse(new MeshBuilder("Drum coarse")
                .Lathe(Vector3.Zero, Vector3.UnitY, new Vector2[] { new(0f, r - 0.01f), new(0.03f, r + 0.006f), new(1.07f, r + 0.006f), new(1.1f, r - 0.01f) }, CoarseSlices)
                .Build(smoothAngle: 40f))
            .WithFar(new MeshBuilder("Drum far")
                .Lathe(Vector3.Zero, Vector3.UnitY, new Vector2[] { new(0f, r + 0.006f), new(1.1f, r + 0.006f) }, FarSlices)
                .Build(smoothAngle: 70f));
    }

    /// <summary>A painted band round the drum at height <paramref name="y"/>.</summary>
    public static ShapeMesh Band(float y) => new MeshBuilder("Drum band")
        .Lathe(new Vector3(0f, y - 0.05f, 0f), Vector3.UnitY, new Vector2[] { new(0f, 0.336f), new(0.1f, 0.336f), new(0.1f, 0.33f), new(0f, 0.33f), new(0f, 0.336f) }, 12)
        .Build(smoothAngle: 40f)
        // Far off the band is a stripe round the coarse drum: a short closed tube, its ends hidden inside it.
        .WithCoarse(new MeshBuilder("Drum band coarse")
            .Lathe(new Vector3(0f, y - 0.05f, 0f), Vector3.UnitY, new Vector2[] { new(0f, 0.343f), new(0.1f, 0.343f) }, CoarseSlices)
            .Build(smoothAngle: 40f))
        .WithFar(new MeshBuilder("Drum band far")
            .Lathe(new Vector3(0f, y - 0.05f, 0f), Vector3.UnitY, new Vector2[] { new(0f, 0.346f), new(0.1f, 0.346f) }, FarSlices)
            .Build(smoothAngle: 70f));

    public static readonly ShapeMesh BandLow = Band(0.2f), BandHigh = Band(0.9f);

    /// <summary>A crate 0.9 m on a side round its centre: plank faces with gaps, corner posts, battens round the middle and a diagonal brace.</summary>
    public static readonly ShapeMesh Crate = BuildCrate();

    private static ShapeMesh BuildCrate()
    {
        const float h = 0.45f, post = 0.07f;
        var b = new MeshBuilder("Crate");
        b.Box(Vector3.Zero, new Vector3(0.86f));
        b.Paint(Deep);
        // The gaps between planks, as dark grooves on each side.
        for (int i = 1; i < 5; i++)
        {
            float y = -h + i * 0.18f;
            foreach (var (n, u) in new[] { (Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitZ, Vector3.UnitX), (Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ) })
                b.Box(n * 0.431f + Vector3.UnitY * y, Vector3.Abs(u * 0.8f + n * 0.004f) + Vector3.UnitY * 0.01f);
        }
        b.Paint(Shade);
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                b.Box(new Vector3(x * (h - post / 2f), 0f, z * (h - post / 2f)), new Vector3(post, 0.9f, post));
        foreach (float y in new[] { -1f, 1f })
        {
            b.Box(new Vector3(0f, y * (h - post / 2f), h - post / 2f), new Vector3(0.9f, post, post));
            b.Box(new Vector3(0f, y * (h - post / 2f), -(h - post / 2f)), new Vector3(0.9f, post, post));
            b.Box(new Vector3(h - post / 2f, y * (h - post / 2f), 0f), new Vector3(post, post, 0.9f));
            b.Box(new Vector3(-(h - post / 2f), y * (h - post / 2f), 0f), new Vector3(post, post, 0.9f));
        }
        b.Place(new Vector3(0f, 0f, h - 0.02f), new Vector3(0f, 0f, 45f)).Box(Vector3.Zero, new Vector3(1.02f, 0.09f, 0.03f));
        b.Place(new Vector3(0f, 0f, -h + 0.02f), new Vector3(0f, 0f, -45f)).Box(Vector3.Zero, new Vector3(1.02f, 0.09f, 0.03f));
        // Far off: the box in its frame of corner posts.
        var coarse = new MeshBuilder("Crate coarse").Box(Vector3.Zero, new Vector3(0.86f)).Paint(Shade);
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                coarse.Box(new Vector3(x * (h - post / 2f), 0f, z * (h - post / 2f)), new Vector3(post, 0.9f, post));
        return b.Build(smoothAngle: 30f).WithCoarse(coarse.Build(smoothAngle: 30f));
    }

    /// <summary>A loose board, 0.12 by 0.05 by 0.8 m, its ends split.</summary>
    public static readonly ShapeMesh Board = new MeshBuilder("Board")
        .Extrude(new Vector2[] { new(-0.4f, -0.025f), new(0.37f, -0.025f), new(0.4f, 0f), new(0.38f, 0.025f), new(-0.38f, 0.025f), new(-0.4f, 0.005f) }, 0.12f)
        .Build(smoothAngle: 30f);

    /// <summary>A lamp post 2.5 m tall on a base plate, its head reaching out at the top.</summary>
    public static readonly ShapeMesh LampPost = new MeshBuilder("Lamp post")
        .Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.3f, 0.04f, 0.3f), bevel: 0.01f)
        .Lathe(new Vector3(0f, 0.04f, 0f), Vector3.UnitY, new Vector2[] { new(0f, 0.07f), new(0.15f, 0.06f), new(0.2f, 0.045f), new(2.42f, 0.04f) }, 12)
        .Lathe(new Vector3(0f, 2.42f, 0f), Vector3.UnitY, new Vector2[] { new(0f, 0.14f), new(0.04f, 0.16f), new(0.1f, 0.1f), new(0.16f, 0.03f), new(0.17f, 0f) }, 14)
        .Build(smoothAngle: 40f);
}
