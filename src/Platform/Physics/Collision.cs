namespace Stormline.Platform.Physics;

/// <summary>A contact between a rigid body and another collider.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
}
