using Stormline.Platform;

namespace Stormline.Content;

/// <summary>The working parts of a first-person model that its script is wired to.</summary>
public sealed class WeaponModel
{
    public required SceneObject Root { get; init; }
    public Transform? Muzzle { get; init; }
    public Transform? Smoke { get; init; }
    public Transform? ShellPort { get; init; }
    public Transform? Magazine { get; init; }
    public Transform?[] Belt { get; init; } = Array.Empty<Transform?>();
}
