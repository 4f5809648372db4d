namespace Stormline.Platform.Physics;

/// <summary>A collider touched by a character mover while moving.</summary>
public sealed class MoverHit
{
    public required Collider Collider { get; init; }
}
