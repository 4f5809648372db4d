using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.UI;

namespace Stormline.Content.Menu;

/// <summary>The menu's sound: its music loop, the effects source the clicks play on, and a click on every button.</summary>
public static class MenuAudio
{
    public static void Build(MenuBuild m)
    {
        var library = SoundLibrary.Shared;
        var music = m.Scene.CreateObject("MenuMusic").AddComponent<AudioSource>();
        music.Clip = library[SoundNames.MenuMusic];
        music.Loop = true;
        music.Volume = 0.5f;
        music.PlayOnEnable = true;
        var sfx = m.Scene.CreateObject("MenuSfx").AddComponent<AudioSource>();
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
