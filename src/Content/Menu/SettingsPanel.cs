using Stormline.Game;

namespace Stormline.Content.Menu;

/// <summary>Overlay 1: the settings screen, with the menu's own music, sound-effect and automatic-fire switches.</summary>
public static class SettingsPanel
{
    public const int Index = 1;

    public static void Build(MenuBuild m)
    {
        OffersPanel.EnsureOverlays(m);
        var s = m.Settings;
        var music = new SettingSwitch("Music", "MUSIC", ProfileKeys.MusicVolume, s.MusicVoluneOn, s.MusicVoluneOff);
        var sfx = new SettingSwitch("Sfx", "SOUND EFFECTS", ProfileKeys.SfxVolume, s.SfxVolumeOn, s.SfxVolumeOff);
        var auto = new SettingSwitch("AutoShoot", "AUTO FIRE", ProfileKeys.AutoShoot, s.AutoShootOn, s.AutoShootOff);
        var screen = SettingsScreen.Build(m.Overlay, "SettingsPanel", new SettingsHooks
        {
            Switches = new[] { music, sfx, auto }, AbsentSwitch = 1, StoresSliders = true,
        });
        // Closing goes back to the panel the overlay was opened over.
        screen.Closed = m.Menu.BackCustom;
        m.Menu.customPanelRef[Index] = screen.SceneObject;
        (s.musicOn, s.musicOff) = (music.OnButton, music.OffButton);
        (s.soundOn, s.soundOff) = (sfx.OnButton, sfx.OffButton);
        (s.autoShootOn, s.autoShootOff) = (auto.OnButton, auto.OffButton);
    }
}
