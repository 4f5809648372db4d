using Stormline.Platform;

namespace Stormline.Game;

/// <summary>The grenade rule every weapon shares: one in hand and a second since the last throw.</summary>
public static class GrenadeThrow
{
    public static bool Allowed(weaponselector? inventory, Time time) =>
        inventory != null && inventory.grenade > 0 && time.SinceLevelLoad > inventory.lastGrenade + 1f;
}
