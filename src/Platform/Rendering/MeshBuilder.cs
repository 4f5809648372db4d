using System.Numerics;

namespace Stormline.Platform.Rendering;

/// <summary>
/// Builds a <see cref="ShapeMesh"/> out of the forms a modeller reaches for, in metres, in the mesh's
/// own space (Y up, +Z forward, +X right):
/// <list type="bullet">
/// <item><see cref="Box"/>: a box with its edges bevelled (one step a chamfer, more steps rounded).</item>
/// <item><see cref="Lathe"/>: a profile of (distance along, radius) turned round an axis: barrels, muzzles, scopes, bottles.</item>
/// <item><see cref="Extrude"/>: a side outline in (Z, Y), concave allowed, given a width across X: receivers, stocks, magazines, blades.</item>
/// <item><see cref="Loft"/>: a skin through cross-sections along a spine: limbs, torsos, heads.</item>
/// <item><see cref="Triangle"/> and <see cref="Quad"/> for anything else, corners counter-clockwise seen from outside.</item>
/// </list>
/// Every form lands through <see cref="Placement"/> (set it with <see cref="Place"/>) and takes the
/// current <see cref="Tint"/> as its corners' colour, so one mesh can carry parts of several shades
/// under one material. <see cref="Build"/> welds the corners and gives each a normal: faces meeting at
/// less than the smoothing angle share a smooth normal, sharper edges stay hard. A typical part:
/// <code>
/// static readonly ShapeMesh Receiver = new MeshBuilder("Receiver")
///     .Extrude(new Vector2[] { new(-0.1f, -0.03f), new(0.12f, -0.03f), new(0.12f, 0.03f), new(-0.1f, 0.04f) }, width: 0.05f)
///     .Lathe(new Vector3(0f, 0.01f, 0.12f), Vector3.UnitZ, new Vector2[] { new(0f, 0.01f), new(0.3f, 0.01f), new(0.3f, 0.014f), new(0.34f, 0.014f) }, slices: 12)
///     .Place(new Vector3(0f, 0.05f, 0f), new Vector3(0f, 0f, 45f)).Box(Vector3.Zero, new Vector3(0.02f, 0.02f, 0.05f), bevel: 0.004f)
///     .Build(smoothAngle: 35f);
/// obj.AddComponent(new Shape(Receiver, material));
/// </code>
/// The placement and the tint stay until changed; <c>Place(Vector3.Zero)</c> puts the placement back.
/// Build a mesh once (a static field or a lazily built table) and share it: every shape holding the same
/// mesh draws from one set of GPU buffers, baked with the world when static, as instances when moving.
/// </summary>
public sealed class MeshBuilder
{
    private readonly string name;
    // Three entries a triangle, already placed.
    private readonly List<Vector3> points = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Colour> tints = new();

    public MeshBuilder(string name = "Mesh") => this.name = name;

    /// <summary>Where the next forms go in the mesh's space; identity until set.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    /// <summary>The colour the next forms' corners carry; white until set.</summary>
    public Colour Tint { get; set; } = Colour.White;

    /// <summary>Triangles gathered so far.</summary>
    public int TriangleCount => points.Count / 3;

    /// <summary>Places the next forms: turned by Euler angles in degrees as transforms turn, then moved to <paramref name="at"/>.</summary>
    public MeshBuilder Place(Vector3 at, Vector3 eulerDegrees = default)
    {
        Placement = Matrix4x4.CreateFromQuaternion(Angles.FromEuler(eulerDegrees)) * Matrix4x4.CreateTranslation(at);
        return this;
    }

    /// <summary>Sets the colour of the next forms' corners.</summary>
    public MeshBuilder Paint(Colour tint)
    {
        Tint = tint;
        return this;
    }

    /// <summary>One triangle, its corners counter-clockwise seen from its front.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default)
    {
        var m = Placement;
        var pa = Vector3.Transform(a, m);
        var pb = Vector3.Transform(b, m);
        var pc = Vector3.Transform(c, m);
        if (Vector3.Cross(pb - pa, pc - pa).LengthSquared() < 1e-18f) return this;
        // A mirroring placement turns the triangle over; keep its front outside.
        if (m.GetDeterminant() < 0f)
        {
            (pb, pc) = (pc, pb);
            (uvB, uvC) = (uvC, uvB);
        }
        points.Add(pa); points.Add(pb); points.Add(pc);
        uvs.Add(uvA); uvs.Add(uvB); uvs.Add(uvC);
        tints.Add(Tint); tints.Add(Tint); tints.Add(Tint);
        return this;
    }

