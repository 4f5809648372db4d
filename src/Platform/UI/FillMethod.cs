namespace Stormline.Platform.UI;

/// <summary>How an image shows a part of itself for bars and timers.</summary>
public enum FillMethod
{
    /// <summary>The whole image.</summary>
    None,
    /// <summary>From the left edge.</summary>
    Horizontal,
    /// <summary>From the bottom edge.</summary>
    Vertical,
    /// <summary>A pie slice clockwise from the top.</summary>
    Radial,
}
