namespace Stormline.Platform.Audio;

/// <summary>
/// A look-ahead peak limiter: the last stage of the mix, and the safety on a clip's loudest peaks. It sees each peak a few milliseconds before
/// it is heard, so the gain is already down when the peak arrives (no overshoot, no clipping); it then
/// holds the gain for a moment and lets it back up slowly, in decibels, so a burst of many sounds at
/// once gets quieter together, tails included, instead of crunching or pumping.
/// </summary>
internal sealed class PeakLimiter
{
    /// <summary>The highest level that leaves the mixer: 1 dB under full scale.</summary>
    public const float MasterCeiling = 0.8912509f;
    public const float LookAheadSeconds = 0.004f;

    private readonly float ceiling;
    private readonly float holdSeconds;
    private readonly float releaseSeconds;

    private int rate, channels, window;
    private float[] delay = Array.Empty<float>();
    private int delayAt;
    private float[] gains = Array.Empty<float>();
    private int gainAt;
    private double gainSum;
    private int[] maxIndex = Array.Empty<int>();
    private float[] maxValue = Array.Empty<float>();
    private int maxHead, maxCount;
    private int clock;
    private float logHeld;
    private int holdLeft;
    private int holdFrames;
    private float releaseCoef;

    /// <summary>
    /// The master's settings hold a burst's gain for 0.5 s and let it back up with a 1.2 s time
    /// constant in decibels: long enough that a volley's tails come down with its peaks.
    /// </summary>
    public PeakLimiter(float ceiling = MasterCeiling, float holdSeconds = 0.5f, float releaseSeconds = 1.2f)
    {
        this.ceiling = ceiling;
        this.holdSeconds = holdSeconds;
        this.releaseSeconds = releaseSeconds;
    }

    /// <summary>The look-ahead in frames at a sample rate: how late the limited sound comes out.</summary>
    public static int Latency(int sampleRate) => Math.Max(2, (int)(LookAheadSeconds * sampleRate)) - 1;

    /// <summary>The gain applied to the last sample, 1 when nothing is being held down.</summary>
    public float Gain { get; private set; } = 1f;

    public void Process(Span<float> buf, int channelCount, int sampleRate)
    {
        Configure(channelCount, sampleRate);
        int frames = buf.Length / channels;
        int lag = window - 1;
        for (int f = 0; f < frames; f++)
        {
            int at = f * channels;
            float peak = 0f;
            for (int c = 0; c < channels; c++) peak = Math.Max(peak, Math.Abs(buf[at + c]));
            float loudest = SlidingMax(peak);
            float target = loudest > ceiling ? MathF.Log(ceiling / loudest) : 0f;
            if (target < logHeld)
            {
                logHeld = target;
                holdLeft = holdFrames;
            }
            else if (holdLeft > 0) holdLeft--;
            else logHeld = logHeld > -1e-6f ? 0f : Math.Min(target, logHeld * releaseCoef);
            float held = logHeld == 0f ? 1f : MathF.Exp(logHeld);
            // Averaging the held gain over the look-ahead turns each step down into a ramp that ends
            // exactly as the peak comes out of the delay.
            gainSum += held - gains[gainAt];
            gains[gainAt] = held;
            gainAt = (gainAt + 1) % window;
            float g = (float)Math.Min(1.0, gainSum / window);
            Gain = g;
            for (int c = 0; c < channels; c++)
            {
                int d = delayAt * channels + c;
                float delayed = delay[d];
                delay[d] = buf[at + c];
                buf[at + c] = Math.Clamp(delayed * g, -1f, 1f);
            }
            delayAt = (delayAt + 1) % lag;
        }
    }

    private float SlidingMax(float v)
    {
        int now = clock++;
        // Drop what left the window, then every older value the new one hides.
        while (maxCount > 0 && maxIndex[maxHead] <= now - window)
        {
            maxHead = (maxHead + 1) % window;
            maxCount--;
        }
        while (maxCount > 0 && maxValue[(maxHead + maxCount - 1) % window] <= v) maxCount--;
        int tail = (maxHead + maxCount) % window;
        maxIndex[tail] = now;
        maxValue[tail] = v;
        maxCount++;
        if (clock > 1 << 30) Rebase();
        return maxValue[maxHead];
    }

    private void Rebase()
    {
        int shift = clock - window;
        for (int i = 0; i < maxCount; i++) maxIndex[(maxHead + i) % window] -= shift;
        clock -= shift;
    }

    private void Configure(int channelCount, int sampleRate)
    {
        if (channelCount == channels && sampleRate == rate) return;
        channels = channelCount;
        rate = sampleRate;
        window = Latency(sampleRate) + 1;
        delay = new float[(window - 1) * channels];
        delayAt = 0;
        gains = new float[window];
        Array.Fill(gains, 1f);
        gainAt = 0;
        gainSum = window;
        maxIndex = new int[window];
        maxValue = new float[window];
        maxHead = maxCount = 0;
        clock = 0;
        logHeld = 0f;
        holdLeft = 0;
        holdFrames = (int)(holdSeconds * sampleRate);
        releaseCoef = MathF.Exp(-1f / (releaseSeconds * sampleRate));
    }
}
