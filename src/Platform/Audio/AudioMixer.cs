namespace Stormline.Platform.Audio;

/// <summary>
/// Sums every sounding source and one-shot into an interleaved float buffer. Voices live in
/// preallocated lists, so a steady frame mixes without allocating.
/// </summary>
internal sealed class AudioMixer
{
    public const int MaxOneShots = 64;

    private readonly List<AudioSource> sources = new(64);
    private readonly OneShotVoice[] shots = new OneShotVoice[MaxOneShots];
    private int shotCount;
    private long shotSeq;
    private float[] buffer = new float[4096];

    public int SoundingSources => sources.Count;
    public int SoundingOneShots => shotCount;

    public void Track(AudioSource s)
    {
        if (s.Registered) return;
        s.Registered = true;
        sources.Add(s);
    }

    public void Forget(AudioSource s)
    {
        StopOneShots(s);
        if (!s.Registered) return;
        s.Registered = false;
        sources.Remove(s);
    }

    public void AddOneShot(AudioSource s, AudioClip clip, float scale)
    {
        // With every voice busy, the oldest one-shot gives way to the new one.
        int slot;
        if (shotCount < MaxOneShots) slot = shotCount++;
        else
        {
            slot = Oldest();
            shots[slot].Source.OneShotCount--;
        }
        shots[slot] = new OneShotVoice { Source = s, Clip = clip, VolumeScale = scale, Started = ++shotSeq };
        s.OneShotCount++;
        Track(s);
    }

    public void StopOneShots(AudioSource s)
    {
        for (int i = shotCount - 1; i >= 0; i--)
            if (shots[i].Source == s) RemoveShot(i);
    }

    /// <summary>Mixes <paramref name="frames"/> frames and returns them, interleaved.</summary>
    public ReadOnlySpan<float> Mix(int frames, int channels, int outputRate, in MixSettings settings)
    {
        int n = frames * channels;
        if (buffer.Length < n) buffer = new float[Math.Max(n, buffer.Length * 2)];
        var outBuf = buffer.AsSpan(0, n);
        outBuf.Clear();
        if (settings.Paused) return outBuf;

        for (int i = shotCount - 1; i >= 0; i--) MixShot(i, outBuf, channels, outputRate, settings);
        for (int i = sources.Count - 1; i >= 0; i--) MixSource(i, outBuf, channels, outputRate, settings);
        for (int i = 0; i < n; i++) outBuf[i] = SoftLimit(outBuf[i]);
        return outBuf;
    }

    private void MixSource(int index, Span<float> outBuf, int channels, int outputRate, in MixSettings settings)
    {
        var s = sources[index];
        if (!s.MainPlaying && s.OneShotCount == 0)
        {
            s.Registered = false;
            sources.RemoveAt(index);
            return;
        }
        if (!s.MainPlaying || s.Clip == null || Held(s, settings)) return;
        var gain = VoiceGain.For(s, settings.Master, settings.Listener, channels == 2);
        bool ended = Render(s.Clip, ref s.Position, s.Loop, s.Pitch, gain, outBuf, channels, outputRate);
        if (ended) s.MainEnded();
    }

    private void MixShot(int index, Span<float> outBuf, int channels, int outputRate, in MixSettings settings)
    {
        ref var v = ref shots[index];
        if (Held(v.Source, settings)) return;
        var g = VoiceGain.For(v.Source, settings.Master * v.VolumeScale, settings.Listener, channels == 2);
        if (Render(v.Clip, ref v.Position, false, v.Source.Pitch, g, outBuf, channels, outputRate)) RemoveShot(index);
    }

    private static bool Held(AudioSource s, in MixSettings settings) =>
        s.IsPaused || (s.PausesWithTimeScale && settings.TimeScaleZero);

    /// <summary>Adds the clip from <paramref name="position"/> into the buffer; true when a clip that does not loop has ended.</summary>
    private static bool Render(AudioClip clip, ref double position, bool loop, float pitch, VoiceGain gain,
        Span<float> outBuf, int channels, int outputRate)
    {
        double step = (double)clip.SampleRate / outputRate * pitch;
        int frames = outBuf.Length / channels;
        int count = clip.SampleCount;
        if (count == 0) return true;
        bool audible = !gain.Silent;
        for (int f = 0; f < frames; f++)
        {
            if (!loop && position >= count) return true;
            if (audible)
            {
                float v = clip.SampleAt(position, loop);
                if (channels == 1) outBuf[f] += v * 0.5f * (gain.Left + gain.Right);
                else
                {
                    outBuf[2 * f] += v * gain.Left;
                    outBuf[2 * f + 1] += v * gain.Right;
                }
            }
            position += step;
            if (loop && position >= count) position -= count;
        }
        return !loop && position >= count;
    }

    // Gentle above 0.8 and never past 1, so many loud sounds at once do not wrap or crackle.
    private static float SoftLimit(float x)
    {
        float a = Math.Abs(x);
        if (a <= 0.8f) return x;
        float over = (a - 0.8f) / 0.2f;
        float limited = 0.8f + 0.2f * (over / (1f + over));
        return x < 0 ? -limited : limited;
    }

    private int Oldest()
    {
        int best = 0;
        for (int i = 1; i < shotCount; i++)
            if (shots[i].Started < shots[best].Started) best = i;
        return best;
    }

    private void RemoveShot(int i)
    {
        shots[i].Source.OneShotCount--;
        shots[i] = shots[--shotCount];
        shots[shotCount] = default;
    }
}
