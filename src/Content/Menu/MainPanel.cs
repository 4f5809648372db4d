/*
 * Builds the menu's first screen from two tables: the modes, which become selectable cards, and
 * the actions, which become a row of buttons. A click on a card passes that card's scene object to
 * the menu, and each card's highlight is handed to the menu to switch. The action buttons open
 * other panels or call straight into the menu, offers and links components that MenuBuild created
 * beforehand.
 */
using System.Numerics;
using Stormline.Game;
using Stormline.Platform.UI;

namespace Stormline.Content.Menu;

/// <summary>Panel 0: the four mode cards and the row of menu actions.</summary>
public static class MainPanel
{
    /// <summary>
    /// Mode becomes the name of the card's scene object, the object SelectMode receives, so it must
    /// stay a profile key and not a display text. The order also matters: an entry's position sets
    /// both the card's place on screen and its slot in modeClicked.
    /// </summary>
    private static readonly (string Mode, string Title, string Info, string Icon)[] Modes =
    {
        (ProfileKeys.Campaign, "CAMPAIGN", "Two maps, thirty missions each", "star"),
        (ProfileKeys.Sniper, "SNIPER", "Ten long-range contracts", "crosshair"),
        (ProfileKeys.Zombie, "ZOMBIE", "Survive twenty waves of the dead", "cross"),
        (ProfileKeys.MultiPlayer, "TEAM DEATHMATCH", "Four against four with bots", "triangle"),
    };

    public static void Build(MenuBuild m)
    {
        var panel = m.Panel(MenuManager.MainPanel, "MainPanel");
        MenuWidgets.Heading(panel.Transform, "CHOOSE YOUR MISSION");
        for (int i = 0; i < Modes.Length; i++) ModeCard(m, panel, i);
        ActionRow(m, panel);
    }

    private static void ModeCard(MenuBuild m, UIRect panel, int i)
    {
        var (mode, title, info, icon) = Modes[i];
        // Card centres fall at -420, -140, 140 and 420, so the four are centred as a group. With a
        // width of 260 and a step of 280, 20 units stay free between neighbours. A fifth card
        // would need a new start offset.
        var card = UIBuilder.Rect(panel.Transform, mode).Place(MenuWidgets.Centre, new Vector2(-420f + 280f * i, -10f), new Vector2(260f, 300f));
        UIBuilder.Image(card, MenuStyle.Card);
        var button = card.SceneObject.AddComponent<UIButton>();
        var obj = card.SceneObject;
        button.OnClick.AddListener(() => m.Menu.SelectMode(obj));

        // The negative inset makes this rectangle reach 6 units past the card on each side, which
        // is the part seen as a highlight rim.
        var selected = UIBuilder.Rect(card.Transform, "Selected").Stretch(-6f);
        UIBuilder.Image(selected, MenuStyle.Accent).TakesPointer = false;
        // Children draw in index order, so the highlight has to come before Face. Otherwise its
        // accent colour would cover the whole card instead of showing only around it.
        selected.Transform.SetChildIndex(0);
        var face = UIBuilder.Rect(card.Transform, "Face").Stretch();
        UIBuilder.Image(face, MenuStyle.Card).TakesPointer = false;
        selected.SceneObject.SetActive(false);
        // The highlight starts hidden and is stored under the same index as its mode, so
        // modeClicked needs a slot for each entry in Modes.
        m.Menu.modeClicked[i] = selected.SceneObject;

        MenuWidgets.Decor(card.Transform, "Icon", MenuWidgets.Top, new Vector2(0f, 36f), new Vector2(110f, 110f), MenuStyle.Accent, icon);
        MenuWidgets.Label(card.Transform, "Title", title, MenuWidgets.Top, new Vector2(0f, 170f), new Vector2(240f, 40f),
            26f, MenuStyle.Text, bold: true);
        MenuWidgets.Label(card.Transform, "Info", info, MenuWidgets.Top, new Vector2(0f, 214f), new Vector2(220f, 56f),
            MenuStyle.SmallSize, MenuStyle.Muted);
        MenuWidgets.Line(card.Transform, "Edge", MenuStyle.Accent, 5f);
    }

    private static void ActionRow(MenuBuild m, UIRect panel)
    {
        // The names are more than labels: the loop below compares against "UnlockAllGame" to pick
        // a colour and to store that button, so renaming it here alone would leave the menu's
        // reference unset. The offers action opens its panel first and then asks for the
        // shipment's status.
        var actions = new (string Name, string Label, Action Click)[]
        {
            ("ShopButton", "SHOP", () => m.Menu.EnablePanel(MenuManager.ShopPanel)),
            ("DailyRewardButton", "DAILY REWARD", m.Menu.EnableDailyReward),
            ("OffersButton", "FREE CASH", () => { m.Menu.CustomEnableReference(OffersPanel.Index); m.Offers.ShipmentRewardedStatus(); }),
            ("SettingsButton", "SETTINGS", () => m.Menu.CustomEnableReference(SettingsPanel.Index)),
            ("UnlockAllGame", "UNLOCK ALL", m.Menu.UnlockAllGame),
            ("Share", "SHARE", m.Links.Share),
            ("RateUs", "RATE", m.Links.RateUs),
            ("MoreGames", "MORE GAMES", () => m.Menu.CustomEnableReference(MoreGamesPanel.Index)),
            ("QuitButton", "QUIT", m.Menu.Exit),
        };
        var row = UIBuilder.Rect(panel.Transform, "ActionRow").Stretch();
        var layout = row.SceneObject.AddComponent<RowLayout>();
        foreach (var (name, label, click) in actions)
        {
            var color = name == "UnlockAllGame" ? MenuStyle.AccentDark : MenuStyle.Button;
            var b = MenuWidgets.Button(row.Transform, name, label, MenuWidgets.Bottom, Vector2.Zero, new Vector2(layout.width, 56f), click, color,
                MenuStyle.SmallSize);
            if (name == "UnlockAllGame") m.Menu.unlockAllGamebuton = b.SceneObject;
        }
        // Each button was placed at the same zero offset, so the row is arranged only once the
        // last one has been added.
        layout.Arrange();
    }
}
