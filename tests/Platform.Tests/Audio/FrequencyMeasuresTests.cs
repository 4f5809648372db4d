/*
 * Checks the frequency and silence measures against signals whose answers are known beforehand.
 * Sine and Noise make the mono test signals; the first test passes them through Power and reads
 * the spectrum, while the second builds interleaved stereo and a gapped signal by hand.
 */
using Stormline.Platform.Audio;

namespace Stormline.Platform.Tests.Audio;

public class FrequencyMeasuresTests
{
    private const int Rate = 44100;

    private static float[] Sine(float hz, float seconds) =>
        Enumerable.Range(0, (int)(seconds * Rate)).Select(i => 0.5f * MathF.Sin(2f * MathF.PI * hz * i / Rate)).ToArray();

    private static float[] Noise(float seconds)
    {
        var synth = new SoundSynth(Rate, 3);
        return Enumerable.Range(0, (int)(seconds * Rate)).Select(_ => synth.Noise() * 0.5f).ToArray();
    }

    // A steady tone is one line; noise spreads over all of them; a 63 Hz tone is all in its octave.
    [Theory]
    [InlineData(1483f, 0.95, 1.0)]
    [InlineData(63f, 0.95, 1.0)]
    [InlineData(0f, 0.0, 0.02)]
    public void A_tone_puts_its_energy_in_one_line_and_noise_in_none(float hz, double low, double high)
    {
        // A frequency of 0 stands for noise, which has no line to locate, so the checks on
        // position are skipped for it.
        var x = hz > 0 ? Sine(hz, 0.5f) : Noise(0.5f);
        var power = FrequencyMeasures.Power(x);
        var (share, at) = FrequencyMeasures.LargestLine(power, Rate);
        Assert.InRange(share, low, high);
        if (hz > 0) Assert.InRange(at, hz - 12, hz + 12);
        if (hz == 63f) Assert.InRange(FrequencyMeasures.OctaveAgainstTotal(power, Rate), -0.5, 0);
    }

    [Fact]
    public void Identical_channels_correlate_fully_and_the_longest_silence_is_found()
    {
        var tone = Sine(440f, 0.2f);
        var same = new float[tone.Length * 2];
        var opposite = new float[tone.Length * 2];
        for (int i = 0; i < tone.Length; i++)
        {
            // Left and right alternate in the array, so frame i lies at 2 * i and 2 * i + 1.
            same[2 * i] = same[2 * i + 1] = tone[i];
            opposite[2 * i] = tone[i];
            opposite[2 * i + 1] = -tone[i];
        }
        Assert.Equal(1.0, FrequencyMeasures.StereoCorrelation(same), 6);
        Assert.Equal(-1.0, FrequencyMeasures.StereoCorrelation(opposite), 6);

        // 0.1 s of sound, 0.3 s of zeros, 0.1 s of sound, 0.2 s of samples under one 16-bit step.
        var gaps = new float[(int)(0.7 * Rate)];
        for (int i = 0; i < gaps.Length; i++)
            gaps[i] = i < 0.1 * Rate || (i >= 0.4 * Rate && i < 0.5 * Rate) ? 0.2f : i >= 0.5 * Rate ? 1e-5f : 0f;
        // The quiet tail is not zero, but at 1e-5 it is below 1/32768. It lasts 0.2 s, so the 0.3
        // s gap is the longest either way.
        Assert.Equal(0.3, FrequencyMeasures.LongestSilence(gaps, 1, Rate), 3);
    }
}
