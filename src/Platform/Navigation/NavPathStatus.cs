namespace Stormline.Platform.Navigation;

/// <summary>Whether a path reaches its destination.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete,
    /// <summary>The destination cannot be reached; the path ends as near to it as the surface allows.</summary>
    Partial,
    /// <summary>No path: the start is off the surface.</summary>
    Invalid,
}
