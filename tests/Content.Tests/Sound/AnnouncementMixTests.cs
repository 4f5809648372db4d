/*
 * Mixes a spoken line with music and gunfire offline, keeps the line's share apart from the rest,
 * and compares the two in the speech band.
 */
using Stormline.Content.Sound;
using Stormline.Platform.Audio;

namespace Stormline.Content.Tests.Sound;

public class AnnouncementMixTests
{
    // A spoken line over a fight at its loudest: rapid fire from every gun all round and the music at full.
    [Theory]
    [InlineData(SoundNames.LevelStart)]
    [InlineData(SoundNames.WaveStart)]
    [InlineData(SoundNames.TeamKill)]
    public void A_spoken_line_stands_10_dB_over_gunfire_and_music_in_the_speech_band(string name)
    {
        var library = GameSoundSet.Library;
        var line = new MixCue(library[name], 0.5f);
        var cues = new List<MixCue> { new(library[SoundNames.CampaignMusic], 0f, 1f, Loop: true), line };
        // Forty shots start 0.1 seconds apart, from 0.3 to 4.2, while the last argument cycles
        // from -0.6 to 0.6.
        for (int i = 0; i < 40; i++)
            cues.Add(new MixCue(library[SoundNames.Shots[i % SoundNames.Shots.Count]], 0.3f + i * 0.1f, 0.8f, 1f, (i % 5 - 2) * 0.3f));
        float seconds = 0.8f + line.Clip.Length;
        var (part, others) = OfflineMix.Separate(cues, line, seconds);
        // Measures only from 0.5, where the line starts, to its end, leaving out the 0.3 seconds
        // mixed after it.
        double ratio = FrequencyMeasures.SpeechBandRatio(part, others, OfflineMix.Channels, OfflineMix.Rate, 0.5f, 0.5f + line.Clip.Length);
        Assert.True(ratio >= 10, $"{name} stands only {ratio:F1} dB over the fight");
    }
}
