using Stormline.Platform;
using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>
/// The start-up scene's music: the menu's theme, so the loading screen is never silent. It starts on
/// the scene's second frame, once the first has been drawn, taking the sound library (drawn on a
/// worker since the engine started) and waiting for it if it is not done: a fixed frame, so a run
/// without a window records the same sound whatever the machine's speed.
/// </summary>
public sealed class StartupMusic : Behaviour
{
    private AudioSource? source;
    private int frames;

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
        if (source == null || ++frames < 2) return;
        source.Clip = GameSoundSet.Library[SoundNames.MenuMusic];
        source.Play();
        Enabled = false;
    }
}
