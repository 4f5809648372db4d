using System.Numerics;

namespace Stormline.Platform.Animation;

/// <summary>
/// Named bones and their keyframes over the normalized time of a state or clip. Poses are shared
/// data; a <see cref="RiggedPose"/> points its tracks at a list of bones that each model fills with its own.
/// </summary>
public sealed class Pose
{
    private readonly List<BoneTrack> tracks = new();

    public IReadOnlyList<BoneTrack> Tracks => tracks;

    /// <summary>This pose rigged on its own, for clip players; made on first use.</summary>
    internal RiggedPose? Alone;

    public Pose Add(BoneTrack track)
    {
        tracks.Add(track);
        return this;
    }

    /// <summary>Moves a bone between local positions over the pose.</summary>
    public Pose Move(string bone, params (float Time, Vector3 Value)[] keys) => Add(new BoneTrack(bone).Move(keys));

    /// <summary>Turns a bone between local Euler rotations (degrees) over the pose.</summary>
    public Pose Turn(string bone, params (float Time, Vector3 Value)[] keys) => Add(new BoneTrack(bone).Turn(keys));
}
