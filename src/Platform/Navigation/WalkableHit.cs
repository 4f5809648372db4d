using System.Numerics;

namespace Stormline.Platform.Navigation;

/// <summary>The walkable point found by a sampling query.</summary>
public struct WalkableHit
{
    public Vector3 Position;
    public float Distance;
    public bool Hit;
}