    /// <summary>A four-cornered face, corners counter-clockwise seen from its front.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default, Vector2 uvD = default)
    {
        Triangle(a, b, c, uvA, uvB, uvC);
        return Triangle(a, c, d, uvA, uvC, uvD);
    }

    /// <summary>
    /// A box of <paramref name="size"/> round <paramref name="centre"/> whose edges are cut back by
    /// <paramref name="bevel"/> metres: one step cuts them flat (a chamfer), two or more round them with
    /// twice that many facets. No bevel gives a plain box.
    /// </summary>
    public MeshBuilder Box(Vector3 centre, Vector3 size, float bevel = 0f, int steps = 1)
    {
        var h = size * 0.5f;
        float b = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.999f);
        if (b <= 0f) steps = 0;
        steps = Math.Clamp(steps, 0, 8);
        if (steps == 0)
        {
            // A plain box: the same build with no cut, whose edge strips and corners come out empty.
            return Bevelled(centre, h, h, 0f, 1);
        }
        // One step cuts the edges flat; more round them in twice as many facets.
        return Bevelled(centre, h, h - new Vector3(b), b, steps == 1 ? 1 : 2 * steps);
    }

    /// <summary>
    /// A box whose edges are cut back by <paramref name="b"/> in <paramref name="facets"/> facets a quarter
    /// turn, each part laid once: the six faces shrunk by the cut, a strip of facets along each of the twelve
    /// edges, and at each of the eight corners a patch that meets the three strips corner for corner. Every
    /// point is the inner box's corner pushed out by the cut along a direction made the same way everywhere,
    /// so the pieces meet exactly and the solid is closed.
    /// </summary>
    private MeshBuilder Bevelled(Vector3 centre, Vector3 h, Vector3 inner, float b, int facets)
    {
        int n = facets;
        // The point of the box out along the weights' direction (each weight at least 0), in the octant of sign.
        Vector3 At(Vector3 sign, Vector3 weights) => centre + sign * (inner + Vector3.Normalize(weights) * b);
        float W(int i) => i <= 0 ? 0f : i >= n ? 1f : MathF.Sin(MathF.PI * 0.5f * i / n);
        Span<float> signs = stackalloc float[] { -1f, 1f };
        for (int axis = 0; axis < 3; axis++)
        {
            Vector3 a = Axis(axis), u = Axis((axis + 1) % 3), v = Axis((axis + 2) % 3);
            foreach (float s in signs)
            {
                Vector3 F(float su, float sv) => At(a * s + u * su + v * sv, a);
                Outward(centre, F(-1f, -1f), F(1f, -1f), F(1f, 1f), F(-1f, 1f));
                if (b <= 0f) continue;
                // The strip round the edge between this face and the next axis's, running along the third.
                foreach (float t in signs)
                    for (int k = 0; k < n; k++)
                    {
                        Vector3 from = a * W(n - k) + u * W(k), to = a * W(n - k - 1) + u * W(k + 1);
                        var side = a * s + u * t;
                        Outward(centre, At(side - v, from), At(side - v, to), At(side + v, to), At(side + v, from));
                    }
            }
        }
        if (b <= 0f) return this;
        foreach (float x in signs)
            foreach (float y in signs)
                foreach (float z in signs)
                {
                    var sign = new Vector3(x, y, z);
                    Vector3 C(int i, int j) => At(sign, new Vector3(W(i), W(j), W(n - i - j)));
                    for (int i = 0; i < n; i++)
                        for (int j = 0; i + j < n; j++)
                        {
                            OutwardTriangle(centre, C(i, j), C(i + 1, j), C(i, j + 1));
                            if (i + j < n - 1) OutwardTriangle(centre, C(i + 1, j), C(i + 1, j + 1), C(i, j + 1));
                        }
                }
        return this;
    }

    private static Vector3 Axis(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;

    /// <summary>A flat four-cornered facet of a convex solid round <paramref name="centre"/>, its front turned away from it.</summary>
    private void Outward(Vector3 centre, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), a + c - 2f * centre) < 0f) (b, d) = (d, b);
        Quad(a, b, c, d, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f));
    }

    private void OutwardTriangle(Vector3 centre, Vector3 a, Vector3 b, Vector3 c)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c - 3f * centre) < 0f) (b, c) = (c, b);
        Triangle(a, b, c, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f));
    }


    /// <summary>
    /// Turns a profile round an axis from <paramref name="start"/> along <paramref name="axis"/>: each
    /// point is (distance along the axis, radius), in order from the start. An end of the profile with a
    /// radius above zero is closed with a flat cap, so the solid is closed. A profile that ends where it
    /// began is turned as a ring: run it back face, outside, front face, bore, and it faces out.
    /// </summary>
    public MeshBuilder Lathe(Vector3 start, Vector3 axis, ReadOnlySpan<Vector2> profile, int slices = 16)
    {
        if (profile.Length < 2) throw new ArgumentException("A lathe needs at least two profile points.", nameof(profile));
        slices = Math.Max(3, slices);
        var along = Vector3.Normalize(axis);
        var side = Perpendicular(along);
        // side × up = along, so the ring runs counter-clockwise looking back down the axis.
        var up = Vector3.Cross(along, side);
        Vector3 Ring(Vector2 p, int j)
        {
            float a = MathF.Tau * (j % slices) / slices;
            return start + along * p.X + (side * MathF.Cos(a) + up * MathF.Sin(a)) * p.Y;
        }
        float length = MathF.Max(1e-6f, MathF.Abs(profile[^1].X - profile[0].X));
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            var p0 = profile[i];
            var p1 = profile[i + 1];
            for (int j = 0; j < slices; j++)
            {
                float u0 = (float)j / slices, u1 = (float)(j + 1) / slices;
                float v0 = (p0.X - profile[0].X) / length, v1 = (p1.X - profile[0].X) / length;
                // Going along the axis and round it counter-clockwise, the face looks outwards.
                Quad(Ring(p0, j), Ring(p0, j + 1), Ring(p1, j + 1), Ring(p1, j), new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1));
            }
        }
        // A profile that ends where it began is a ring (a washer, a tube with a bore) and needs no caps.
        if (profile[0] == profile[^1]) return this;
        if (profile[0].Y > 0f) Cap(start + along * profile[0].X, along, side, up, profile[0].Y, slices, facingAlong: false);
        if (profile[^1].Y > 0f) Cap(start + along * profile[^1].X, along, side, up, profile[^1].Y, slices, facingAlong: true);
        return this;
    }

    private void Cap(Vector3 centre, Vector3 along, Vector3 side, Vector3 up, float radius, int slices, bool facingAlong)
    {
        for (int j = 0; j < slices; j++)
        {
            float a0 = MathF.Tau * j / slices, a1 = MathF.Tau * ((j + 1) % slices) / slices;
            var c0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var c1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            var p0 = centre + (side * c0.X + up * c0.Y) * radius;
            var p1 = centre + (side * c1.X + up * c1.Y) * radius;
            var uv0 = c0 * 0.5f + new Vector2(0.5f);
            var uv1 = c1 * 0.5f + new Vector2(0.5f);
            if (facingAlong) Triangle(centre, p0, p1, new(0.5f), uv0, uv1);
            else Triangle(centre, p1, p0, new(0.5f), uv1, uv0);
        }
    }

    /// <summary>
    /// A side outline in the (Z, Y) plane, given <paramref name="width"/> across X centred on zero, with
    /// flat sides. The outline may be concave and run either way round; its points must not cross.
    /// </summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> outline, float width)
    {
        if (outline.Length < 3) throw new ArgumentException("An extrusion needs at least three outline points.", nameof(outline));
        var ring = outline.ToArray();
        // Clockwise as (Z, Y) numbers, which is counter-clockwise seen from +X, where Z runs to the left:
        // then the walls and the +X side face out.
        if (SignedArea(ring) > 0f) Array.Reverse(ring);
        float hw = width * 0.5f;
        Vector3 P(Vector2 q, float x) => new(x, q.Y, q.X);
        float perimeter = 0f;
        for (int i = 0; i < ring.Length; i++) perimeter += Vector2.Distance(ring[i], ring[(i + 1) % ring.Length]);
        float run = 0f;
        for (int i = 0; i < ring.Length; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Length];
            float u0 = run / perimeter;
            run += Vector2.Distance(a, b);
            float u1 = run / perimeter;
            Quad(P(a, -hw), P(b, -hw), P(b, hw), P(a, hw), new(u0, 0f), new(u1, 0f), new(u1, 1f), new(u0, 1f));
        }
        var min = ring[0];
        var max = ring[0];
        foreach (var q in ring)
        {
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        var span = Vector2.Max(max - min, new Vector2(1e-6f));
        Span<int> tris = stackalloc int[(ring.Length - 2) * 3];
        int count = Polygon.Triangulate(ring, tris);
        for (int t = 0; t < count; t += 3)
        {
            var a = ring[tris[t]];
            var b = ring[tris[t + 1]];
            var c = ring[tris[t + 2]];
            Vector2 Uv(Vector2 q) => (q - min) / span;
            // The +X side sees the triangles counter-clockwise; the -X side sees them the other way.
            Triangle(P(a, hw), P(b, hw), P(c, hw), Uv(a), Uv(b), Uv(c));
            Triangle(P(a, -hw), P(c, -hw), P(b, -hw), Uv(a), Uv(c), Uv(b));
        }
        return this;
    }

    /// <summary>
    /// Skins a run of cross-sections along their centres, <paramref name="sides"/> points round each,
    /// and closes both ends: with a flat cap, or to a point where a section has no size.
    /// </summary>
    public MeshBuilder Loft(ReadOnlySpan<LoftSection> sections, int sides = 12)
    {
        if (sections.Length < 2) throw new ArgumentException("A loft needs at least two sections.", nameof(sections));
        sides = Math.Max(3, sides);
        int n = sections.Length;
        var rings = new Vector3[n * sides];
        float length = 0f;
        for (int i = 1; i < n; i++) length += Vector3.Distance(sections[i - 1].Centre, sections[i].Centre);
        length = MathF.Max(length, 1e-6f);
        var vAt = new float[n];
        Vector3 lastSide = Vector3.UnitX;
        for (int i = 0; i < n; i++)
        {
            var s = sections[i];
            var tangent = sections[Math.Min(i + 1, n - 1)].Centre - sections[Math.Max(i - 1, 0)].Centre;
            tangent = tangent.LengthSquared() > 1e-12f ? Vector3.Normalize(tangent) : Vector3.UnitY;
            // The width lies along X where it can; a spine running along X keeps the last section's side.
            var side = Vector3.UnitX - tangent * Vector3.Dot(Vector3.UnitX, tangent);
            side = side.LengthSquared() > 1e-4f ? Vector3.Normalize(side) : lastSide;
            lastSide = side;
            var across = Vector3.Cross(tangent, side);
            for (int j = 0; j < sides; j++)
            {
                float a = MathF.Tau * j / sides;
                var q = Outline(MathF.Cos(a), MathF.Sin(a), s.Squareness);
                rings[i * sides + j] = s.Centre + side * (q.X * s.Width * 0.5f) + across * (q.Y * s.Depth * 0.5f);
            }
            if (i > 0) vAt[i] = vAt[i - 1] + Vector3.Distance(sections[i - 1].Centre, s.Centre) / length;
        }
        for (int i = 0; i + 1 < n; i++)
            for (int j = 0; j < sides; j++)
            {
                int j1 = (j + 1) % sides;
                float u0 = (float)j / sides, u1 = (float)(j + 1) / sides;
                // side × across = along the spine: round the ring counter-clockwise, then onward, faces out.
                Quad(rings[i * sides + j], rings[i * sides + j1], rings[(i + 1) * sides + j1], rings[(i + 1) * sides + j],
                    new(u0, vAt[i]), new(u1, vAt[i]), new(u1, vAt[i + 1]), new(u0, vAt[i + 1]));
            }
        LoftCap(rings, 0, sides, sections[0].Centre, facingAlong: false);
        LoftCap(rings, n - 1, sides, sections[n - 1].Centre, facingAlong: true);
        return this;
    }

    private void LoftCap(Vector3[] rings, int ring, int sides, Vector3 centre, bool facingAlong)
    {
        for (int j = 0; j < sides; j++)
        {
            var a = rings[ring * sides + j];
            var b = rings[ring * sides + (j + 1) % sides];
            if (facingAlong) Triangle(centre, a, b, new(0.5f), new(0f, 1f), new(1f, 1f));
            else Triangle(centre, b, a, new(0.5f), new(1f, 0f), new(0f, 0f));
        }
    }

    /// <summary>A point of a unit outline between an ellipse (squareness 0) and a nearly square box (1).</summary>
    private static Vector2 Outline(float cos, float sin, float squareness)
    {
        float k = 2f / (2f + 6f * Math.Clamp(squareness, 0f, 1f));
        return new Vector2(MathF.Sign(cos) * MathF.Pow(MathF.Abs(cos), k), MathF.Sign(sin) * MathF.Pow(MathF.Abs(sin), k));
    }

    private static Vector3 Perpendicular(Vector3 axis)
    {
        var reference = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(reference, axis));
    }

    private static float SignedArea(Vector2[] ring)
    {
        float a = 0f;
        for (int i = 0; i < ring.Length; i++)
        {
            var p = ring[i];
            var q = ring[(i + 1) % ring.Length];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a * 0.5f;
    }

    /// <summary>
    /// Welds the gathered triangles into a mesh. Where faces meet at less than
    /// <paramref name="smoothAngle"/> degrees they share one smooth normal, weighted by their angles there;
    /// at sharper edges each side keeps its own, so the edge reads hard.
    /// </summary>
    public ShapeMesh Build(float smoothAngle = 35f)
    {
        int triangles = points.Count / 3;
        if (triangles == 0) throw new InvalidOperationException($"The mesh {name} has no triangles.");
        var faceNormals = new Vector3[triangles];
        for (int t = 0; t < triangles; t++)
            faceNormals[t] = Vector3.Cross(points[t * 3 + 1] - points[t * 3], points[t * 3 + 2] - points[t * 3]);
        // Corners at one place, whatever their faces.
        var placeOf = new Dictionary<Vector3, int>();
        var place = new int[points.Count];
        var around = new List<List<int>>();
        for (int i = 0; i < points.Count; i++)
        {
            var key = Snap(points[i]);
            if (!placeOf.TryGetValue(key, out int p))
            {
                p = around.Count;
                placeOf[key] = p;
                around.Add(new List<int>());
            }
            place[i] = p;
            around[p].Add(i);
        }
        float cosLimit = MathF.Cos(Math.Clamp(smoothAngle, 0f, 180f) * MathF.PI / 180f);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var texCoords = new List<Vector2>();
        var colours = new List<Colour>();
        var indices = new int[points.Count];
        var welded = new Dictionary<(int, Vector3, Vector2, Colour), int>();
        for (int i = 0; i < points.Count; i++)
        {
            var own = Vector3.Normalize(faceNormals[i / 3]);
            var sum = Vector3.Zero;
            foreach (int corner in around[place[i]])
            {
                var fn = Vector3.Normalize(faceNormals[corner / 3]);
                // Weighted by the face's angle at the corner, so how a face was cut into triangles does not tilt the normal.
                if (Vector3.Dot(fn, own) >= cosLimit - 1e-5f) sum += fn * CornerAngle(corner);
            }
            var normal = sum.LengthSquared() > 1e-24f ? Vector3.Normalize(sum) : own;
            var key = (place[i], Snap(normal), uvs[i], tints[i]);
            if (!welded.TryGetValue(key, out int v))
            {
                v = positions.Count;
                welded[key] = v;
                positions.Add(points[i]);
                normals.Add(normal);
                texCoords.Add(uvs[i]);
                colours.Add(tints[i]);
            }
            indices[i] = v;
        }
        return new ShapeMesh(name, positions.ToArray(), normals.ToArray(), texCoords.ToArray(), colours.ToArray(), indices);
    }

    private float CornerAngle(int corner)
    {
        int t = corner / 3 * 3, k = corner - t;
        var at = points[corner];
        var e1 = Vector3.Normalize(points[t + (k + 1) % 3] - at);
        var e2 = Vector3.Normalize(points[t + (k + 2) % 3] - at);
        return MathF.Acos(Math.Clamp(Vector3.Dot(e1, e2), -1f, 1f));
    }

    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 5), MathF.Round(v.Y, 5), MathF.Round(v.Z, 5));
}
