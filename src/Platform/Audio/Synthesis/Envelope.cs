namespace Stormline.Platform.Audio;

/// <summary>
/// Loudness over a note: a linear attack, then an exponential fall towards the sustain level with
/// time constant <see cref="Decay"/>, and a linear release over the note's last seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: fast rise, then fading away with the given time constant.</summary>
    public static Envelope Hit(float attack, float decay) => new(attack, decay, 0f, Math.Min(0.01f, decay));

    /// <summary>A held sound: rises, holds full level, fades out at the end.</summary>
    public static Envelope Held(float attack, float release) => new(attack, 1f, 1f, release);

    public float Level(float t, float length)
    {
        if (t < 0f || t > length) return 0f;
        float level;
        if (t < Attack) level = t / Attack;
        else
        {
            float fall = Decay > 0f ? MathF.Exp(-(t - Attack) / Decay) : 0f;
            level = Sustain + (1f - Sustain) * fall;
        }
        float left = length - t;
        if (Release > 0f && left < Release) level *= left / Release;
        return level;
    }
}
