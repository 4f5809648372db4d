namespace Stormline.Platform.Audio;

/// <summary>
/// Sums every sounding source and one-shot into an interleaved float buffer. Each voice goes through
/// its bus's volume (music and the other effects ducked under blasts and announcements), the master volume and a fixed
/// headroom, then the master limiter. When more voices sound than can be heard apart, the quietest and
/// least important are culled first: they fall silent but run on, so game code sees them play out. Voices live in preallocated lists, so a steady frame mixes
/// without allocating.
/// </summary>
internal sealed class AudioMixer
{
    public const int MaxOneShots = 64;

    /// <summary>More voices than this blur into one; the least of them are culled.</summary>
    public const int MaxAudible = 40;

    /// <summary>The fixed gain under the master volume that keeps one loud clip well below full scale.</summary>
    public const float Headroom = 0.5f;

    private const float DuckAttackSeconds = 0.03f;
    private const float DuckReleaseSeconds = 0.6f;
    private const float NearCutoff = 18000f;
    private const float FarCutoff = 3500f;
    /// <summary>Where the highs of a sound straight behind the listener start to fall away.</summary>
    private const float BehindCutoff = 7000f;

    private readonly List<AudioSource> sources = new(64);
    private readonly OneShotVoice[] shots = new OneShotVoice[MaxOneShots];
    private readonly float[] busVolume = { 1f, 1f, 1f, 1f };
    private readonly PeakLimiter limiter = new();
    private readonly EarlyReflections room = new();
    private float[] send = new float[2048];
    private RoomSound? lastRoom;
    private int shotCount;
    private long shotSeq;
    private float[] buffer = new float[4096];
    private float[] scores = new float[128];
    private int roomFor;
    private float duck = 1f;
    private float effectsDuck = 1f;

    public int SoundingSources => sources.Count;
    public int SoundingOneShots => shotCount;

    /// <summary>How many voices the last mix culled to keep the count audible.</summary>
    public int CulledVoices { get; private set; }

    /// <summary>The music bus's gain from ducking in the last mix (1 when nothing ducks it).</summary>
    public float MusicDuckGain => duck;

    /// <summary>The limiter's gain at the end of the last mix.</summary>
    public float LimiterGain => limiter.Gain;

    public float BusVolume(AudioBus bus) => busVolume[(int)bus];

    public void SetBusVolume(AudioBus bus, float volume) =>
        busVolume[(int)bus] = Math.Clamp(float.IsNaN(volume) ? 1f : volume, 0f, 1f);

    public void Track(AudioSource s)
    {
        if (s.Registered) return;
        s.Registered = true;
        sources.Add(s);
    }

    /// <summary>
    /// Makes room for a source as it comes into play, long before it first sounds: a horde whose members moan one
    /// after another then never grows the mixer's lists in the middle of a fight.
    /// </summary>
    public void MakeRoom(AudioSource s)
    {
        if (s.RoomMade) return;
        s.RoomMade = true;
        roomFor++;
        sources.EnsureCapacity(roomFor);
        if (scores.Length < MaxOneShots + roomFor) scores = new float[(MaxOneShots + roomFor) * 2];
    }

    public void Forget(AudioSource s)
    {
        if (s.RoomMade) { s.RoomMade = false; roomFor--; }
        StopOneShots(s);
        if (!s.Registered) return;
        s.Registered = false;
        sources.Remove(s);
    }

