using System.Numerics;
using Stormline.Platform;

namespace Stormline.Content;

/// <summary>The working parts of a first-person model that its script is wired to, and where its sights line up.</summary>
public sealed class WeaponModel
{
    public required SceneObject Root { get; init; }
    public Transform? Muzzle { get; init; }
    public Transform? Smoke { get; init; }
    public Transform? ShellPort { get; init; }
    public Transform? Magazine { get; init; }
    public Transform?[] Belt { get; init; } = Array.Empty<Transform?>();
    /// <summary>Markers on the line of sight: the rear notch, ring or optic back, and the front post or dot.</summary>
    public Transform? RearSight { get; init; }
    public Transform? FrontSight { get; init; }
    /// <summary>Where the slot goes, under the weapon camera, to put the line of sight on the screen's centre.</summary>
    public Vector3 AimAt { get; init; }
}
