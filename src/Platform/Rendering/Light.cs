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
        return lambert * falloff * falloff * Intensity;
    }
}
