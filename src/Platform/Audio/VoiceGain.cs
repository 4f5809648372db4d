using System.Numerics;

namespace Stormline.Platform.Audio;

/// <summary>
/// Left and right gain of a voice this block (volume rules, distance fade and pan) and how much a
/// far voice is muffled. The pan keeps the power constant and never raises a side above the voice's
/// own level, so a hard-panned full-scale sound stays within full scale.
/// </summary>
internal readonly struct VoiceGain
{
    /// <summary>Each side's share of a sound straight ahead: equal power, 3 dB under the full level.</summary>
    public const float Centre = 0.70710678f;

    public readonly float Left;
    public readonly float Right;

    /// <summary>0 close by, towards 1 at the silent distance: how much of the high end the air takes away.</summary>
    public readonly float Muffle;

    /// <summary>0 in front of the listener or beside it, 1 straight behind: the head shades the highs of what comes from behind.</summary>
    public readonly float Behind;

    private VoiceGain(float left, float right, float muffle, float behind = 0f)
    {
        Left = left;
        Right = right;
        Muffle = muffle;
        Behind = behind;
    }

    public bool Silent => Left <= 0f && Right <= 0f;

    public static VoiceGain For(AudioSource source, float gain, Transform? listener, bool stereo)
    {
        float g = source.Mute ? 0f : source.Volume * gain;
        float spatial = source.Positional;
        float flat = stereo ? Centre : 1f;
        if (g <= 0f || spatial <= 0f || listener == null || listener.SceneObject.IsRemoved) return new VoiceGain(g * flat, g * flat, 0f);

        var offset = source.Transform.Position - listener.Position;
        float d = offset.Length();
        float min = source.FullVolumeDistance, max = source.SilentDistance;
        g *= 1f + (Fade(d, min, max) - 1f) * spatial;
        float muffle = spatial * Math.Clamp((d - min) / Math.Max(max - min, 1e-3f), 0f, 1f);
        var towards = d > 1e-4f ? offset / d : Vector3.Zero;
        float behind = Math.Clamp(-Vector3.Dot(towards, listener.Forward), 0f, 1f) * spatial;
        if (!stereo) return new VoiceGain(g, g, muffle, behind);
        float pan = Vector3.Dot(towards, listener.Right) * spatial;
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return new VoiceGain(g * MathF.Cos(angle), g * MathF.Sin(angle), muffle, behind);
    }

    /// <summary>Full inside the minimum distance, silent beyond the maximum, inverse-distance in between.</summary>
    private static float Fade(float d, float min, float max)
    {
        min = Math.Max(min, 1e-3f);
        if (d <= min) return 1f;
        if (d >= max) return 0f;
        float inverse = min / d;
        float edge = (max - d) / Math.Max(max - min, 1e-3f);
        return inverse * Math.Clamp(edge * 4f, 0f, 1f);
    }
}
