namespace Stormline.Game;

/// <summary>What a turret shows it is doing.</summary>
public enum TurretState
{
    Idle,
    /// <summary>Turning onto a zombie or firing at it.</summary>
    Firing,
    /// <summary>Under half its health: it still fights, smoking.</summary>
    Damaged,
    Destroyed,
}
