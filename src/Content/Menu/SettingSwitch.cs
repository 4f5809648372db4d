using Stormline.Platform;

namespace Stormline.Content.Menu;

/// <summary>
/// One on/off switch of the settings screen: the widget names, the stored key it shows, and the scene's
/// own operations that turn it on and off (the menu and the pause panel each bring their own).
/// </summary>
public sealed record SettingSwitch(string Name, string Caption, string Key, Action TurnOn, Action TurnOff)
{
    /// <summary>The game's switches, in the order and with the captions both places show them.</summary>
    public const string Music = "MUSIC", Effects = "SOUND EFFECTS", Vibration = "VIBRATION (GAMEPAD)", AutoFire = "AUTO FIRE";

    /// <summary>The two buttons in one place; the one showing says the state, pressing it flips the state.</summary>
    public SceneObject? OnButton { get; set; }
    public SceneObject? OffButton { get; set; }

    /// <summary>How the key reads when absent, where it differs from the screen's rule (vibration is off until chosen).</summary>
    public int? WhenAbsent { get; init; }
}
