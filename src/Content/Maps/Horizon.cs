using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Maps;

/// <summary>
/// What lies beyond a map's walls: a hazy city skyline with its towers and cranes round the container yard,
/// a ring of snow-capped mountains round the snow base, and banks of cloud over both. Each is built once as
/// static pieces standing where they lie, drawn unlit in colours already faded toward the horizon, so it
/// reads as far away.
/// </summary>
public static class Horizon
{
    /// <summary>
    /// Pieces a ring is cut into round the map, each its own static object standing where its part of the
    /// ring lies, so the renderer's view culling leaves out the pieces behind the camera. The far ring and
    /// the clouds over it share each sector's place, so they bake into one piece of the world and draw in
    /// one call.
    /// </summary>
    public const int Sectors = 8;

    /// <summary>Metres from the middle of the map to where each sector's pieces stand.</summary>
    private const float SectorRadius = 250f;

    private static readonly Lazy<Piece[]> Skyline = new(BuildSkyline);
    private static readonly Lazy<Piece[]> Mountains = new(BuildMountains);
    private static readonly Lazy<Piece[]> Clouds = new(BuildClouds);

    /// <summary>A piece of the horizon: where it stands, and its mesh round that point.</summary>
    private readonly record struct Piece(Vector3 At, ShapeMesh Mesh);

    public static void Build(Transform world, GameplayMap map)
    {
        var scene = world.SceneObject.Scene;
        bool snow = map.GroundSurface == SurfaceKind.Snow;
        Place(scene, world, snow ? "Mountains" : "Skyline", snow ? Mountains.Value : Skyline.Value,
            Colour.Lerp(snow ? new Colour(0.94f, 0.96f, 1f) : new Colour(0.36f, 0.4f, 0.48f), map.SkyHorizon, snow ? 0.25f : 0.45f));
        Place(scene, world, "Clouds", Clouds.Value, Colour.Lerp(Colour.White, map.SkyHorizon, 0.15f));
    }

    private static void Place(Scene scene, Transform world, string name, Piece[] pieces, Colour colour)
    {
        var material = new Material(colour, name) { Unlit = true };
        foreach (var piece in pieces)
        {
            var o = scene.CreateObject(name, world);
            o.Transform.LocalPosition = piece.At;
            o.IsStatic = true;
            o.AddComponent(new Shape(piece.Mesh, material));
        }
    }

    /// <summary>The middle of sector <paramref name="k"/> at ground level.</summary>
    private static Vector3 SectorCentre(int k)
    {
        float a = MathF.Tau * (k + 0.5f) / Sectors;
        return new Vector3(MathF.Sin(a) * SectorRadius, 0f, MathF.Cos(a) * SectorRadius);
    }

    /// <summary>The sector a direction from the middle of the map falls in, <paramref name="angle"/> in radians from +Z towards +X.</summary>
    private static int SectorOf(float angle) => (int)MathF.Floor((angle / MathF.Tau - MathF.Floor(angle / MathF.Tau)) * Sectors) % Sectors;

    /// <summary>One builder per sector, each placing its forms round the sector's centre.</summary>
    private static (MeshBuilder builder, Vector3 at)[] SectorBuilders(string name)
    {
        var sectors = new (MeshBuilder, Vector3)[Sectors];
        for (int k = 0; k < Sectors; k++) sectors[k] = (new MeshBuilder(name), SectorCentre(k));
        return sectors;
    }

    private static Piece[] Built((MeshBuilder builder, Vector3 at)[] sectors, float smoothAngle) =>
        sectors.Where(s => s.builder.TriangleCount > 0).Select(s => new Piece(s.at, s.builder.Build(smoothAngle))).ToArray();

    /// <summary>A small deterministic sequence in [0, 1), so the horizon is the same every run.</summary>
    private sealed class Dice(uint seed)
    {
        private uint state = seed;

        public float Next()
        {
            state = state * 1664525u + 1013904223u;
            return (state >> 8) / 16777216f;
        }

        public float Range(float low, float high) => low + (high - low) * Next();
    }

