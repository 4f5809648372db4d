using Stormline.Platform;
using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>
/// The start-up scene's music: the menu's theme, so the loading screen is never silent. It starts a
/// moment into the scene, by which time the sound library (drawn on a worker since the engine
/// started) is normally done; if it is not, it is waited for. The moment is game time, so a run
/// without a window records the same sound whatever the machine's speed.
/// </summary>
public sealed class StartupMusic : Behaviour
{
    /// <summary>Seconds into the start-up scene the theme starts.</summary>
    public const float StartAt = 0.3f;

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
        if (source == null || Time.SinceLevelLoad < StartAt) return;
        source.Clip = GameSoundSet.Library[SoundNames.MenuMusic];
        source.Play();
        Enabled = false;
    }
}
