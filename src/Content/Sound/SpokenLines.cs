using System.Collections.Concurrent;
using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>
/// The recorded announcement lines shipped in the assembly (see tools/speech), read once and
/// brought to the synthesiser's rate through the band-limited resampler.
/// </summary>
internal static class SpokenLines
{
    private static readonly ConcurrentDictionary<string, (int Rate, float[] Samples)> Recorded = new();
    private static readonly ConcurrentDictionary<(string, int), float[]> Converted = new();

    /// <summary>The line's samples at <paramref name="sampleRate"/>.</summary>
    public static float[] Get(string line, int sampleRate) => Converted.GetOrAdd((line, sampleRate), key =>
    {
        var (rate, samples) = Read(key.Item1);
        return BandLimitedResampler.Resample(samples, rate, key.Item2);
    });

    /// <summary>The line as recorded, without its leading and trailing silence.</summary>
    private static (int Rate, float[] Samples) Read(string line) => Recorded.GetOrAdd(line, name =>
    {
        string resource = $"Stormline.Speech.{name}.wav";
        using var stream = typeof(SpokenLines).Assembly.GetManifestResourceStream(resource)
            ?? throw new KeyNotFoundException($"No spoken line is named {name}.");
        var (rate, channels, samples) = WavFile.Read(stream);
        if (channels != 1) throw new InvalidDataException($"The spoken line {name} is not mono.");
        return (rate, Trimmed(samples));
    });

    /// <summary>Without the silence the speech engine leaves before and after the words.</summary>
    private static float[] Trimmed(float[] x)
    {
        const float Quiet = 0.003f;
        int first = Array.FindIndex(x, v => Math.Abs(v) > Quiet);
        int last = Array.FindLastIndex(x, v => Math.Abs(v) > Quiet);
        return first < 0 ? x : x[first..(last + 1)];
    }

    /// <summary>Seconds the line lasts.</summary>
    public static float Seconds(string line)
    {
        var (rate, samples) = Read(line);
        return samples.Length / (float)rate;
    }
}
