using System.Numerics;

namespace Stormline.Platform.Animation;

/// <summary>
/// A pose with each of its tracks pointing at a slot of a bone list, shared by every model that plays it:
/// the model keeps only its bones (<see cref="RigBones"/>). A pose that never moves is sampled once for all of them.
/// </summary>
internal sealed class RiggedPose
{
    private readonly BoneTrack[] tracks;
    private readonly int[] slots;
    private readonly bool still;
    private Vector3[]? stillPositions;
    private Quaternion[]? stillRotations;

    // Where a moving pose is sampled before it is written to the bones: one buffer a thread, not one a model.
    [ThreadStatic] private static Vector3[]? scratchPositions;
    [ThreadStatic] private static Quaternion[]? scratchRotations;

    public Pose Pose { get; }
    public int TrackCount => tracks.Length;

    public RiggedPose(Pose pose, Func<string, int> slotOf)
    {
        Pose = pose;
        tracks = pose.Tracks.ToArray();
        slots = new int[tracks.Length];
        still = true;
        for (int i = 0; i < tracks.Length; i++)
        {
            slots[i] = slotOf(tracks[i].Bone);
            if (tracks[i].Position?.KeyCount > 1 || tracks[i].Rotation?.KeyCount > 1) still = false;
        }
    }

    /// <summary>The pose on its own, its tracks in slots 0, 1, 2, ... of a bone list of their names; made once a pose.</summary>
    public static RiggedPose Alone(Pose pose)
    {
        if (pose.Alone is { } made && made.tracks.Length == pose.Tracks.Count) return made;
        int next = 0;
        return pose.Alone = new RiggedPose(pose, _ => next++);
    }

    /// <summary>The names of the bones <see cref="Alone"/> slots, in slot order.</summary>
    public string[] TrackBones()
    {
        var names = new string[tracks.Length];
        for (int i = 0; i < tracks.Length; i++) names[i] = tracks[i].Bone;
        return names;
    }

    /// <summary>Moves each bound bone towards the pose at <paramref name="normalizedTime"/> by <paramref name="weight"/> (1 = exactly onto it).</summary>
    public void Apply(RigBones rig, float normalizedTime, float weight)
    {
        if (weight <= 0f) return;
        rig.BeforeApply();
        var bones = rig.Bones;
        var (positions, rotations) = Sample(normalizedTime);
        for (int i = 0; i < tracks.Length; i++)
        {
            var bone = bones[slots[i]];
            // The transform is removed with its object; asking it spares a visit to the object for every bone.
            if (bone == null || bone.IsRemoved) continue;
            var track = tracks[i];
            if (track.Position != null)
            {
                var p = positions[i];
                bone.LocalPosition = weight >= 1f ? p : Vector3.Lerp(bone.LocalPosition, p, weight);
            }
            if (track.Rotation != null)
            {
                var q = rotations[i];
                bone.LocalRotation = weight >= 1f ? q : Quaternion.Slerp(bone.LocalRotation, q, weight);
            }
        }
    }

    private (Vector3[] Positions, Quaternion[] Rotations) Sample(float normalizedTime)
    {
        if (still)
        {
            if (stillPositions == null || stillRotations == null)
            {
                // Built aside and then published, so two threads sampling at once both see a whole sample.
                var p = new Vector3[tracks.Length];
                var r = new Quaternion[tracks.Length];
                SampleInto(p, r, normalizedTime);
                stillRotations = r;
                stillPositions = p;
            }
            return (stillPositions, stillRotations);
        }
        if (scratchPositions == null || scratchPositions.Length < tracks.Length)
        {
            scratchPositions = new Vector3[Math.Max(16, tracks.Length)];
            scratchRotations = new Quaternion[scratchPositions.Length];
        }
        SampleInto(scratchPositions, scratchRotations!, normalizedTime);
        return (scratchPositions, scratchRotations!);
    }

    private void SampleInto(Vector3[] positions, Quaternion[] rotations, float normalizedTime)
    {
        for (int i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i];
            if (track.Position != null) positions[i] = track.Position.Evaluate(normalizedTime);
            if (track.Rotation != null) rotations[i] = Angles.FromEuler(track.Rotation.Evaluate(normalizedTime));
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
