namespace Stormline.Content.Menu;

/// <summary>One weapon of the shop: its name, price and the four stats its bars show (0 to 100).</summary>
public sealed record ShopWeapon(string Name, int Price, int Power, int Damage, int Grip, int Range);

/// <summary>The shop's 15 weapons; index i is weapon slot i in a level.</summary>
public static class ShopWeapons
{
    public static readonly IReadOnlyList<ShopWeapon> All = new ShopWeapon[]
    {
        new("M4 Carbine", 0, 55, 45, 60, 55),
        new("Twin Pistols", 1500, 35, 30, 80, 30),
        new("AK Rifle", 2500, 65, 55, 50, 60),
        new("Scout SMG", 3000, 45, 40, 75, 40),
        new("Marksman DMR", 4500, 70, 70, 45, 80),
        new("Breacher Shotgun", 5000, 85, 90, 40, 20),
        new("Bullpup AR", 6000, 68, 60, 62, 65),
        new("Longbow Sniper", 7500, 90, 95, 30, 100),
        new("Heavy LMG", 9000, 80, 65, 35, 70),
        new("Rocket Launcher", 12000, 100, 100, 20, 75),
        new("Minigun", 14000, 95, 70, 25, 60),
        new("Flamethrower", 15000, 75, 80, 50, 15),
        new("Grenade Launcher", 17500, 92, 85, 40, 55),
        new("Tactical Rifle", 20000, 78, 72, 70, 78),
        new("Railgun", 25000, 100, 98, 45, 100),
    };
}
