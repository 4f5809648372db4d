namespace Stormline.Platform.Physics;

/// <summary>Whether a query reports trigger volumes.</summary>
public enum TriggerInteraction
{
    /// <summary>Pass through triggers (the default for rays).</summary>
    Ignore,
    /// <summary>Report triggers like solid colliders.</summary>
    Collide,
}
