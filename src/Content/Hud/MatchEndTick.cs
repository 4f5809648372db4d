using Stormline.Content.Sound;
using Stormline.Platform;
using Stormline.Platform.Audio;

namespace Stormline.Content;

/// <summary>
/// The end-of-match warning as it is heard: a tick every second of game time while the warning shows,
/// so the last half minute counts down by ear as well; a paused game ticks no more.
/// </summary>
public sealed class MatchEndTick : Behaviour
{
    public const float Every = 1f;

    public AudioSource? Source { get; set; }

    private float untilNext;

    public static void AddTo(SceneObject warning)
    {
        var source = warning.AddComponent<AudioSource>();
        source.Clip = GameSoundSet.Library[SoundNames.UiClick2];
        source.Volume = 0.6f;
        warning.AddComponent<MatchEndTick>().Source = source;
    }

    protected override void OnActivated() => untilNext = 0f;

    protected override void OnFrame()
    {
        untilNext -= Time.Delta;
        if (untilNext > 0f) return;
        untilNext += Every;
        Source?.Play();
    }
}
