namespace Stormline.Platform.Audio;

/// <summary>
/// A small deterministic synthesiser: band-limited oscillators with pitch glides and vibrato, filtered
/// noise with cutoff sweeps, a formant voice, envelopes, echoes that darken and spread as they fade,
/// saturation and normalising, all adding into float buffers. The same seed always gives the same samples. Layers placed with <c>wrap</c> run on
/// past the buffer's end into its start, so loops have no seam.
/// </summary>
public sealed class SoundSynth
{
    private uint state;

    public int SampleRate { get; }

    public SoundSynth(int sampleRate, uint seed)
    {
        if (sampleRate < 8000) throw new ArgumentOutOfRangeException(nameof(sampleRate), "Synthesis needs at least 8000 samples a second.");
        SampleRate = sampleRate;
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>A seed derived from a name, so each named sound has its own stable noise.</summary>
    public static uint SeedFor(string name)
    {
        uint h = 2166136261u;
        foreach (char c in name) h = (h ^ c) * 16777619u;
        return h;
    }

    public float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    /// <summary>Uniform in [0, 1).</summary>
    public float Random01()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Noise() => Random01() * 2f - 1f;

    public float Range(float a, float b) => a + (b - a) * Random01();

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Adds an oscillator gliding exponentially from <paramref name="f0"/> to <paramref name="f1"/> Hz.</summary>
    public void Tone(float[] buf, float start, float length, Waveform wave, float f0, float f1, float amp, Envelope env,
        bool wrap = false, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int first = (int)(start * SampleRate);
        int n = (int)(length * SampleRate);
        float ratio = MathF.Pow(Math.Max(f1, 1f) / Math.Max(f0, 1f), 1f / Math.Max(n, 1));
        float freq = Math.Max(f0, 1f);
        double phase = 0;
        var level = new EnvelopeCursor(env, length, SampleRate);
        for (int i = 0; i < n; i++)
        {
            if (!Slot(buf, first + i, wrap, out int at)) break;
            float f = vibratoDepth > 0f ? freq * (1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * i / SampleRate)) : freq;
            buf[at] += Shape(wave, (float)phase, f / SampleRate) * amp * level.Next();
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            freq *= ratio;
        }
    }

    /// <summary>Adds noise through a resonant filter whose cutoff sweeps exponentially from <paramref name="cut0"/> to <paramref name="cut1"/> Hz.</summary>
    public void Noise(float[] buf, float start, float length, float amp, Envelope env, FilterKind kind,
        float cut0, float cut1, float q = 0.7f, bool wrap = false)
    {
        int first = (int)(start * SampleRate);
        int n = (int)(length * SampleRate);
        float ratio = MathF.Pow(Math.Max(cut1, 10f) / Math.Max(cut0, 10f), 1f / Math.Max(n, 1));
        float cut = Math.Max(cut0, 10f);
        var filter = new ResonantFilter();
        // A band-pass peaks at its quality factor; scaling by it keeps layers of any sharpness comparable.
        float gain = kind == FilterKind.BandPass ? 1f / Math.Max(q, 0.05f) : 1f;
        var level = new EnvelopeCursor(env, length, SampleRate);
        for (int i = 0; i < n; i++)
        {
            if (!Slot(buf, first + i, wrap, out int at)) break;
            if ((i & 7) == 0) filter.Tune(cut, q, SampleRate);
            buf[at] += filter.Process(Noise(), kind) * gain * amp * level.Next();
            cut *= ratio;
        }
    }

    /// <summary>
    /// Adds a voiced sound: a buzzing source at a pitch gliding from <paramref name="pitch0"/> to
    /// <paramref name="pitch1"/>, shaped by three formant resonances moving from one vowel to another,
    /// with some breath noise.
    /// </summary>
    public void Voice(float[] buf, float start, float length, float pitch0, float pitch1, Vowel from, Vowel to,
        float amp, Envelope env, float breath = 0.1f, float roughness = 0f, bool wrap = false)
    {
        int first = (int)(start * SampleRate);
        int n = (int)(length * SampleRate);
        var f1 = new ResonantFilter();
        var f2 = new ResonantFilter();
        var f3 = new ResonantFilter();
        double phase = 0;
        var level = new EnvelopeCursor(env, length, SampleRate);
        float glide = pitch0, glideStep = MathF.Pow(pitch1 / pitch0, 1f / Math.Max(n, 1));
        for (int i = 0; i < n; i++)
        {
            if (!Slot(buf, first + i, wrap, out int at)) break;
            float u = (float)i / Math.Max(n, 1);
            var v = Vowel.Lerp(from, to, u);
            if ((i & 15) == 0)
            {
                f1.Tune(v.F1, v.F1 / 90f, SampleRate);
                f2.Tune(v.F2, v.F2 / 110f, SampleRate);
                f3.Tune(v.F3, v.F3 / 150f, SampleRate);
            }
            float pitch = glide * (1f + roughness * Noise() * 0.05f);
            glide *= glideStep;
            float source = 1f - 2f * (float)phase + breath * Noise();
            phase += pitch / SampleRate;
            phase -= Math.Floor(phase);
            float shaped = f1.Process(source, FilterKind.BandPass) * v.G1 * 90f / v.F1
                         + f2.Process(source, FilterKind.BandPass) * v.G2 * 110f / v.F2
                         + f3.Process(source, FilterKind.BandPass) * v.G3 * 150f / v.F3;
            buf[at] += shaped * amp * level.Next();
        }
    }

