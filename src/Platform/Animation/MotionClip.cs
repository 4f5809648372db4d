namespace Stormline.Platform.Animation;

/// <summary>A named clip as data: its length at speed 1, whether it loops, and the pose the model follows while it plays.</summary>
public sealed class MotionClip
{
    public string Name { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public Pose? Pose { get; }

    public MotionClip(string name, float length, bool loop = false, Pose? pose = null)
    {
        if (length < 0f || float.IsNaN(length)) throw new ArgumentOutOfRangeException(nameof(length), "A clip cannot be shorter than 0 s.");
        Name = name;
        Length = length;
        Loop = loop;
        Pose = pose;
    }

    public override string ToString() => Name;
}
