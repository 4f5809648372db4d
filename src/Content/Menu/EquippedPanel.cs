/*
 * Builds a small dialog that tells the player a weapon was equipped and offers two ways on. The
 * panel is created hidden and registered in the menu's panel table, and its two buttons leave it
 * by asking the menu to enable the main or shop panel.
 */
using System.Numerics;
using Stormline.Game;

namespace Stormline.Content.Menu;

/// <summary>Panel 1: the confirmation shown after a weapon is equipped.</summary>
public static class EquippedPanel
{
    public static void Build(MenuBuild m)
    {
        var panel = m.Panel(MenuManager.EquippedPanel, "EquippedPanel");
        var box = MenuWidgets.Box(panel.Transform, "EquippedBox", MenuWidgets.Centre, Vector2.Zero, new Vector2(560f, 280f));
        MenuWidgets.Label(box.Transform, "EquippedTitle", "WEAPON EQUIPPED", MenuWidgets.Top, new Vector2(0f, 30f), new Vector2(500f, 48f),
            MenuStyle.HeadingSize, MenuStyle.Good, bold: true);
        MenuWidgets.Label(box.Transform, "EquippedInfo", "It will be in your hands in campaign and team deathmatch.",
            MenuWidgets.Top, new Vector2(0f, 96f), new Vector2(480f, 60f), MenuStyle.BodySize, MenuStyle.Muted);
        // Both buttons hang from the box's bottom centre, 110 units to either side. At 190 wide
        // they leave a gap of 30 between them, so widening either one by more than that without
        // moving it makes them overlap.
        MenuWidgets.Button(box.Transform, "EquippedToMenu", "MENU", MenuWidgets.Bottom, new Vector2(-110f, -30f), new Vector2(190f, 56f),
            () => m.Menu.EnablePanel(MenuManager.MainPanel));
        MenuWidgets.Button(box.Transform, "EquippedToShop", "SHOP", MenuWidgets.Bottom, new Vector2(110f, -30f), new Vector2(190f, 56f),
            () => m.Menu.EnablePanel(MenuManager.ShopPanel), MenuStyle.AccentDark);
    }
}
