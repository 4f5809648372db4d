namespace Stormline.Platform.Perception;

/// <summary>The plain line of sight: every body but the looker's and the target's blocks it.</summary>
public readonly struct NothingSeenThrough : ISightFilter
{
    public bool SeesThrough(Transform body) => false;
}
