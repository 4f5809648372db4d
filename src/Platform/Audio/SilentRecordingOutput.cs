namespace Stormline.Platform.Audio;

/// <summary>
/// The backend used headless and in tests: nothing is heard, but it keeps the clips that started,
/// counts and measures what was submitted, and can keep the mixed samples themselves. It mixes at
/// the rate the clips are made at, so a headless run never has to resample them.
/// </summary>
public sealed class SilentRecordingOutput : IAudioOutput
{
    private readonly PlayRecord[] plays;
    private int playStart;
    private int playCount;
    private float[] kept = Array.Empty<float>();
    private int keptCount;
    private double sumSquares;
    private Func<float>? clock;

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>How many mixed samples (interleaved values) to keep at most; 0 keeps none.</summary>
    public int KeepSamples { get; }

    public long SubmittedFrames { get; private set; }
    public int Submissions { get; private set; }
    public float Peak { get; private set; }
    public float Rms => SubmittedFrames == 0 ? 0f : (float)Math.Sqrt(sumSquares / (SubmittedFrames * Channels));
    public bool Disposed { get; private set; }

    /// <summary>The kept mixed samples, oldest first.</summary>
    public ReadOnlySpan<float> Recorded => kept.AsSpan(0, keptCount);

    /// <summary>The latest clip starts (up to the history size), oldest first.</summary>
    public int PlayCount => playCount;
    public PlayRecord PlayAt(int index) => plays[(playStart + index) % plays.Length];

    public SilentRecordingOutput(int sampleRate = SoundLibrary.DefaultSampleRate, int channels = 1, int keepSamples = 0, int playHistory = 256)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Only mono and stereo are mixed.");
        SampleRate = sampleRate;
        Channels = channels;
        KeepSamples = Math.Max(0, keepSamples);
        plays = new PlayRecord[Math.Max(1, playHistory)];
    }

    internal void UseClock(Func<float> realTime) => clock = realTime;

    public void Submit(ReadOnlySpan<float> interleaved)
    {
        Submissions++;
        SubmittedFrames += interleaved.Length / Channels;
        foreach (float v in interleaved)
        {
            sumSquares += v * v;
            float a = Math.Abs(v);
            if (a > Peak) Peak = a;
        }
        Keep(interleaved);
    }

    public void ClipStarted(AudioClip clip, AudioSource source)
    {
        var rec = new PlayRecord(clip, source.SceneObject.Name, source.Volume, source.Pitch, clock?.Invoke() ?? 0f);
        if (playCount < plays.Length) plays[(playStart + playCount++) % plays.Length] = rec;
        else
        {
            plays[playStart] = rec;
            playStart = (playStart + 1) % plays.Length;
        }
    }

    /// <summary>How many recorded starts were of the named clip.</summary>
    public int CountPlays(string clipName)
    {
        int n = 0;
        for (int i = 0; i < playCount; i++)
            if (PlayAt(i).Clip.Name == clipName) n++;
        return n;
    }

    public void Dispose() => Disposed = true;

    private void Keep(ReadOnlySpan<float> data)
    {
        if (KeepSamples == 0) return;
        int room = KeepSamples - keptCount;
        if (room <= 0) return;
        int take = Math.Min(room, data.Length);
        if (kept.Length < keptCount + take)
            Array.Resize(ref kept, Math.Min(KeepSamples, Math.Max(keptCount + take, kept.Length * 2)));
        data[..take].CopyTo(kept.AsSpan(keptCount));
        keptCount += take;
    }
}
