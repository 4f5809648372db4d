using System.Numerics;

namespace Stormline.Platform.Navigation;

/// <summary>The link an agent stands on: where the crossing starts and ends, and the link itself.</summary>
public struct LinkCrossing
{
    public Vector3 StartPosition;
    public Vector3 EndPosition;
    public OffMeshLink? Link;
    public readonly bool Valid => Link != null;
    public readonly bool Activated => Link is { Activated: true };
}
