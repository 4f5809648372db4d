using System.Numerics;

namespace Stormline.Platform.Physics;

/// <summary>One touching point between two shapes: the normal points out of the other shape towards this one.</summary>
internal struct Contact
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Depth;
}
