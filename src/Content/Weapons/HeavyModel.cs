using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>The working parts of a heavier weapon's model that its script moves or lights.</summary>
public sealed class HeavyModel
{
    public required SceneObject Root { get; init; }
    public Transform? Muzzle { get; set; }
    public Transform? Smoke { get; set; }
    public Transform? ShellPort { get; set; }
    /// <summary>The fore-end, the barrels, the rocket in the tube or the drum.</summary>
    public Transform? Moving { get; set; }
    /// <summary>What glows as the rotary gun heats.</summary>
    public Shape? Glow { get; set; }
    /// <summary>Markers on the line of sight, rear then front; null for the throwing weapons, which do not aim.</summary>
    public Transform? RearSight { get; set; }
    public Transform? FrontSight { get; set; }
    /// <summary>Where the slot goes, under the weapon camera, to put the line of sight on the screen's centre.</summary>
    public Vector3 AimAt { get; set; }
}
