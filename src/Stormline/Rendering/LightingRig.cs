using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>
/// The lights, ambient and fog of one camera's pass, gathered once and applied to every corner the
/// renderer emits: ambient plus each light's Lambert term times the material colour, then emission,
/// then fog by the distance from the eye.
/// </summary>
internal sealed class LightingRig
{
    private const int MaxLights = 8;
    private readonly LightKind[] kinds = new LightKind[MaxLights];
    private readonly Vector3[] vectors = new Vector3[MaxLights];
    private readonly Vector3[] colours = new Vector3[MaxLights];
    private readonly float[] ranges = new float[MaxLights];
    private readonly Vector4[] aims = new Vector4[MaxLights];
    private int lightCount;
    private Vector3 ambient;
    private SceneEnvironment environment = new();
    private Vector3 eye;

    public int LightCount => lightCount;
    public Vector3 Ambient => ambient;
    public SceneEnvironment Environment => environment;
    public LightKind KindOf(int i) => kinds[i];
    /// <summary>A directional light's travel direction, or a point light's position.</summary>
    public Vector3 VectorOf(int i) => vectors[i];
    /// <summary>Colour times intensity.</summary>
    public Vector3 ColourOf(int i) => colours[i];
    public float RangeOf(int i) => ranges[i];
    /// <summary>A spot light's direction and the cosine of half its cone (below -1 for a plain point light).</summary>
    public Vector4 AimOf(int i) => aims[i];

    /// <summary>Gathers the scene's lights for a camera; a point light whose reach lies wholly outside its view lights nothing it sees and is left out.</summary>
    public void Begin(Scene scene, Vector3 eyePosition, in ViewVolume view)
    {
        environment = scene.Environment;
        eye = eyePosition;
        var a = environment.AmbientColour;
        ambient = new Vector3(a.R, a.G, a.B);
        lightCount = 0;
        var all = scene.AllOfType(typeof(Light));
        for (int i = 0; i < all.Count && lightCount < MaxLights; i++)
        {
            if (all[i] is not Light l || !l.IsLive || l.Intensity <= 0f) continue;
            if (l.Kind != LightKind.Directional && !view.Contains(l.Transform.Position, l.Range)) continue;
            kinds[lightCount] = l.Kind;
            vectors[lightCount] = l.Kind == LightKind.Directional ? l.Direction : l.Transform.Position;
            colours[lightCount] = new Vector3(l.Colour.R, l.Colour.G, l.Colour.B) * l.Intensity;
            ranges[lightCount] = l.Range;
            var f = l.Transform.Forward;
            aims[lightCount] = new Vector4(f, l.ConeCosine);
            lightCount++;
        }
    }

    /// <summary>The lit, fogged colour of a surface corner, packed as RGBA bytes.</summary>
    public uint Shade(Vector3 position, Vector3 normal, Material material, float alphaScale = 1f) =>
        Shade(position, normal, material, Vector3.One, alphaScale);

    /// <summary>As the plain shade, with the material's colour tinted by a built mesh's corner colour.</summary>
    public uint Shade(Vector3 position, Vector3 normal, Material material, Vector3 tint, float alphaScale = 1f)
    {
        var c = material.Colour;
        var rgb = new Vector3(c.R, c.G, c.B) * tint;
        if (!material.Unlit) rgb *= Light(position, normal);
        var e = material.Emission;
        rgb += new Vector3(e.R, e.G, e.B);
        float alpha = material.Transparent ? c.A * alphaScale : 1f;
        return Fog(position, rgb, alpha);
    }

    /// <summary>A flat colour with only fog applied, for effects that give their own light.</summary>
    public uint Unlit(Vector3 position, Colour colour) => Fog(position, new Vector3(colour.R, colour.G, colour.B), colour.A);

    private Vector3 Light(Vector3 p, Vector3 n)
    {
        var sum = ambient;
        for (int i = 0; i < lightCount; i++)
        {
            if (kinds[i] == LightKind.Directional)
            {
                float d = -Vector3.Dot(n, vectors[i]);
                if (d > 0f) sum += colours[i] * d;
                continue;
            }
            var to = vectors[i] - p;
            float dist = to.Length();
            if (dist >= ranges[i]) continue;
            float lambert = dist < 1e-5f ? 1f : MathF.Max(0f, Vector3.Dot(n, to) / dist);
            float fall = 1f - dist / ranges[i];
            var a = aims[i];
            float cone = dist < 1e-5f ? 1f : Platform.Rendering.Light.ConeShare(a.W, new Vector3(a.X, a.Y, a.Z), -to / dist);
            sum += colours[i] * (lambert * fall * fall * cone);
        }
        return sum;
    }

    private uint Fog(Vector3 p, Vector3 rgb, float alpha)
    {
        if (environment.FogEnabled)
        {
            float f = environment.FogAmount(Vector3.Distance(p, eye));
            var fc = environment.FogColour;
            rgb += (new Vector3(fc.R, fc.G, fc.B) - rgb) * f;
        }
        return Pack(rgb, alpha);
    }

    public static uint Pack(Vector3 rgb, float alpha) =>
        Byte(rgb.X) | (uint)Byte(rgb.Y) << 8 | (uint)Byte(rgb.Z) << 16 | (uint)Byte(alpha) << 24;

    public static uint Pack(Colour c) => Pack(new Vector3(c.R, c.G, c.B), c.A);

    private static uint Byte(float v) => (uint)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
