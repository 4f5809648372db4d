namespace Stormline.Content.Menu;

/// <summary>One weapon of the shop: its name, price and the four stats its bars show (0 to 100).</summary>
public sealed record ShopWeapon(string Name, int Price, int Power, int Damage, int Grip, int Range);

/// <summary>The shop's 15 weapons; index i is weapon slot i in a level.</summary>
public static class ShopWeapons
{
    /// <summary>Read from the weapon table the player's slots are built from, so both describe the same weapons.</summary>
    public static readonly IReadOnlyList<ShopWeapon> All = WeaponTable.All
        .Select(w => new ShopWeapon(w.Name, w.Price, w.Power, w.DamageStat, w.Grip, w.RangeStat)).ToArray();
}
