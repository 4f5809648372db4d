using System.Numerics;
using Stormline.Game;

namespace Stormline.Content.Menu;

/// <summary>Panel 9: the unlock-every-weapon offer, shown over the shop with the weapon display hidden.</summary>
public static class WeaponOfferPanel
{
    public static void Build(MenuBuild m)
    {
        var panel = m.Panel(MenuManager.ShopCoverPanel, "WeaponOfferPanel", shade: true);
        var box = MenuWidgets.Box(panel.Transform, "WeaponOfferBox", MenuWidgets.Centre, Vector2.Zero, new Vector2(600f, 300f));
        MenuWidgets.Label(box.Transform, "WeaponOfferTitle", "THE FULL ARSENAL", MenuWidgets.Top, new Vector2(0f, 30f), new Vector2(560f, 48f),
            MenuStyle.HeadingSize, MenuStyle.Gold, bold: true);
        // The offer is a reward video elsewhere; none play on the desktop, so the panel says how weapons are had here.
        MenuWidgets.Label(box.Transform, "WeaponOfferInfo", "Reward videos are not offered on the desktop.", MenuWidgets.Top, new Vector2(0f, 96f),
            new Vector2(560f, 40f), MenuStyle.BodySize, MenuStyle.Muted);
        MenuWidgets.Label(box.Transform, "WeaponOfferHow", "Win levels for cash and buy each weapon in the shop.", MenuWidgets.Top, new Vector2(0f, 140f),
            new Vector2(560f, 40f), MenuStyle.BodySize, MenuStyle.Text);
        MenuWidgets.Button(box.Transform, "WeaponOfferClose", "BACK TO THE SHOP", MenuWidgets.Bottom, new Vector2(0f, -30f), new Vector2(300f, 56f),
            () => m.Menu.EnablePanel(MenuManager.ShopPanel));
    }
}
