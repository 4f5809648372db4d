using System.Numerics;

namespace Stormline.Platform.Rendering;

/// <summary>A light in the scene. Ambient light is scene-wide and lives in the scene's environment.</summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Colour Colour { get; set; } = Colour.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Reach of a point light in metres.</summary>
    public float Range { get; set; } = 10f;
    /// <summary>Full width of a spot light's cone, degrees; its edge softens over the outer third.</summary>
    public float SpotAngle { get; set; } = 40f;

    /// <summary>The cosine of half the cone, what a spot's edge is tested against (below -1 for a light with no cone).</summary>
    public float ConeCosine => Kind == LightKind.Spot ? MathF.Cos(Math.Clamp(SpotAngle, 1f, 179f) * MathF.PI / 360f) : -2f;

    /// <summary>How much of a spot's light goes along <paramref name="fromLight"/> (a unit vector): 1 inside, fading across the edge, 0 outside.</summary>
    public static float ConeShare(float coneCosine, Vector3 aim, Vector3 fromLight)
    {
        if (coneCosine < -1.5f) return 1f;
        float c = Vector3.Dot(fromLight, aim);
        float inner = coneCosine + (1f - coneCosine) * 0.35f;
        float t = Math.Clamp((c - coneCosine) / MathF.Max(inner - coneCosine, 1e-5f), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Direction the light travels, for a directional light.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>
    /// How much of this light reaches a surface at a point with a unit normal: Lambert's cosine law, with
    /// a point light fading smoothly to nothing at its range.
    /// </summary>
    public float Irradiance(Vector3 point, Vector3 normal)
    {
        if (Kind == LightKind.Directional)
            return MathF.Max(0f, -Vector3.Dot(normal, Direction)) * Intensity;
        var toLight = Transform.Position - point;
        float d = toLight.Length();
        if (d >= Range || Range <= 0f) return 0f;
        float lambert = d < 1e-5f ? 1f : MathF.Max(0f, Vector3.Dot(normal, toLight / d));
        float falloff = 1f - d / Range;
        float cone = d < 1e-5f ? 1f : ConeShare(ConeCosine, Transform.Forward, -toLight / d);
        return lambert * falloff * falloff * cone * Intensity;
    }
}