    public void AddOneShot(AudioSource s, AudioClip clip, float scale)
    {
        // The same clip started again on the same source before it was ever heard would only double
        // it (a hit reported by several parts at once): one voice plays, at the louder volume.
        for (int i = 0; i < shotCount; i++)
            if (shots[i].Source == s && shots[i].Clip == clip && !shots[i].Voice.Started)
            {
                shots[i].VolumeScale = Math.Max(shots[i].VolumeScale, scale);
                return;
            }
        // With every slot busy, the one that matters least gives way to the new one.
        int slot;
        if (shotCount < MaxOneShots) slot = shotCount++;
        else
        {
            slot = LeastImportantShot();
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
        if (settings.Paused)
        {
            // The limiter's look-ahead still lets out what it held, so pausing is as clean as stopping.
            limiter.Process(outBuf, channels, outputRate);
            return outBuf;
        }

        DropFinishedSources();
        UpdateDuck((float)frames / outputRate, settings);
        Aim(channels == 2, settings);
        Cull();
        if (send.Length < frames) send = new float[Math.Max(frames, send.Length * 2)];
        var sendBuf = send.AsSpan(0, frames);
        sendBuf.Clear();
        for (int i = shotCount - 1; i >= 0; i--) MixShot(i, outBuf, sendBuf, channels, outputRate, settings);
        foreach (var s in sources) MixSource(s, outBuf, sendBuf, channels, outputRate, settings);
        Reflect(sendBuf, outBuf, channels, outputRate, settings.Room);
        limiter.Process(outBuf, channels, outputRate);
        return outBuf;
    }

    private void DropFinishedSources()
    {
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            var s = sources[i];
            if (s.MainPlaying || s.OneShotCount > 0) continue;
            s.Registered = false;
            sources.RemoveAt(i);
        }
    }

    /// <summary>Music and effects give way to the deepest duck asked for by anything sounding, quickly down and slowly back.</summary>
    private void UpdateDuck(float seconds, in MixSettings settings)
    {
        float music = 0f, effects = 0f;
        for (int i = 0; i < shotCount; i++)
            if (Sounding(shots[i].Source, settings))
            {
                music = Math.Max(music, shots[i].Clip.MusicDuck);
                effects = Math.Max(effects, shots[i].Clip.EffectsDuck);
            }
        foreach (var s in sources)
            if (s.MainPlaying && s.Clip != null && Sounding(s, settings))
            {
                music = Math.Max(music, s.Clip.MusicDuck);
                effects = Math.Max(effects, s.Clip.EffectsDuck);
            }
        duck = Follow(duck, music, seconds);
        effectsDuck = Follow(effectsDuck, effects, seconds);
    }

    private static float Follow(float gain, float duckDb, float seconds)
    {
        float target = MathF.Pow(10f, -duckDb / 20f);
        float tau = target < gain ? DuckAttackSeconds : DuckReleaseSeconds;
        return gain + (target - gain) * (1f - MathF.Exp(-seconds / tau));
    }

    private static bool Sounding(AudioSource s, in MixSettings settings) => !s.Mute && s.Volume > 0f && !Held(s, settings);

    /// <summary>Works out each voice's gains for this block and how much it matters.</summary>
    private void Aim(bool stereo, in MixSettings settings)
    {
        for (int i = 0; i < shotCount; i++)
        {
            ref var v = ref shots[i];
            Target(ref v.Voice, v.Source, v.Clip, v.Position, false, settings.Master * v.VolumeScale, stereo, settings);
        }
        foreach (var s in sources)
        {
            if (!s.MainPlaying || s.Clip == null) { s.Voice.Score = 0f; continue; }
            Target(ref s.Voice, s, s.Clip, s.Position, s.Loop, settings.Master, stereo, settings);
        }
    }

    private void Target(ref VoiceState v, AudioSource s, AudioClip clip, double position, bool loop, float gain, bool stereo, in MixSettings settings)
    {
        var bus = clip.Bus ?? s.Bus;
        float ducked = bus switch
        {
            AudioBus.Music => duck,
            AudioBus.Effects when clip.EffectsDuck <= 0f => effectsDuck,
            _ => 1f,
        };
        float g = gain * busVolume[(int)bus] * Headroom * ducked;
        var aim = VoiceGain.For(s, g, settings.Listener, stereo);
        v.TargetLeft = aim.Left;
        v.TargetRight = aim.Right;
        v.Muffle = aim.Muffle;
        v.Behind = aim.Behind;
        float importance = (256f - Math.Clamp(s.Priority, 0, 255)) / 256f;
        v.Score = Held(s, settings) ? 0f : (aim.Left + aim.Right) * clip.LevelAt(position, loop) * importance;
        v.Culled = false;
    }

