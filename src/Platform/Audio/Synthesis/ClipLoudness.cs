namespace Stormline.Platform.Audio;

/// <summary>
/// Brings a drawn clip to a target loudness. Where that would push a sample past the clip's peak
/// limit, the loudest peaks are held down by a fast look-ahead limiter and the level is measured
/// again, so a clip keeps its loudness and its attack without ever reaching full scale.
/// </summary>
internal static class ClipLoudness
{
    public static void Bring(float[] buf, int sampleRate, float target, float peakLimit, bool loop)
    {
        for (int pass = 0; pass < 8; pass++)
        {
            double now = AudioMeasures.LoudestWindow(buf, 1, sampleRate);
            if (now <= AudioMeasures.Silence) return;
            float gain = (float)Math.Pow(10, (target - now) / 20);
            for (int i = 0; i < buf.Length; i++) buf[i] *= gain;
            if (AudioMeasures.Peak(buf) <= peakLimit) return;
            HoldPeaks(buf, sampleRate, peakLimit, loop);
            if (Math.Abs(AudioMeasures.LoudestWindow(buf, 1, sampleRate) - target) < 0.1) return;
        }
    }

    private static void HoldPeaks(float[] buf, int sampleRate, float limit, bool loop)
    {
        var limiter = new PeakLimiter(limit, holdSeconds: 0.005f, releaseSeconds: 0.05f);
        int lag = PeakLimiter.Latency(sampleRate);
        // A loop runs once round first, so its start is limited as its end leads into it.
        var run = new float[buf.Length * (loop ? 2 : 1) + lag];
        buf.CopyTo(run, 0);
        if (loop) buf.CopyTo(run, buf.Length);
        limiter.Process(run, 1, sampleRate);
        int from = (loop ? buf.Length : 0) + lag;
        for (int i = 0; i < buf.Length; i++) buf[i] = Math.Clamp(run[from + i], -limit, limit);
    }
}
