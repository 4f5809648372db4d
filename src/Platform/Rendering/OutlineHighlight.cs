namespace Stormline.Platform.Rendering;

/// <summary>
/// While enabled, draws a coloured rim around every shape on its object and below it, for marking the
/// enemy under the crosshair.
/// </summary>
public sealed class OutlineHighlight : Behaviour
{
    public Colour Colour { get; set; } = new(1f, 0.25f, 0.1f);
    /// <summary>Thickness of the rim in screen pixels.</summary>
    public float Width { get; set; } = 3f;
}
