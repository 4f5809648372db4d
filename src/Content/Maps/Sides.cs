namespace Stormline.Content.Maps;

/// <summary>Openings on each side of a rectangle: north +Z, south −Z, east +X, west −X, offsets along +X or +Z.</summary>
public sealed record Sides(Opening[] North, Opening[] South, Opening[] East, Opening[] West)
{
    public static readonly Sides None = new([], [], [], []);
}
