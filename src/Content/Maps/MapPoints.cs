namespace Stormline.Content.Maps;

/// <summary>Names of the marker objects maps leave for their own checks and for scripted visitors.</summary>
public static class MapPoints
{
    /// <summary>A spot on a raised walkable surface (roof, walkway, container top) that walkers can reach.</summary>
    public const string HighPoint = "HighPoint";

    /// <summary>Where the player's firing range stands: open ground behind the start, clear of every spawn.</summary>
    public const string RangeSpot = "RangeSpot";
}