    /// <summary>Past the audible count, every voice scoring under the count's last place is faded out.</summary>
    private void Cull()
    {
        int count = 0;
        if (scores.Length < shotCount + sources.Count) scores = new float[(shotCount + sources.Count) * 2];
        for (int i = 0; i < shotCount; i++) if (shots[i].Voice.Score > 0f) scores[count++] = shots[i].Voice.Score;
        foreach (var s in sources) if (s.Voice.Score > 0f) scores[count++] = s.Voice.Score;
        CulledVoices = 0;
        if (count <= MaxAudible) return;
        Array.Sort(scores, 0, count);
        float keep = scores[count - MaxAudible];
        for (int i = 0; i < shotCount; i++) CullBelow(ref shots[i].Voice, keep);
        foreach (var s in sources) CullBelow(ref s.Voice, keep);
    }

    private void CullBelow(ref VoiceState v, float keep)
    {
        if (v.Score <= 0f || v.Score >= keep) return;
        v.Culled = true;
        v.TargetLeft = v.TargetRight = 0f;
        CulledVoices++;
    }

    private void MixSource(AudioSource s, Span<float> outBuf, Span<float> sendBuf, int channels, int outputRate, in MixSettings settings)
    {
        if (!s.MainPlaying || s.Clip == null || Held(s, settings)) return;
        float wet = Wet(s, s.Clip, s.Voice, settings.Room);
        bool ended = Render(s.Clip, ref s.Position, s.Loop, s.Pitch, ref s.Voice, outBuf, sendBuf, wet, channels, outputRate);
        if (ended) s.MainEnded();
    }

    private void MixShot(int index, Span<float> outBuf, Span<float> sendBuf, int channels, int outputRate, in MixSettings settings)
    {
        ref var v = ref shots[index];
        if (Held(v.Source, settings)) return;
        float wet = Wet(v.Source, v.Clip, v.Voice, settings.Room);
        // A culled one-shot fades out and runs on unheard until its clip ends, so whether a source is
        // playing never depends on how busy the mix is.
        if (Render(v.Clip, ref v.Position, false, v.Source.Pitch, ref v.Voice, outBuf, sendBuf, wet, channels, outputRate)) RemoveShot(index);
    }

    /// <summary>
    /// How much of a voice goes into the room: only the world's effects (not music, voices or clicks),
    /// more the further away it is, as a far sound reaches the ear mostly by reflection.
    /// </summary>
    private static float Wet(AudioSource s, AudioClip clip, in VoiceState v, RoomSound? place)
    {
        if (place == null || (clip.Bus ?? s.Bus) != AudioBus.Effects) return 0f;
        return place.Send * (0.5f + v.Muffle);
    }

    /// <summary>The room's answer to the block's send, added to the output; a room just left rings out no further.</summary>
    private void Reflect(ReadOnlySpan<float> sendBuf, Span<float> outBuf, int channels, int outputRate, RoomSound? place)
    {
        if (!ReferenceEquals(place, lastRoom))
        {
            room.Clear();
            lastRoom = place;
        }
        if (place != null) room.Process(sendBuf, outBuf, channels, outputRate, place);
    }

    private static bool Held(AudioSource s, in MixSettings settings) =>
        s.IsPaused || (s.PausesWithTimeScale && settings.TimeScaleZero);

