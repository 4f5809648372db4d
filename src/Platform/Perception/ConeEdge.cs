namespace Stormline.Platform.Perception;

/// <summary>Whether a point exactly on the edge of a view cone is seen.</summary>
public enum ConeEdge
{
    /// <summary>The edge belongs to the cone: a point at exactly half the width is seen.</summary>
    Included,
    /// <summary>Only points strictly inside are seen.</summary>
    Excluded,
}