    private static Piece[] BuildSkyline()
    {
        var sectors = SectorBuilders("Skyline");
        var dice = new Dice(17);
        const int towers = 70;
        for (int i = 0; i < towers; i++)
        {
            float angle = MathF.Tau * (i + dice.Range(-0.3f, 0.3f)) / towers;
            float radius = dice.Range(190f, 270f);
            float height = dice.Next() < 0.2f ? dice.Range(50f, 85f) : dice.Range(14f, 40f);
            float width = dice.Range(10f, 24f);
            var (b, centre) = sectors[SectorOf(angle)];
            var at = new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius) - centre;
            float yaw = angle * 180f / MathF.PI;
            // Nearer towers a shade darker, the lower floors darker still.
            b.Paint(new Colour(1f - 0.15f * dice.Next(), 1f - 0.15f * dice.Next(), 1f));
            b.Place(at, new Vector3(0f, yaw, 0f)).Box(new Vector3(0f, height * 0.5f - 4f, 0f), new Vector3(width, height + 8f, dice.Range(10f, 20f)));
            if (height > 45f)
            {
                b.Box(new Vector3(0f, height + 4f, 0f), new Vector3(width * 0.6f, 8f, 8f));
                b.Box(new Vector3(0f, height + 14f, 0f), new Vector3(0.8f, 14f, 0.8f));
            }
            else if (dice.Next() < 0.25f)
            {
                // A harbour crane: a tower, a jib and its counterweight.
                b.Box(new Vector3(width, 18f, 0f), new Vector3(2f, 44f, 2f));
                b.Box(new Vector3(width - 6f, 38f, 0f), new Vector3(26f, 2.4f, 2.4f));
            }
        }
        return Built(sectors, smoothAngle: 10f);
    }

    private static Piece[] BuildMountains()
    {
        var sectors = SectorBuilders("Mountains");
        const int steps = 120;
        var rock = new Colour(0.55f, 0.6f, 0.68f);
        float Ridge(float a) => 42f + 30f * MathF.Sin(3f * a + 1f) + 16f * MathF.Sin(7f * a + 2.2f) + 8f * MathF.Sin(17f * a + 0.4f) + 4f * MathF.Sin(31f * a);
        for (int ring = 0; ring < 2; ring++)
        {
            float radius = ring == 0 ? 330f : 260f, lift = ring == 0 ? 1.35f : 0.7f, turn = ring * 0.37f;
            for (int i = 0; i < steps; i++)
            {
                var (b, centre) = sectors[i * Sectors / steps];
                float a0 = MathF.Tau * i / steps, a1 = MathF.Tau * (i + 1) / steps;
                Vector3 Foot(float a) => new Vector3(MathF.Sin(a) * radius, -10f, MathF.Cos(a) * radius) - centre;
                Vector3 Top(float a) => new Vector3(MathF.Sin(a) * radius * 0.97f, Ridge(a + turn) * lift, MathF.Cos(a) * radius * 0.97f) - centre;
                var f0 = Foot(a0); var f1 = Foot(a1); var t0 = Top(a0); var t1 = Top(a1);
                var m0 = Vector3.Lerp(f0, t0, 0.62f); var m1 = Vector3.Lerp(f1, t1, 0.62f);
                // Seen from inside the ring: rock below, snow above the line.
                b.Paint(rock).Quad(f0, m0, m1, f1);
                b.Paint(Colour.White).Quad(m0, t0, t1, m1);
            }
        }
        return Built(sectors, smoothAngle: 0f);
    }

    /// <summary>The banks of cloud, each in the piece of the sector it hangs over.</summary>
    private static Piece[] BuildClouds()
    {
        var sectors = SectorBuilders("Clouds");
        var dice = new Dice(5);
        var underside = new Colour(0.82f, 0.84f, 0.88f);
        for (int c = 0; c < 9; c++)
        {
            float angle = dice.Range(0f, MathF.Tau), radius = dice.Range(120f, 380f);
            var (b, sector) = sectors[SectorOf(angle)];
            var at = new Vector3(MathF.Sin(angle) * radius, dice.Range(95f, 150f), MathF.Cos(angle) * radius) - sector;
            int puffs = 2 + (int)(dice.Next() * 3f);
            for (int p = 0; p < puffs; p++)
            {
                var centre = at + new Vector3(dice.Range(-30f, 30f), dice.Range(-3f, 5f), dice.Range(-14f, 14f));
                float w = dice.Range(30f, 52f), h = dice.Range(8f, 14f), d = dice.Range(20f, 32f);
                // A puff: a flat underside, a rounded top, its lower part in shadow.
                b.Paint(underside).Loft(new LoftSection[]
                {
                    new(centre, w * 0.8f, d * 0.8f), new(centre + new Vector3(0f, h * 0.3f, 0f), w, d),
                    new(centre + new Vector3(0f, h, 0f), 0f, 0f),
                }, sides: 7);
            }
        }
        return Built(sectors, smoothAngle: 60f);
    }
}
