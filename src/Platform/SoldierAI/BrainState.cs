namespace Stormline.Platform.SoldierAI;

/// <summary>What a soldier is doing.</summary>
public enum BrainState
{
    /// <summary>No foe known: stand, or keep up with the squad leader.</summary>
    Idle,
    /// <summary>On the way to a cover point, a dodge spot or a firing position.</summary>
    Moving,
    /// <summary>Crouched behind cover, out of sight.</summary>
    Hiding,
    /// <summary>Up from cover or standing in the open, firing at the foe.</summary>
    Firing,
    /// <summary>Knocked off balance: neither moves nor fires for a moment.</summary>
    Staggered,
    Dead,
}
