using System.Numerics;

namespace Stormline.Platform.Audio;

/// <summary>Left and right gain of a source this frame: volume rules, distance fade and pan.</summary>
internal readonly struct VoiceGain
{
    public readonly float Left;
    public readonly float Right;

    private VoiceGain(float left, float right)
    {
        Left = left;
        Right = right;
    }

    public bool Silent => Left <= 0f && Right <= 0f;

    public static VoiceGain For(AudioSource source, float master, Transform? listener, bool stereo)
    {
        float g = source.Mute ? 0f : source.Volume * master;
        float spatial = source.Positional;
        if (g <= 0f || spatial <= 0f || listener == null || listener.SceneObject.IsRemoved) return new VoiceGain(g, g);

        var offset = source.Transform.Position - listener.Position;
        float d = offset.Length();
        g *= 1f + (Fade(d, source.FullVolumeDistance, source.SilentDistance) - 1f) * spatial;
        if (!stereo) return new VoiceGain(g, g);
        float pan = d > 1e-4f ? Vector3.Dot(offset / d, listener.Right) * spatial : 0f;
        // Equal-power pan keeps a sound passing across the listener at the same loudness.
        float angle = (pan + 1f) * MathF.PI / 4f;
        return new VoiceGain(g * MathF.Cos(angle) * MathF.Sqrt(2f), g * MathF.Sin(angle) * MathF.Sqrt(2f));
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
