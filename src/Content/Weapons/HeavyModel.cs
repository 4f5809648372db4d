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
}
