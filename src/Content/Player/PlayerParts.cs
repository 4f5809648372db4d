using Stormline.Game;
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

    /// <summary>Hands a gun the rig pieces every gun of the family reaches for.</summary>
    public void WireGun(Gun gun)
    {
        gun.rayfirer = RayFirer;
        gun.player = Player;
        gun.recoilCamera = View;
        gun.weaponcamera = WeaponCamera;
        gun.mainCamera = ViewCamera;
    }
}
