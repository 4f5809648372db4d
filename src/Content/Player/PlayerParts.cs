using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>The pieces of the player's rig that the weapon slots are wired to.</summary>
public sealed class PlayerParts
{
    public required Transform Player { get; init; }
    public required Transform View { get; init; }
    public required Camera ViewCamera { get; init; }
    public required Camera WeaponCamera { get; init; }
    public required Transform RayFirer { get; init; }
    public required HudParts Hud { get; init; }
}
