using System.Numerics;
using Stormline.Game;
using Stormline.Content.Menu;
using Stormline.Platform;

namespace Stormline.Content;

/// <summary>The HUD's weapon-switch control: each press brings up the next slot, wrapping after the last.</summary>
public static class WeaponSwitchControl
{
    public const string Name = "WeaponSwitch";

    public static void Build(Transform canvas, weaponselector selector) =>
        HudWidgets.Button(canvas, Name, "SWITCH", MenuWidgets.TopRight, new Vector2(-90f, 150f), new Vector2(150f, 44f),
            () => Next(selector));

    public static void Next(weaponselector selector)
    {
        int n = selector.Weapons.Length;
        // A reload in progress keeps the weapon in hand, as it keeps the player off ladders.
        if (n == 0 || !selector.canswitch) return;
        selector.SwitchWeapon((selector.currentweapon + 1) % n);
    }
}
