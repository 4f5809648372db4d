using System.Numerics;

namespace Stormline.Platform.Animation;

/// <summary>How one named bone moves over a pose: local position and local Euler rotation (degrees) keys.</summary>
public sealed class BoneTrack
{
    public string Bone { get; }
    public Vector3Curve? Position { get; set; }
    public Vector3Curve? Rotation { get; set; }

    public BoneTrack(string bone) => Bone = bone;

    public BoneTrack Move(params (float Time, Vector3 Value)[] keys)
    {
        Position = new Vector3Curve(keys);
        return this;
    }

    public BoneTrack Turn(params (float Time, Vector3 Value)[] keys)
    {
        Rotation = new Vector3Curve(keys);
        return this;
    }
}
