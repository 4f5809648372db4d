using System.Numerics;

namespace Stormline.Platform.Physics;

/// <summary>A contact between a rigid body and another collider, as handed to collision callbacks.</summary>
public sealed class Collision
{
    /// <summary>The other side's collider, seen from the receiver.</summary>
    public required Collider Collider { get; init; }
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    public SceneObject Object => Collider.AttachedRigidBody?.SceneObject ?? Collider.SceneObject;
    public Transform Transform => Object.Transform;
    public Vector3 Point { get; init; }
    /// <summary>Points from the other side towards the receiver.</summary>
    public Vector3 Normal { get; init; }
    public Vector3 RelativeVelocity { get; init; }
}
