namespace Stormline.Platform.Rendering;

public enum FogMode
{
    /// <summary>No fog before the start distance, full fog from the end distance on.</summary>
    Linear,
    /// <summary>Visibility falls as e^(-density * distance).</summary>
    Exponential,
    /// <summary>Visibility falls as e^(-(density * distance)^2): clear near, thick soon after.</summary>
    ExponentialSquared,
}
