using System.Numerics;

namespace Stormline.Platform.Physics;

/// <summary>Where a ray met a collider. A default value means no hit.</summary>
public struct RayHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider? Collider;

    public readonly RigidBody? RigidBody => Collider?.AttachedRigidBody;

    /// <summary>The body's object when the collider belongs to a rigid body, else the collider's own object.</summary>
    public readonly SceneObject? Object => Collider == null ? null : (Collider.AttachedRigidBody?.SceneObject ?? Collider.SceneObject);

    public readonly Transform? Transform => Object?.Transform;
}
