using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Content;

/// <summary>The named pieces of a built soldier model that its components are wired to.</summary>
public sealed class SoldierBody
{
    public required SceneObject Model { get; init; }
    public required Transform Spine { get; init; }
    public required SceneObject Gun { get; init; }
    public required Transform Muzzle { get; init; }
    public List<RigidBody> Bodies { get; } = new();
    public List<Collider> Colliders { get; } = new();
}
