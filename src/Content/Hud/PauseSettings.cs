using System.Numerics;
using Stormline.Content.Menu;
using Stormline.Game;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>
/// The pause panel's way to the settings screen, with the level's own switches (music, effects,
/// vibration, automatic fire) and the reset of the movement-speed and look-sensitivity sliders.
/// </summary>
public static class PauseSettings
{
    public static SettingsScreen Build(GameManager gm, InGameProperties hud)
    {
        var pause = gm.reference[GameManager.PausePanel]!.Transform;
        var music = new SettingSwitch("Music", SettingSwitch.Music, ProfileKeys.MusicVolume, hud.MusicVoluneOn, hud.MusicVoluneOff);
        var effects = new SettingSwitch("Effects", SettingSwitch.Effects, ProfileKeys.SfxVolume, hud.SfxVolumeOn, hud.SfxVolumeOff);
        var vibration = new SettingSwitch("Vibration", SettingSwitch.Vibration, ProfileKeys.Vibration, hud.VibrationOn, hud.VibrationOff);
        // The level's own naming: "AutoShoot_Off" is the one that turns automatic firing on.
        var auto = new SettingSwitch("AutoFire", SettingSwitch.AutoFire, ProfileKeys.AutoShoot, hud.AutoShoot_Off, hud.AutoShoot_On);
        var screen = SettingsScreen.Build(pause, "PauseSettings", new SettingsHooks
        {
            Switches = new[] { music, effects, vibration, auto }, AbsentSwitch = 0, Reset = hud.SettingReset,
        });
        (hud.musicOn, hud.musicOff) = (music.OnButton, music.OffButton);
        (hud.soundOn, hud.soundOff) = (effects.OnButton, effects.OffButton);
        (hud.vibrationOn, hud.vibrationOff) = (vibration.OnButton, vibration.OffButton);
        var box = pause.Find("PausePanelBox")!;
        // The box grows by a row so the way to the settings sits between the title and the buttons.
        var rect = box.SceneObject.GetComponent<UIRect>()!;
        rect.Size += new Vector2(0f, 56f);
        MenuWidgets.Button(box, "PauseSettingsButton", "SETTINGS", MenuWidgets.Top, new Vector2(0f, 104f), new Vector2(240f, 50f), screen.Open);
        return screen;
    }
}
