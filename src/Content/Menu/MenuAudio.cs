using Stormline.Content.Sound;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.UI;

namespace Stormline.Content.Menu;

/// <summary>The menu's sound: its music loop on the music bus, the interface source the clicks play on, a click on every button, and the volume settings fed to the mixer.</summary>
public static class MenuAudio
{
    public static void Build(MenuBuild m)
    {
        var library = GameSoundSet.Library;
        var music = m.Scene.CreateObject("MenuMusic").AddComponent<AudioSource>();
        music.Clip = library[SoundNames.MenuMusic];
        music.Loop = true;
        music.Bus = AudioBus.Music;
        music.Priority = 0;
        music.PlayOnEnable = true;
        var sfx = m.Scene.CreateObject("MenuSfx").AddComponent<AudioSource>();
        sfx.Bus = AudioBus.Interface;
        m.Settings.musicSource = music;
        m.Settings.sfxSource = sfx;
        m.Settings.uiClips = new AudioClip?[] { library[SoundNames.UiClick1], library[SoundNames.UiClick2], library[SoundNames.UiClick3] };
    }

    /// <summary>Every button clicks; the equip button plays its own clip from the shop.</summary>
    public static void ClickOnEveryButton(MenuBuild m)
    {
        foreach (var button in m.Scene.FindEvery<UIButton>(includeInactive: true))
            if (button.Name != "Equip") button.OnClick.AddListener(() => m.Settings.ClickAudio(0));
    }
}