    /// <summary>
    /// Repeats the sound <paramref name="taps"/> times, every <paramref name="delay"/> seconds, each
    /// repeat <paramref name="feedback"/> times quieter. Like a real reflection, each repeat is darker
    /// than the one before (the air and the walls take the highs) and more smeared in time (it comes
    /// back from more surfaces at slightly different distances).
    /// </summary>
    public void Echo(float[] buf, float delay, float feedback, int taps = 4, bool wrap = false)
    {
        int d = Math.Max(1, (int)(delay * SampleRate));
        var dark = (float[])buf.Clone();
        float gain = 1f;
        for (int tap = 1; tap <= taps; tap++)
        {
            gain *= feedback;
            Darken(dark, 9000f / tap);
            // Three arrivals around the tap's time, spreading wider the later it comes back.
            float spread = 0.004f * tap * SampleRate;
            for (int part = 0; part < 3; part++)
            {
                int offset = tap * d + (int)(spread * (part - 1) * Range(0.6f, 1f));
                float share = part == 1 ? 0.5f : 0.25f;
                for (int i = 0; i < dark.Length; i++)
                {
                    if (!Slot(buf, i + offset, wrap, out int at)) break;
                    buf[at] += dark[i] * gain * share;
                }
            }
        }
    }

    /// <summary>Two gentle one-pole low-passes in a row at <paramref name="cutoff"/> Hz.</summary>
    private void Darken(float[] x, float cutoff)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * Math.Min(cutoff, SampleRate * 0.45f) / SampleRate);
        float y1 = 0f, y2 = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            y1 += a * (x[i] - y1);
            y2 += a * (y1 - y2);
            x[i] = y2;
        }
    }

    /// <summary>Filters the whole buffer at a fixed cutoff; for a loop the filter first runs once round so the seam is settled.</summary>
    public void Filter(float[] buf, FilterKind kind, float cutoff, float q = 0.7f, bool loop = false)
    {
        var f = new ResonantFilter();
        f.Tune(cutoff, q, SampleRate);
        if (loop)
            for (int i = 0; i < buf.Length; i++) f.Process(buf[i], kind);
        for (int i = 0; i < buf.Length; i++) buf[i] = f.Process(buf[i], kind);
    }

    /// <summary>Draws a layer on its own, filters it, and adds it into <paramref name="buf"/> at <paramref name="gain"/>.</summary>
    public void Layer(float[] buf, Action<float[]> draw, FilterKind kind, float cutoff, float gain = 1f, float q = 0.7f, bool loop = false)
    {
        var layer = new float[buf.Length];
        draw(layer);
        if (kind != FilterKind.None) Filter(layer, kind, cutoff, q, loop);
        for (int i = 0; i < buf.Length; i++) buf[i] += layer[i] * gain;
    }

    /// <summary>Soft saturation: louder and denser, never past full scale.</summary>
    public static void Drive(float[] buf, float amount)
    {
        float norm = 1f / MathF.Tanh(amount);
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * amount) * norm;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static void Normalise(float[] buf, float peak)
    {
        float max = 0f;
        foreach (float v in buf) max = Math.Max(max, Math.Abs(v));
        if (max < 1e-9f) return;
        float s = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= s;
    }

    /// <summary>Ramps the last <paramref name="seconds"/> down to silence so a one-shot ends without a click.</summary>
    public void FadeOut(float[] buf, float seconds)
    {
        int n = Math.Min(buf.Length, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++) buf[buf.Length - 1 - i] *= (float)i / n;
    }

    /// <summary>
    /// One sample of the wave at <paramref name="phase"/> (0 to 1), <paramref name="dt"/> being the
    /// phase step per sample. Every jump of the square, saw and pulse is rounded over the samples next
    /// to it (a polynomial band-limited step), so high notes do not fold back as stray low tones.
    /// </summary>
    private static float Shape(Waveform wave, float phase, float dt) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Triangle => 1f - 4f * Math.Abs(phase - 0.5f),
        Waveform.Saw => 2f * phase - 1f - Step(phase, dt),
        Waveform.Square => (phase < 0.5f ? 1f : -1f) + Step(phase, dt) - Step(Wrap(phase + 0.5f), dt),
        Waveform.Pulse => (phase < 0.25f ? 1f : -0.33f) + 0.665f * (Step(phase, dt) - Step(Wrap(phase + 0.75f), dt)),
        _ => 0f,
    };

    private static float Wrap(float p) => p >= 1f ? p - 1f : p;

    /// <summary>The correction for a downward jump of 2 at phase 0, spread over one sample either side.</summary>
    private static float Step(float t, float dt)
    {
        dt = Math.Clamp(dt, 1e-6f, 0.5f);
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    private static bool Slot(float[] buf, int index, bool wrap, out int at)
    {
        // Only the part of a layer that runs past the end needs wrapping round.
        at = wrap && index >= buf.Length ? index % buf.Length : index;
        return at >= 0 && at < buf.Length;
    }
}
