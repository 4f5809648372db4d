namespace Stormline.Platform.Rendering;

/// <summary>Scene-wide rendering settings: fog, ambient light and the sky's colours.</summary>
public sealed class SceneEnvironment
{
    public bool FogEnabled { get; set; }
    public Colour FogColour { get; set; } = new(0.5f, 0.5f, 0.5f);
    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;
    public float FogDensity { get; set; } = 0.01f;
    public float FogStart { get; set; } = 0f;
    public float FogEnd { get; set; } = 300f;

    public Colour AmbientColour { get; set; } = new(0.21f, 0.23f, 0.26f);

    public Colour SkyTopColour { get; set; } = new(0.25f, 0.45f, 0.75f);
    public Colour SkyHorizonColour { get; set; } = new(0.72f, 0.8f, 0.88f);
    public Colour SkyGroundColour { get; set; } = new(0.35f, 0.33f, 0.3f);

    /// <summary>How much of a surface this far from the eye is hidden by fog, from 0 (clear) to 1.</summary>
    public float FogAmount(float distance)
    {
        if (!FogEnabled || distance <= 0f) return 0f;
        float visible = FogMode switch
        {
            FogMode.Linear => FogEnd <= FogStart ? (distance >= FogEnd ? 0f : 1f) : 1f - (distance - FogStart) / (FogEnd - FogStart),
            FogMode.Exponential => MathF.Exp(-FogDensity * distance),
            _ => MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
        };
        return 1f - MathX.Clamp01(visible);
    }

    /// <summary>Sky colour in a direction given by the sine of its elevation (-1 straight down, 1 straight up).</summary>
    public Colour SkyColour(float elevationSine)
    {
        var sky = elevationSine >= 0
            ? Colour.Lerp(SkyHorizonColour, SkyTopColour, MathF.Sqrt(elevationSine))
            : Colour.Lerp(SkyHorizonColour, SkyGroundColour, MathF.Sqrt(-elevationSine) * 2f);
        return FogEnabled ? Colour.Lerp(sky, FogColour, 0.85f) : sky;
    }
}
