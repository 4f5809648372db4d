/*
 * Holds one tint per widget state and selects among them.
 */
using Stormline.Platform.Rendering;

namespace Stormline.Platform.UI;

/// <summary>The tint a usable widget gives its graphic in each state.</summary>
public record struct StateColors(Colour Normal, Colour Highlighted, Colour Pressed, Colour Disabled)
{
    /// <summary>
    /// Tints multiply the graphic's colour, so Disabled darkens as much as Pressed and also halves
    /// the alpha.
    /// </summary>
    public static StateColors Default => new(
        Colour.White,
        new Colour(0.96f, 0.96f, 0.96f),
        new Colour(0.78f, 0.78f, 0.78f),
        new Colour(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>
    /// A state without its own arm gets Normal.
    /// </summary>
    public readonly Colour For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
