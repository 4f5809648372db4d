/*
 * Builds the cash and offers overlay and registers it in the menu's overlay slots. A table of rows
 * drives the offer buttons and their counters; the counter labels are handed to the offers object,
 * and then buttons and counters are switched off. The player is left with the title, the cash box,
 * the free-cash button, two lines of explanation and a close button.
 */
using System.Numerics;
using Stormline.Game;
using Stormline.Platform.UI;

namespace Stormline.Content.Menu;

/// <summary>Overlay 0: free cash and the reward-video offers with their progress counters.</summary>
public static class OffersPanel
{
    public const int Index = 0;

    public static void Build(MenuBuild m)
    {
        var panel = MenuWidgets.Panel(m.Overlay, "OffersPanel", shade: true);
        // Must come before the slot is written, since a shorter array might not have this index.
        EnsureOverlays(m);
        m.Menu.customPanelRef[Index] = panel.SceneObject;
        var o = m.Offers;
        var box = MenuWidgets.Box(panel.Transform, "OffersBox", MenuWidgets.Centre, Vector2.Zero, new Vector2(760f, 600f));
        // The title keeps to the left of the cash box, which holds the top-right corner.
        MenuWidgets.Label(box.Transform, "OffersTitle", "FREE CASH & OFFERS", MenuWidgets.TopLeft, new Vector2(30f, 20f), new Vector2(490f, 48f),
            34f, MenuStyle.Gold, TextAnchor.MiddleLeft, bold: true);
        m.Cash(box.Transform, "OffersCash", MenuWidgets.TopRight, new Vector2(-20f, 20f));
        MenuWidgets.Button(box.Transform, "FreeCash", "+" + RewardedMenu.FreeCash + " CASH", MenuWidgets.Top, new Vector2(0f, 96f),
            new Vector2(320f, 64f), o.FreeCashReward, MenuStyle.Good);

        // The counter assignment below relies on this order: it takes counts 0 to 3 for shipment,
        // sniper, zombie and everything. Moving a row means changing that line and the r == 3 test
        // as well.
        var rows = new (string Name, string Label, Action Click, string CountName)[]
        {
            ("ShipmentOffer", "UNLOCK SHIPMENT LEVELS", o.ShipmentRewardedVideo, "ShipmentCount"),
            ("SniperOffer", "UNLOCK SNIPER LEVELS", o.SniperRewardedVideo, "SniperCount"),
            ("ZombieOffer", "UNLOCK ZOMBIE LEVELS", o.ZombieRewardedVideo, "ZombieCount"),
            ("UnlockGameOffer", "UNLOCK EVERYTHING", o.UnlockAllGameVideo, "AllGameCount"),
        };
        var counts = new UIText[rows.Length];
        for (int r = 0; r < rows.Length; r++)
        {
            var (name, label, click, countName) = rows[r];
            float y = 186f + r * 72f;
            MenuWidgets.Button(box.Transform, name, label, MenuWidgets.TopLeft, new Vector2(40f, y), new Vector2(460f, 56f), click,
                MenuStyle.Button, MenuStyle.BodySize);
            counts[r] = MenuWidgets.Label(box.Transform, countName, r == 3 ? "0 / 40" : "0 / 10", MenuWidgets.TopLeft, new Vector2(520f, y),
                new Vector2(200f, 56f), MenuStyle.ButtonSize, MenuStyle.Muted, bold: true);
        }
        (o.shipmentCount, o.sniperCount, o.zombieCount, o.allGameCheck) = (counts[0], counts[1], counts[2], counts[3]);
        // Each offer's button plays a reward video elsewhere and does nothing here, so the rows stay hidden and
        // the panel says so; the counters keep their texts for the offer code that writes them.
        foreach (var (name, _, _, countName) in rows)
        {
            // Looked up by the names in the table, so a child created under another name would
            // give null here and throw.
            box.Transform.Find(name)!.SceneObject.SetActive(false);
            box.Transform.Find(countName)!.SceneObject.SetActive(false);
        }
        // Takes the space of the hidden rows, which start at 186.
        MenuWidgets.Label(box.Transform, "OffersNote", "Reward-video offers are not available on the desktop.", MenuWidgets.Top,
            new Vector2(0f, 200f), new Vector2(700f, 40f), MenuStyle.BodySize, MenuStyle.Muted);
        MenuWidgets.Label(box.Transform, "OffersHow", "Levels unlock as you win them; cash comes from wins and the daily reward.", MenuWidgets.Top,
            new Vector2(0f, 244f), new Vector2(700f, 40f), MenuStyle.BodySize, MenuStyle.Text);
        MenuWidgets.Button(box.Transform, "OffersClose", "CLOSE", MenuWidgets.Bottom, new Vector2(0f, -20f), new Vector2(200f, 52f), m.Menu.BackCustom);
    }

    /// <summary>
    /// Makes room for three overlays and can be called repeatedly, since an array of three or more
    /// is kept. A shorter one is replaced without copying its entries, so call this before storing
    /// an overlay.
    /// </summary>
    public static void EnsureOverlays(MenuBuild m)
    {
        if (m.Menu.customPanelRef.Length < 3) m.Menu.customPanelRef = new Platform.SceneObject?[3];
    }
}
