using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Input;

namespace Stormline.Content;

/// <summary>
/// Shows the on-screen controls to a player who touches the screen and hides them from one who plays
/// with keyboard, mouse or gamepad, unless the settings ask for them always or never. It switches the
/// controls' parent, so hidden controls draw nothing and take no presses, and the zombie layout swap
/// underneath is left as it was.
/// </summary>
public class TouchControlsSwitch : Behaviour
{
    /// <summary>The parent of every on-screen control.</summary>
    public SceneObject? controls;

    /// <summary>Whether the player's settings and devices call for the controls this frame.</summary>
    public bool Wanted { get; private set; }

    protected override void OnCreate() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        bool show = DesktopSettings.TouchControlsOf(Store) switch
        {
            DesktopSettings.TouchAlways => true,
            DesktopSettings.TouchNever => false,
            _ => Engine.Input.LastDevice == InputDevice.Touch,
        };
        Wanted = show;
        if (controls != null && controls.ActiveFlag != show) controls.SetActive(show);
    }
}
