/*
 * Mixes 1, 4 and 32 shots offline and compares each mix with the clean sum of the same cues,
 * limiting both its peak and its distortion.
 */
using Stormline.Content.Sound;
using Stormline.Platform.Audio;

namespace Stormline.Content.Tests.Sound;

public class VolleyMixTests
{
    private static readonly SoundLibrary Library = GameSoundSet.Library;

    /// <summary>
    /// The index wraps round the list of shots, so a larger count repeats clips.
    /// </summary>
    private static List<MixCue> Volley(int count) =>
        Enumerable.Range(0, count).Select(i => new MixCue(Library[SoundNames.Shots[i % SoundNames.Shots.Count]], 0.05f)).ToList();

    // One shot keeps well clear of full scale; many at once come down together and stay clean.
    [Theory]
    [InlineData(1, 0.35f)]
    [InlineData(4, 1f)]
    [InlineData(32, 1f)]
    public void Shots_at_once_stay_under_full_scale_and_clean(int shots, float peakBelow)
    {
        var cues = Volley(shots);
        var mix = OfflineMix.Together(cues, 1.5f);
        var clean = OfflineMix.CleanSum(cues, 1.5f);
        float peak = AudioMeasures.Peak(mix);
        // The 20 dB demanded below means distortion of at most a hundredth of the signal's power.
        double sdr = AudioMeasures.SignalToDistortion(mix, clean);
        Assert.True(peak <= Math.Min(peakBelow, AudioSystem.Ceiling + 1e-4f), $"{shots} shots peak at {peak:F4}");
        Assert.True(sdr >= 20, $"{shots} shots at once: {sdr:F1} dB signal-to-distortion");
    }
}
