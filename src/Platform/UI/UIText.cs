namespace Stormline.Platform.UI;

/// <summary>A text label. Labels let the pointer through by default, so a caption never hides its button.</summary>
public sealed class UIText : UIGraphic
{
    public UIText() => TakesPointer = false;

    public string Text { get; set; } = "";

    /// <summary>Height in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    public bool Bold { get; set; }

    /// <summary>Draws a dark edge around the glyphs, so a label over the 3D view reads on snow as well as on shadow.</summary>
    public bool Outline { get; set; }
}
