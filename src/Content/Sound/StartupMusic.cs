using Stormline.Platform;
using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>
/// The start-up scene's music: the menu's theme, started as soon as the sound library (drawn on a
/// worker while the start-up scene shows) is ready, so the loading screen is never silent and the
/// first frame never waits for the library.
/// </summary>
public sealed class StartupMusic : Behaviour
{
    private AudioSource? source;

    public static void AddTo(Scene scene)
    {
        var o = scene.CreateObject("StartupMusic");
        var music = o.AddComponent<AudioSource>();
        music.Loop = true;
        music.Bus = AudioBus.Music;
        music.Priority = 0;
        o.AddComponent<StartupMusic>().source = music;
    }

    protected override void OnFrame()
    {
        if (source == null || source.IsPlaying) return;
        var library = SoundLibrary.IfReady(GameSoundSet.Instance);
        if (library == null) return;
        source.Clip = library[SoundNames.MenuMusic];
        source.Play();
        Enabled = false;
    }
}
