namespace Stormline.Content.Menu;

/// <summary>What the scene around the settings screen lends it: its switches, and what resets its sliders.</summary>
public sealed class SettingsHooks
{
    public required SettingSwitch[] Switches { get; init; }

    /// <summary>How a stored switch key reads when absent: the menu counts it as on, a level as off.</summary>
    public int AbsentSwitch { get; init; }

    /// <summary>Puts the movement-speed and look-sensitivity sliders back to their defaults; none hides the button.</summary>
    public Action? Reset { get; init; }

    /// <summary>
    /// In the menu nobody else applies the look and speed sliders, so the screen stores them itself; in a
    /// level the player's body and look own them and apply them through their own operations.
    /// </summary>
    public bool StoresSliders { get; init; }
}
