namespace Stormline.Platform.Animation;

/// <summary>A pose tied to the bones of one model: samples its tracks and writes the bones' local placement.</summary>
internal sealed class PoseBinding
{
    // Bones a model gains after binding (built later, or re-parented in) are looked for again this often.
    private const int RetryEvery = 30;

    private readonly Pose pose;
    private readonly BoneFinder finder;
    private readonly Transform?[] bones;
    private int missing;
    private int retryIn;

    // The pose sampled at one time: a still pose, or a state held at its end, is sampled once, not every frame.
    private readonly System.Numerics.Vector3[] positions;
    private readonly System.Numerics.Quaternion[] rotations;
    private readonly bool still;
    private float sampledAt = float.NaN;

    public PoseBinding(Pose pose, BoneFinder finder)
    {
        this.pose = pose;
        this.finder = finder;
        bones = new Transform?[pose.Tracks.Count];
        positions = new System.Numerics.Vector3[bones.Length];
        rotations = new System.Numerics.Quaternion[bones.Length];
        still = true;
        foreach (var t in pose.Tracks)
            if (t.Position?.KeyCount > 1 || t.Rotation?.KeyCount > 1) still = false;
        Resolve();
    }

    private void Sample(float normalizedTime)
    {
        if (sampledAt == normalizedTime || (still && !float.IsNaN(sampledAt))) return;
        sampledAt = normalizedTime;
        var tracks = pose.Tracks;
        for (int i = 0; i < bones.Length; i++)
        {
            var track = tracks[i];
            if (track.Position != null) positions[i] = track.Position.Evaluate(normalizedTime);
            if (track.Rotation != null) rotations[i] = Angles.FromEuler(track.Rotation.Evaluate(normalizedTime));
        }
    }

    private void Resolve()
    {
        missing = 0;
        for (int i = 0; i < bones.Length; i++)
        {
            if (bones[i] is { } b && !b.SceneObject.IsRemoved) continue;
            bones[i] = finder.Find(pose.Tracks[i].Bone);
            if (bones[i] == null) missing++;
        }
        retryIn = RetryEvery;
    }

    /// <summary>Moves each bound bone towards the pose at <paramref name="normalizedTime"/> by <paramref name="weight"/> (1 = exactly onto it).</summary>
    public void Apply(float normalizedTime, float weight)
    {
        if (weight <= 0f) return;
        if (missing > 0 && --retryIn <= 0) Resolve();
        Sample(normalizedTime);
        var tracks = pose.Tracks;
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            if (bone == null || bone.SceneObject.IsRemoved) continue;
            var track = tracks[i];
            if (track.Position != null)
            {
                var p = positions[i];
                bone.LocalPosition = weight >= 1f ? p : System.Numerics.Vector3.Lerp(bone.LocalPosition, p, weight);
            }
            if (track.Rotation != null)
            {
                var q = rotations[i];
                bone.LocalRotation = weight >= 1f ? q : System.Numerics.Quaternion.Slerp(bone.LocalRotation, q, weight);
            }
        }
    }

    /// <summary>Normalized time within one cycle: wrapped for loops, clamped otherwise.</summary>
    public static float CycleTime(float normalizedTime, bool loop)
    {
        if (!loop) return Math.Clamp(normalizedTime, 0f, 1f);
        float f = normalizedTime - MathF.Floor(normalizedTime);
        return f;
    }
}
