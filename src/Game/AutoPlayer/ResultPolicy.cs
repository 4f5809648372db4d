namespace Stormline.Game.AutoPlayer;

/// <summary>What the automatic player does once a level's result panel is up.</summary>
public enum ResultPolicy
{
    /// <summary>Next level after a win (the menu after the ladder's last), retry after a loss.</summary>
    KeepPlaying,
    /// <summary>Log the result and end the run, so one process plays exactly one level.</summary>
    StopAfterResult,
}
