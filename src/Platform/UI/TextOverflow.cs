namespace Stormline.Platform.UI;

/// <summary>What happens to text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Drawn past the rectangle.</summary>
    Overflow,
    /// <summary>Cut at the rectangle's edge.</summary>
    Truncate,
    /// <summary>The font shrinks until the text fits, down to a third of its size.</summary>
    Shrink,
}
