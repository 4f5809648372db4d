using System.Collections.Concurrent;
using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Maps;

/// <summary>
/// Meshes that dress a map's solid boxes, each built to the box's own size round its centre so the
/// collider under it stays as it was: a lattice girder for the crane, sandbag courses, a pallet with its
/// wrapped load, container doors with their lock rods. Built once per size and shared.
/// </summary>
public static class MapMeshes
{
    private static readonly Colour Shade = new(0.72f, 0.72f, 0.72f);
    private static readonly Colour Deep = new(0.45f, 0.45f, 0.45f);
    private static readonly ConcurrentDictionary<(string, Vector3), ShapeMesh> Built = new();

    private static ShapeMesh Cached(string kind, Vector3 size, Func<Vector3, ShapeMesh> build) => Built.GetOrAdd((kind, size), k => build(k.Item2));

    /// <summary>
    /// A lattice girder along its longest side: four chords at the corners and diagonal braces between
    /// them, about a brace a metre, so the crane reads as steelwork against the sky.
    /// </summary>
    public static ShapeMesh Truss(Vector3 size) => Cached("Truss", size, s => BuildTruss(s, coarse: false).WithCoarse(BuildTruss(s, coarse: true)));

    /// <summary>The girder; its coarse cut keeps the chords and a brace every other bay, zig-zagging from face to face.</summary>
    private static ShapeMesh BuildTruss(Vector3 s, bool coarse)
    {
        var b = new MeshBuilder(coarse ? "Truss coarse" : "Truss");
        var h = s * 0.5f;
        int axis = s.X >= s.Y && s.X >= s.Z ? 0 : s.Y >= s.Z ? 1 : 2;
        var along = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var u = axis == 0 ? Vector3.UnitY : Vector3.UnitX;
        var v = axis == 2 ? Vector3.UnitY : Vector3.UnitZ;
        float length = Vector3.Dot(s, along), hu = Vector3.Dot(h, u), hv = Vector3.Dot(h, v);
        float chord = MathF.Min(hu, hv) * 0.35f;
        foreach (float a in new[] { -1f, 1f })
            foreach (float c in new[] { -1f, 1f })
            {
                var at = u * (a * (hu - chord * 0.5f)) + v * (c * (hv - chord * 0.5f));
                b.Box(at, Vector3.Abs(along * length + u * chord + v * chord));
            }
        int bays = Math.Max(1, (int)MathF.Round(length / 2f));
        float bay = length / bays;
        b.Paint(Shade);
        for (int i = 0; i < bays; i++)
        {
            float z0 = -length * 0.5f + i * bay;
            // A brace on the two broad faces, zig-zagging down the girder.
            foreach (var (face, side, off) in new[] { (u, v, hu), (-u, v, hu) })
            {
                if (coarse && (i % 2 == 1 || (face == u) != (i % 4 == 0))) continue;
                float span = Vector3.Dot(side, side) > 0f ? (side == u ? hu : hv) : 0f;
                var from = face * (off - chord * 0.3f) + side * (-(span - chord)) + along * z0;
                var to = face * (off - chord * 0.3f) + side * (span - chord) + along * (z0 + bay);
                if (i % 2 == 1) (from, to) = (from + along * bay, to - along * bay);
                var mid = (from + to) * 0.5f;
                var dir = to - from;
                b.Place(mid, Vector3.Zero);
                b.Placement = Matrix4x4.CreateWorld(Vector3.Zero, Vector3.Normalize(dir), face) * Matrix4x4.CreateTranslation(mid);
                b.Box(Vector3.Zero, new Vector3(chord * 0.5f, chord * 0.35f, dir.Length()));
            }
        }
        b.Placement = Matrix4x4.Identity;
        // Plates across the ends tie the chords together.
        b.Paint(Colour.White);
        if (!coarse)
        {
            b.Box(along * (length * 0.5f - chord * 0.3f), Vector3.Abs(along * chord * 0.6f + u * hu * 2f + v * hv * 2f));
            b.Box(-along * (length * 0.5f - chord * 0.3f), Vector3.Abs(along * chord * 0.6f + u * hu * 2f + v * hv * 2f));
        }
        return b.Build(smoothAngle: 20f);
    }

    /// <summary>A wall of sandbags: courses of plump bags, each course set back a little, seams staggered.</summary>
    public static ShapeMesh SandbagWall(Vector3 size) => Cached("Sandbags", size, s => BuildSandbags(s, coarse: false).WithCoarse(BuildSandbags(s, coarse: true)));

