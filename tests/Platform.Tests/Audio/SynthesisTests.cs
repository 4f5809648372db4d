using Stormline.Platform.Audio;

namespace Stormline.Platform.Tests.Audio;

public class SynthesisTests
{
    private const int Rate = 44100;

    // A 5 kHz tone has harmonics at 10, 15, 20 kHz; the 40 kHz harmonic of a naive wave folds back to 4.1 kHz.
    [Theory]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Pulse)]
    public void Sharp_waves_do_not_fold_back_below_their_pitch(Waveform wave)
    {
        var s = new SoundSynth(Rate, 1);
        var b = s.Buffer(0.5f);
        s.Tone(b, 0f, 0.5f, wave, 5000f, 5000f, 0.5f, Envelope.Held(0f, 0f));
        var mid = b.AsSpan(Rate / 10, Rate / 4);
        double fundamental = ToneMeter.LevelDb(mid, Rate, 5000);
        foreach (double alias in new[] { 4100.0, 9100.0 })
        {
            double level = ToneMeter.LevelDb(mid, Rate, alias) - fundamental;
            Assert.True(level < -30, $"{wave}: the fold-back at {alias} Hz is only {-level:F1} dB down");
        }
    }

    // Up: no image of the tone above the old limit. Down: a tone above the new limit is removed, not
    // folded. The last pair has no simple ratio (a weapon's pitched copy), so it takes the other path.
    [Theory]
    [InlineData(22050, 44100, 9000.0, 13050.0, true)]
    [InlineData(44100, 22050, 15000.0, 7050.0, false)]
    [InlineData(41454, 44100, 15000.0, 17646.0, true)]
    public void Resampling_keeps_what_fits_and_drops_what_would_fold(int from, int to, double tone, double ghost, bool toneKept)
    {
        var x = new float[from];
        for (int i = 0; i < x.Length; i++) x[i] = 0.5f * MathF.Sin(2f * MathF.PI * (float)tone * i / from);
        var y = BandLimitedResampler.Resample(x, from, to);
        Assert.Equal(to, y.Length);
        var mid = y.AsSpan(to / 4, to / 2);
        double reference = 20 * Math.Log10(0.5);
        double toneLevel = ToneMeter.LevelDb(mid, to, tone);
        if (toneKept) Assert.InRange(toneLevel, reference - 0.5, reference + 0.5);
        else Assert.True(toneLevel < reference - 60, $"the {tone} Hz tone should be gone ({toneLevel:F1} dB)");
        Assert.True(ToneMeter.LevelDb(mid, to, ghost) < reference - 60, $"a ghost at {ghost} Hz");
    }

    [Fact]
    public void Echoes_come_back_darker_and_more_spread_each_time()
    {
        var s = new SoundSynth(Rate, 3);
        var b = s.Buffer(1f);
        s.Noise(b, 0f, 0.01f, 1f, Envelope.Held(0f, 0f), FilterKind.None, 1000f, 1000f);
        s.Echo(b, 0.2f, 0.6f, 3);
        double previousBrightness = double.MaxValue, previousWidth = 0;
        for (int tap = 0; tap <= 3; tap++)
        {
            var part = b.AsSpan((int)((tap * 0.2f - 0.05f + (tap == 0 ? 0.05f : 0f)) * Rate), (int)(0.1f * Rate));
            double brightness = ToneMeter.Brightness(part);
            double width = SpreadOf(part);
            Assert.True(brightness < previousBrightness, $"repeat {tap} is not darker than the one before");
            Assert.True(width >= previousWidth, $"repeat {tap} is not more spread than the one before");
            previousBrightness = brightness;
            previousWidth = width;
        }
    }

    /// <summary>How many samples hold the middle 80 % of a stretch's energy.</summary>
    private static double SpreadOf(ReadOnlySpan<float> x)
    {
        double total = 0;
        foreach (float v in x) total += v * v;
        double sum = 0;
        int start = -1, end = 0;
        for (int i = 0; i < x.Length; i++)
        {
            sum += x[i] * x[i];
            if (start < 0 && sum >= 0.1 * total) start = i;
            if (sum <= 0.9 * total) end = i;
        }
        return end - start;
    }
}
