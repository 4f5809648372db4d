namespace Stormline.Platform.Audio;

/// <summary>
/// A room's answer to the world's sound: six early reflections read from one delay line, alternating
/// left and right at spaced times so the sound gets a width and a place, each through a gentle
/// low-pass, then a short diffuse tail from two damped feedback delays. It takes the mono send the
/// mixer gathered in a block and adds its answer into the stereo (or mono) output. Its lines are
/// allocated once, so processing allocates nothing; the same input always gives the same output.
/// </summary>
internal sealed class EarlyReflections
{
    private const float LongestSeconds = 0.3f;
    private static readonly float[] TapShares = { 0.23f, 0.37f, 0.5f, 0.64f, 0.81f, 1f };
    private static readonly float[] TailShares = { 1.13f, 1.41f };

    private float[] line = Array.Empty<float>();
    private readonly float[][] tails = { Array.Empty<float>(), Array.Empty<float>() };
    private readonly int[] tailAt = new int[2];
    private readonly float[] tailLow = new float[2];
    private readonly int[] taps = new int[TapShares.Length];
    private readonly float[] tapGain = new float[TapShares.Length];
    private readonly float[] tapLow = new float[TapShares.Length];
    private int at;
    private int rate;
    private RoomSound? tuned;
    private float low;
    private readonly int[] tailLength = new int[2];
    private readonly float[] tailFeedback = new float[2];

    /// <summary>Forgets everything in the lines (a new place, or silence after a pause).</summary>
    public void Clear()
    {
        Array.Clear(line);
        foreach (var t in tails) Array.Clear(t);
        Array.Clear(tapLow);
        Array.Clear(tailLow);
    }

    public void Process(ReadOnlySpan<float> send, Span<float> output, int channels, int sampleRate, RoomSound room)
    {
        if (!ReferenceEquals(room, tuned) || rate != sampleRate) Tune(room, sampleRate);
        int frames = send.Length;
        int size = line.Length;
        for (int f = 0; f < frames; f++)
        {
            line[at] = send[f];
            float left = 0f, right = 0f;
            for (int k = 0; k < taps.Length; k++)
            {
                int i = at - taps[k];
                if (i < 0) i += size;
                tapLow[k] += low * (line[i] - tapLow[k]);
                float y = tapLow[k] * tapGain[k];
                if ((k & 1) == 0) left += y; else right += y;
            }
            float diffuse = 0f;
            for (int t = 0; t < 2; t++)
            {
                var tail = tails[t];
                int n = tailLength[t];
                if (n == 0) continue;
                float back = tail[tailAt[t]];
                tailLow[t] += low * (back - tailLow[t]);
                tail[tailAt[t]] = send[f] * 0.5f + tailLow[t] * tailFeedback[t];
                tailAt[t] = tailAt[t] + 1 == n ? 0 : tailAt[t] + 1;
                diffuse += t == 0 ? back : -back;
            }
            if (channels == 1) output[f] += 0.5f * (left + right) + 0.3f * diffuse;
            else
            {
                output[2 * f] += left + 0.3f * diffuse;
                output[2 * f + 1] += right - 0.3f * diffuse * 0.8f;
            }
            at = at + 1 == size ? 0 : at + 1;
        }
    }

    private void Tune(RoomSound room, int sampleRate)
    {
        tuned = room;
        int size = (int)(LongestSeconds * sampleRate) + 1;
        if (rate != sampleRate || line.Length != size)
        {
            line = new float[size];
            for (int t = 0; t < 2; t++) tails[t] = new float[(int)(LongestSeconds * TailShares[^1] * sampleRate) + 1];
        }
        rate = sampleRate;
        float last = Math.Clamp(room.Size, 0.005f, LongestSeconds);
        for (int k = 0; k < taps.Length; k++)
        {
            taps[k] = Math.Max(1, (int)(last * TapShares[k] * sampleRate));
            tapGain[k] = Math.Clamp(room.Reflectivity, 0f, 1f) * MathF.Pow(0.8f, k);
        }
        low = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(room.Brightness, 200f, sampleRate * 0.45f) / sampleRate);
        for (int t = 0; t < 2; t++)
        {
            tailLength[t] = room.Tail > 0f ? Math.Max(1, (int)(last * TailShares[t] * sampleRate)) : 0;
            // Each pass round the delay falls by its share of 60 dB over the tail's time.
            float passSeconds = tailLength[t] / (float)sampleRate;
            tailFeedback[t] = room.Tail > 0f ? MathF.Pow(10f, -3f * passSeconds / room.Tail) : 0f;
        }
        Clear();
    }
}
