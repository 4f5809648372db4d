using System.Numerics;

namespace Stormline.Platform.Physics;

/// <summary>A collider touched by a character mover while moving. The mover reuses these between moves.</summary>
public sealed class MoverHit
{
    internal MoverHit(CharacterMover mover) => Mover = mover;

    public CharacterMover Mover { get; }
    public Collider Collider { get; internal set; } = null!;
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
    public Vector3 MoveDirection { get; internal set; }
    public float MoveLength { get; internal set; }
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    public SceneObject Object => Collider.AttachedRigidBody?.SceneObject ?? Collider.SceneObject;
    public Transform Transform => Object.Transform;
}
