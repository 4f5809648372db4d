using Stormline.Game;

namespace Stormline.Content.Menu;

/// <summary>Overlay 1: the settings screen, with the menu's own music, sound-effect and automatic-fire switches and the vibration key.</summary>
public static class SettingsPanel
{
    public const int Index = 1;

    public static void Build(MenuBuild m)
    {
        OffersPanel.EnsureOverlays(m);
        var s = m.Settings;
        var music = new SettingSwitch("Music", SettingSwitch.Music, ProfileKeys.MusicVolume, s.MusicVoluneOn, s.MusicVoluneOff);
        var sfx = new SettingSwitch("Sfx", SettingSwitch.Effects, ProfileKeys.SfxVolume, s.SfxVolumeOn, s.SfxVolumeOff);
        // The menu has no vibration operation of its own; the switch writes the key the level's hits read.
        var vibration = new SettingSwitch("Vibration", SettingSwitch.Vibration, ProfileKeys.Vibration,
            () => s.Store.SetInt(ProfileKeys.Vibration, 1), () => s.Store.SetInt(ProfileKeys.Vibration, 0)) { WhenAbsent = 0 };
        var auto = new SettingSwitch("AutoShoot", SettingSwitch.AutoFire, ProfileKeys.AutoShoot, s.AutoShootOn, s.AutoShootOff);
        var screen = SettingsScreen.Build(m.Overlay, "SettingsPanel", new SettingsHooks
        {
            Switches = new[] { music, sfx, vibration, auto }, AbsentSwitch = 1, StoresSliders = true,
        });
        // Closing goes back to the panel the overlay was opened over.
        screen.Closed = m.Menu.BackCustom;
        m.Menu.customPanelRef[Index] = screen.SceneObject;
        (s.musicOn, s.musicOff) = (music.OnButton, music.OffButton);
        (s.soundOn, s.soundOff) = (sfx.OnButton, sfx.OffButton);
        (s.autoShootOn, s.autoShootOff) = (auto.OnButton, auto.OffButton);
    }
}
