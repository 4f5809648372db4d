namespace Stormline.Platform.UI;

/// <summary>
/// A coloured image: a plain rectangle, a generated icon or shape by name, or a sprite by id; for bars,
/// a fill amount shows part of it.
/// </summary>
public sealed class UIImage : UIGraphic
{
    private float fillAmount = 1f;

    /// <summary>The name of a generated icon or shape ("circle", "heart", ...); empty draws a plain rectangle.</summary>
    public string Icon { get; set; } = "";

    /// <summary>The id of a sprite, when the image shows a picture rather than a generated shape.</summary>
    public string Sprite { get; set; } = "";

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>The part shown, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the picture's shape inside a rectangle of another shape.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// For a bar that changes colour as it empties: the colour at an empty fill. The drawn colour runs from
    /// it to <see cref="UIGraphic.Color"/> at a full one; none keeps the set colour.
    /// </summary>
    public Rendering.Colour? EmptyColor { get; set; }

    protected override Rendering.Colour BaseColor => EmptyColor is { } empty ? Rendering.Colour.Lerp(empty, Color, fillAmount) : Color;
}
