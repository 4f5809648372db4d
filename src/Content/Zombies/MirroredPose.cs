using System.Numerics;
using Stormline.Platform.Animation;

namespace Stormline.Content.Zombies;

/// <summary>
/// Writes a pose that can be played as it is or mirrored left for right: a mirrored pose swaps the left
/// and right bones, turns the other way about the up and forward axes and moves to the other side.
/// </summary>
public sealed class MirroredPose
{
    private readonly bool mirror;

    public Pose Pose { get; } = new();

    public MirroredPose(bool mirror) => this.mirror = mirror;

    public MirroredPose Turn(string bone, params (float Time, Vector3 Euler)[] keys)
    {
        Pose.Turn(Bone(bone), mirror ? Array.ConvertAll(keys, k => (k.Time, new Vector3(k.Euler.X, -k.Euler.Y, -k.Euler.Z))) : keys);
        return this;
    }

    public MirroredPose Move(string bone, params (float Time, Vector3 Position)[] keys)
    {
        Pose.Move(Bone(bone), mirror ? Array.ConvertAll(keys, k => (k.Time, new Vector3(-k.Position.X, k.Position.Y, k.Position.Z))) : keys);
        return this;
    }

    /// <summary>The bone a mirrored pose moves in place of <paramref name="bone"/>.</summary>
    public string Bone(string bone)
    {
        if (!mirror) return bone;
        if (bone.StartsWith("Left", StringComparison.Ordinal)) return "Right" + bone["Left".Length..];
        if (bone.StartsWith("Right", StringComparison.Ordinal)) return "Left" + bone["Right".Length..];
        return bone;
    }
}
