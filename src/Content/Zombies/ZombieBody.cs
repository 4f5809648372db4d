using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Zombies;

/// <summary>The named pieces of a built zombie model that its components are wired to.</summary>
public sealed class ZombieBody
{
    public required SceneObject Model { get; init; }
    public required Transform Head { get; init; }
    public required Transform Chest { get; init; }
    /// <summary>The body parts' ragdoll bodies, kinematic while the zombie stands.</summary>
    public List<RigidBody> Bodies { get; } = new();
    /// <summary>Every shape of the body, for fading it out after death.</summary>
    public List<Shape> Shapes { get; } = new();
}