    /// <summary>
    /// Adds the clip from <paramref name="position"/> (in clip samples) into the buffer, ramping from
    /// the gains reached last block to this block's, muffled by distance; true when a clip that does not
    /// loop has ended.
    /// </summary>
    private static bool Render(AudioClip clip, ref double position, bool loop, float pitch, ref VoiceState v,
        Span<float> outBuf, Span<float> sendBuf, float wet, int channels, int outputRate)
    {
        int count = clip.SampleCount;
        if (count == 0) return true;
        bool layered = clip.Layers.Count > 0;
        // A layered clip comes round only when all its loops line up again, and ends with the longest of them.
        double wrap = layered ? clip.Period : count;
        double end = layered ? clip.PlayedSamples : count;
        double step = (double)clip.SampleRate / outputRate * pitch;
        int frames = outBuf.Length / channels;
        if (!v.Started)
        {
            // A voice starts at its level: a fade-in would blunt a gunshot's attack.
            v.Left = v.TargetLeft;
            v.Right = v.TargetRight;
            v.Started = true;
        }
        float l0 = v.Left, r0 = v.Right;
        float dl = (v.TargetLeft - l0) / frames, dr = (v.TargetRight - r0) / frames;
        v.Left = v.TargetLeft;
        v.Right = v.TargetRight;
        if (l0 <= 0f && r0 <= 0f && dl <= 0f && dr <= 0f) return Skip(ref position, step * frames, wrap, end, loop);

        var data = clip.At(outputRate, loop);
        var parts = layered ? clip.PartsAt(outputRate, loop) : null;
        double toData = (double)outputRate / clip.SampleRate;
        float cutoff = v.Muffle > 0f || v.Behind > 0f
            ? NearCutoff * MathF.Pow(FarCutoff / NearCutoff, v.Muffle) * MathF.Pow(BehindCutoff / NearCutoff, v.Behind) : 0f;
        float a = cutoff > 0f ? 1f - MathF.Exp(-2f * MathF.PI * cutoff / outputRate) : 1f;
        float lp = v.Filtered;
        // At its own rate and pitch a clip is read sample by sample, with nothing to interpolate.
        bool direct = toData == 1.0 && step == 1.0 && position == Math.Floor(position);
        for (int f = 0; f < frames; f++)
        {
            if (!loop && position >= end) { v.Filtered = lp; return true; }
            float x = parts != null ? Layers(parts, clip.PartLengths, position, toData, direct, loop)
                : direct ? data[(int)position] : Hermite(data, position * toData, loop);
            lp = a >= 1f ? x : lp + a * (x - lp);
            float gl = l0 + dl * f, gr = r0 + dr * f;
            if (channels == 1) outBuf[f] += lp * gl;
            else
            {
                outBuf[2 * f] += lp * gl;
                outBuf[2 * f + 1] += lp * gr;
            }
            if (wet > 0f) sendBuf[f] += lp * (gl + gr) * 0.5f * wet;
            position += step;
            if (loop && position >= wrap) position -= wrap;
        }
        v.Filtered = lp;
        return !loop && position >= end;
    }

    /// <summary>The sum of a layered clip's parts at <paramref name="position"/>, each read on its own loop (or silent past its end).</summary>
    private static float Layers(float[][] parts, int[] lengths, double position, double toData, bool direct, bool loop)
    {
        float sum = 0f;
        for (int k = 0; k < parts.Length; k++)
        {
            int n = lengths[k];
            double p = loop ? position % n : position;
            if (p >= n) continue;
            sum += direct ? parts[k][(int)p] : Hermite(parts[k], p * toData, loop);
        }
        return sum;
    }

    private static bool Skip(ref double position, double by, double wrap, double end, bool loop)
    {
        position += by;
        if (loop) position %= wrap;
        return !loop && position >= end;
    }

    /// <summary>Four-point cubic through the neighbouring samples: smooth at any fractional position, exact on whole ones.</summary>
    private static float Hermite(float[] d, double pos, bool loop)
    {
        int i = (int)pos;
        float t = (float)(pos - i);
        float xm1 = Tap(d, i - 1, loop), x0 = Tap(d, i, loop), x1 = Tap(d, i + 1, loop), x2 = Tap(d, i + 2, loop);
        float c1 = 0.5f * (x1 - xm1);
        float c2 = xm1 - 2.5f * x0 + 2f * x1 - 0.5f * x2;
        float c3 = 0.5f * (x2 - xm1) + 1.5f * (x0 - x1);
        return ((c3 * t + c2) * t + c1) * t + x0;
    }

    private static float Tap(float[] d, int i, bool loop)
    {
        if ((uint)i < (uint)d.Length) return d[i];
        if (!loop) return 0f;
        int n = d.Length;
        return d[((i % n) + n) % n];
    }

    private int LeastImportantShot()
    {
        int best = 0;
        for (int i = 1; i < shotCount; i++)
        {
            float a = shots[i].Voice.Score, b = shots[best].Voice.Score;
            if (a < b || (a == b && shots[i].Started < shots[best].Started)) best = i;
        }
        return best;
    }

    private void RemoveShot(int i)
    {
        shots[i].Source.OneShotCount--;
        shots[i] = shots[--shotCount];
        shots[shotCount] = default;
    }
}