    /// <summary>The wall; its coarse cut keeps the courses, square, and leaves out the seams.</summary>
    private static ShapeMesh BuildSandbags(Vector3 s, bool coarse)
    {
        var b = new MeshBuilder(coarse ? "Sandbag wall coarse" : "Sandbag wall");
        int courses = Math.Max(1, (int)MathF.Round(s.Y / 0.18f));
        float course = s.Y / courses;
        for (int i = 0; i < courses; i++)
        {
            float y = -s.Y * 0.5f + course * (i + 0.5f);
            float inset = 0.02f * (i % 2);
            b.Paint(i % 2 == 0 ? Colour.White : Shade);
            b.Box(new Vector3(0f, y, 0f), new Vector3(s.X - inset * 2f, course * 1.02f, s.Z - inset * 2f), bevel: coarse ? 0f : course * 0.42f, steps: 1);
            if (coarse) continue;
            b.Paint(Deep);
            float offset = i % 2 == 0 ? 0f : 0.3f;
            for (float x = -s.X * 0.5f + 0.6f + offset; x < s.X * 0.5f - 0.1f; x += 0.6f)
            {
                b.Box(new Vector3(x, y, s.Z * 0.5f - inset), new Vector3(0.025f, course * 0.7f, 0.02f));
                b.Box(new Vector3(x, y, -s.Z * 0.5f + inset), new Vector3(0.025f, course * 0.7f, 0.02f));
            }
        }
        return b.Build(smoothAngle: 50f);
    }

    /// <summary>A pallet at the foot with its load on top, wrapped and strapped, filling the box.</summary>
    public static ShapeMesh PalletLoad(Vector3 size) => Cached("Pallet", size, s =>
    {
        var b = new MeshBuilder("Pallet load");
        float bottom = -s.Y * 0.5f, deck = 0.14f;
        b.Paint(Deep);
        foreach (float z in new[] { -1f, 0f, 1f })
            b.Box(new Vector3(0f, bottom + 0.05f, z * (s.Z * 0.5f - 0.06f)), new Vector3(s.X, 0.1f, 0.11f));
        b.Paint(Shade);
        int boards = Math.Max(3, (int)(s.X / 0.4f));
        for (int i = 0; i < boards; i++)
            b.Box(new Vector3(-s.X * 0.5f + (i + 0.5f) * s.X / boards, bottom + 0.12f, 0f), new Vector3(s.X / boards * 0.75f, 0.035f, s.Z));
        b.Paint(Colour.White);
        b.Box(new Vector3(0f, bottom + deck + (s.Y - deck) * 0.5f, 0f), new Vector3(s.X * 0.96f, s.Y - deck, s.Z * 0.96f), bevel: 0.03f, steps: 1);
        b.Paint(Deep);
        foreach (float x in new[] { -0.3f, 0.3f })
            b.Box(new Vector3(x * s.X, bottom + deck + (s.Y - deck) * 0.5f, 0f), new Vector3(0.04f, s.Y - deck + 0.01f, s.Z * 0.965f));
        // The cheaper settings bake this cut: the pallet as one dark slab under the load, the straps kept.
        var coarse = new MeshBuilder("Pallet load coarse").Paint(Deep);
        coarse.Box(new Vector3(0f, bottom + deck * 0.5f, 0f), new Vector3(s.X, deck, s.Z));
        coarse.Paint(Colour.White).Box(new Vector3(0f, bottom + deck + (s.Y - deck) * 0.5f, 0f), new Vector3(s.X * 0.96f, s.Y - deck, s.Z * 0.96f));
        coarse.Paint(Deep);
        foreach (float x in new[] { -0.3f, 0.3f })
            coarse.Box(new Vector3(x * s.X, bottom + deck + (s.Y - deck) * 0.5f, 0f), new Vector3(0.04f, s.Y - deck + 0.01f, s.Z * 0.965f));
        return b.Build(smoothAngle: 30f).WithCoarse(coarse.Build(smoothAngle: 30f));
    });

    /// <summary>A container's doors across the end, with a lock rod down each leaf.</summary>
    public static ShapeMesh ContainerDoors(Vector3 size) => Cached("Doors", size, s =>
    {
        var b = new MeshBuilder("Container doors");
        float half = s.X * 0.5f;
        // Kept light, as a yard holds dozens of them: the leaves as one slab and a rod down each.
        b.Box(Vector3.Zero, s);
        b.Paint(Shade);
        foreach (float x in new[] { -0.5f, 0.5f })
            b.Box(new Vector3(x * half, 0f, s.Z * 0.5f + 0.03f), new Vector3(0.035f, s.Y * 0.98f, 0.035f));
        // From across the yard the rods are under a pixel wide: the coarse cut is the slab.
        return b.Build(smoothAngle: 30f).WithCoarse(new MeshBuilder("Container doors coarse").Box(Vector3.Zero, s).Build());
    });
}
