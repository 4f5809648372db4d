using System.Collections.Concurrent;

namespace Stormline.Platform.Audio;

/// <summary>
/// The recorded announcement lines shipped in the assembly (see tools/speech), read once and
/// brought to the synthesiser's rate through the band-limited resampler.
/// </summary>
internal static class SpokenLines
{
    private static readonly ConcurrentDictionary<(string, int), float[]> Cache = new();

    /// <summary>The line's samples at <paramref name="sampleRate"/>.</summary>
    public static float[] Get(string line, int sampleRate) => Cache.GetOrAdd((line, sampleRate), key =>
    {
        string resource = $"Stormline.Speech.{key.Item1}.wav";
        using var stream = typeof(SpokenLines).Assembly.GetManifestResourceStream(resource)
            ?? throw new KeyNotFoundException($"No spoken line is named {key.Item1}.");
        var (rate, channels, samples) = WavFile.Read(stream);
        if (channels != 1) throw new InvalidDataException($"The spoken line {key.Item1} is not mono.");
        return BandLimitedResampler.Resample(Trimmed(samples), rate, key.Item2);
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
    public static float Seconds(string line) => Get(line, SoundLibrary.DefaultSampleRate).Length / (float)SoundLibrary.DefaultSampleRate;
}
