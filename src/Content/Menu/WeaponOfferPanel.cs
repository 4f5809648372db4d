/*
 * Builds the offer to unlock the weapons for a reward video, which the shop's offer button opens.
 * One button starts the video through m.Offers and the other goes back to the shop panel; the
 * unlocking itself is left to the offer code.
 */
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
        // The 15 is plain text, not counted from ShopWeapons.All, so it has to be edited by hand
        // when the table's length changes.
        MenuWidgets.Label(box.Transform, "WeaponOfferInfo", "Unlock all 15 weapons at once with a reward video.", MenuWidgets.Top, new Vector2(0f, 96f),
            new Vector2(560f, 40f), MenuStyle.BodySize, MenuStyle.Muted);
        MenuWidgets.Button(box.Transform, "WeaponOfferVideo", "WATCH VIDEO", MenuWidgets.Bottom, new Vector2(-120f, -30f), new Vector2(210f, 56f),
            () => m.Offers.WeaponRewardedVideo("Tank"), MenuStyle.Good);
        // Returns to the shop, where the offer was opened, and not to the main panel.
        MenuWidgets.Button(box.Transform, "WeaponOfferClose", "CLOSE", MenuWidgets.Bottom, new Vector2(120f, -30f), new Vector2(210f, 56f),
            () => m.Menu.EnablePanel(MenuManager.ShopPanel));
    }
}
