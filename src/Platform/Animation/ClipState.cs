namespace Stormline.Platform.Animation;

/// <summary>One clip as a particular clip animation plays it: its own speed and time.</summary>
public sealed class ClipState
{
    internal RigBones? Bones;

    public MotionClip Clip { get; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;

    /// <summary>Playback rate of this clip on this component.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds of clip played (already multiplied by the speed).</summary>
    public float Time { get; set; }

    public float NormalizedTime => Clip.Length > 1e-6f ? Time / Clip.Length : 1f;

    internal ClipState(MotionClip clip) => Clip = clip;
}
