namespace Stormline.Platform.UI;

/// <summary>Where a text sits in its rectangle.</summary>
public enum TextAnchor
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}
