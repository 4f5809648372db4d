/*
 * Builds the weapon shop's widgets once and hands them to m.Shop, the Weapon_Manager that holds
 * the shop's state and handles selecting, buying and equipping. Nothing is kept here: Build fills
 * the manager's weapon data, then each section creates its widgets and stores them in the
 * manager's fields, with button presses calling back into it. Names, prices, stats, borders, locks
 * and 3D models are all indexed by position in ShopWeapons.All, so they must keep that order. The
 * scene's "Backdrop" object has to exist first, since the 3D display looks it up.
 */
using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.UI;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Menu;

/// <summary>
/// Panel 7: the weapon shop. A button for every weapon with padlocks and borders, the shown weapon's name,
/// picture, four stat bars with values, its price with the buy button or the equip button, and the
/// not-enough-cash notice.
/// </summary>
public static class ShopPanel
{
    /// <summary>
    /// Stats assigns bars and value labels by position in this list, so a new order here needs the
    /// same change in the assignments at its end.
    /// </summary>
    private static readonly string[] StatNames = { "POWER", "DAMAGE", "GRIP", "RANGE" };

    public static void Build(MenuBuild m)
    {
        var panel = m.Panel(MenuManager.ShopPanel, "ShopPanel");
        var shop = m.Shop;
        shop.weaponPanel = panel.SceneObject;
        MenuWidgets.Heading(panel.Transform, "ARMORY");
        MenuWidgets.Back(panel.Transform, "ShopBack", () => m.Menu.EnablePanel(MenuManager.MainPanel));
        Fill(shop);
        WeaponList(m, panel);
        Display(m, panel);
        Stats(m, panel);
        Purchase(m, panel);
        NotEnoughCash(m, panel);
    }

    /// <summary>
    /// Splits one list into parallel arrays, so index i means the same weapon in each of them.
    /// </summary>
    private static void Fill(Weapon_Manager shop)
    {
        var all = ShopWeapons.All;
        shop.weaponNames = all.Select(w => w.Name).ToArray();
        shop.weaponPrices = all.Select(w => w.Price).ToArray();
        shop.powerStat = all.Select(w => w.Power).ToArray();
        shop.damageStat = all.Select(w => w.Damage).ToArray();
        shop.gripStat = all.Select(w => w.Grip).ToArray();
        shop.rangeStat = all.Select(w => w.Range).ToArray();
    }

    private static void WeaponList(MenuBuild m, UIRect panel)
    {
        int n = ShopWeapons.All.Count;
        var list = MenuWidgets.Box(panel.Transform, "WeaponList", MenuWidgets.Centre, new Vector2(-440f, 40f), new Vector2(372f, 444f));
        m.Shop.selectedBorder = new SceneObject?[n];
        m.Shop.locks = new SceneObject?[n];
        // Three across while the list is short; more weapons take a fourth column and shorter cards, so the list keeps its box.
        int across = n > 15 ? 4 : 3;
        // Rounds up: 15 weapons at three across give 17 / 3 = 5 rows.
        int rows = (n + across - 1) / across;
        // Cards shrink only from six rows on: five rows allow 86.4, cut to 84, while 21 weapons at
        // four across need six rows of 72. With no weapons the float division gives infinity, the
        // height stays 84 and the loop does not run.
        float cellW = 360f / across, cellH = MathF.Min(84f, 432f / rows);
        for (int i = 0; i < n; i++)
        {
            // The loop variable is shared by all the click handlers, so without this copy each
            // button would select index n, past the end.
            int index = i;
            // Fills row by row: at three across, weapon 7 is in column 1 of row 2, at x 12 + 120 =
            // 132 and y 12 + 168 = 180.
            var at = new Vector2(12f + (i % across) * cellW, 12f + (i / across) * cellH);
            var rect = UIBuilder.Rect(list.Transform, "Weapon " + i).Place(MenuWidgets.TopLeft, at, new Vector2(cellW - 8f, cellH - 6f));
            UIBuilder.Image(rect, MenuStyle.Card);
            var button = rect.SceneObject.AddComponent<UIButton>();
            button.OnClick.AddListener(() => { m.Shop.CustomSelect(index); m.Settings.ClickAudio(0); });
            var border = MenuWidgets.Line(rect.Transform, "Border", MenuStyle.Accent, 5f);
            border.SceneObject.SetActive(false);
            m.Shop.selectedBorder[i] = border.SceneObject;
            MenuWidgets.Label(rect.Transform, "Name", ShopWeapons.All[i].Name, MenuWidgets.Centre, new Vector2(0f, -2f), new Vector2(cellW - 14f, cellH - 14f),
                across > 3 ? 13f : 14f, MenuStyle.Text);
            var padlock = MenuWidgets.Decor(rect.Transform, "Lock", MenuWidgets.TopRight, new Vector2(-4f, 4f), new Vector2(18f, 18f), MenuStyle.Bad, "cross");
            m.Shop.locks[i] = padlock.SceneObject;
        }
    }

    /// <summary>
    /// Shared by the frame and the 3D display, so moving the stage moves the models with it.
    /// </summary>
    private static readonly Vector2 StageOffset = new(40f, -60f);

    /// <summary>An open frame over the 3D display, with the weapon's name along its top; presses pass through to the turntable.</summary>
    private static void Display(MenuBuild m, UIRect panel)
    {
        var stage = MenuWidgets.Frame(panel.Transform, "WeaponDisplay", StageOffset, new Vector2(440f, 250f), MenuStyle.PanelEdge);
        m.Shop.weaponsNameText = MenuWidgets.Label(stage.Transform, "WeaponName", "", MenuWidgets.Top, new Vector2(0f, 10f),
            new Vector2(420f, 40f), 30f, MenuStyle.Text, bold: true);
        // The name covers 10 to 50 from the frame's top, so the models are centred 20 lower.
        // ShopDisplay turns the resulting (40, -40) pixels into about 0.13 metres right and 0.13
        // up.
        ShopDisplay.Build(m, StageOffset + new Vector2(0f, 20f));
    }

    private static void Stats(MenuBuild m, UIRect panel)
    {
        var box = MenuWidgets.Box(panel.Transform, "WeaponStats", MenuWidgets.Centre, new Vector2(40f, 160f), new Vector2(440f, 176f));
        var bars = new UISlider[4];
        var values = new UIText[4];
        for (int s = 0; s < 4; s++)
        {
            // Rows start at 16, 54, 92 and 130; the last ends at 160, leaving 16 below it in the
            // 176 high box. The bar's extra 8 centres its 14 in the row's 30.
            float y = 16f + s * 38f;
            MenuWidgets.Label(box.Transform, StatNames[s] + "Label", StatNames[s], MenuWidgets.TopLeft, new Vector2(16f, y), new Vector2(110f, 30f),
                MenuStyle.BodySize, MenuStyle.Muted, TextAnchor.MiddleLeft);
            var barRect = UIBuilder.Rect(box.Transform, StatNames[s] + "Bar").Place(MenuWidgets.TopLeft, new Vector2(130f, y + 8f), new Vector2(230f, 14f));
            var bar = UIBuilder.Slider(barRect, 0f, 100f, 0f, MenuStyle.Backdrop, MenuStyle.Accent);
            bar.Interactable = false;
            // The bar only displays a value, and equal colours for the four states keep its look
            // the same whichever state applies.
            bar.Colors = new StateColors(Colour.White, Colour.White, Colour.White, Colour.White);
            bars[s] = bar;
            values[s] = MenuWidgets.Label(box.Transform, StatNames[s] + "Value", "0", MenuWidgets.TopLeft, new Vector2(370f, y), new Vector2(56f, 30f),
                MenuStyle.BodySize, MenuStyle.Text, TextAnchor.MiddleRight, bold: true);
        }
        (m.Shop.power, m.Shop.damage, m.Shop.grip, m.Shop.range) = (bars[0], bars[1], bars[2], bars[3]);
        // Power has a field of its own, so this array is shifted by one against StatNames: 0 is
        // damage, 1 grip and 2 range.
        m.Shop.specsValue = new UIText?[] { values[1], values[2], values[3] };
        m.Shop.powerValue = values[0];
    }

    private static void Purchase(MenuBuild m, UIRect panel)
    {
        var box = MenuWidgets.Box(panel.Transform, "Purchase", MenuWidgets.Centre, new Vector2(470f, 40f), new Vector2(340f, 444f));
        m.Cash(box.Transform, "ShopCash", MenuWidgets.Top, new Vector2(0f, 20f));
        // Caption and amount share this group, so the manager can show or hide both through
        // weaponPriceParent.
        var price = UIBuilder.Rect(box.Transform, "PriceGroup").Place(MenuWidgets.Top, new Vector2(0f, 110f), new Vector2(300f, 60f));
        MenuWidgets.Label(price.Transform, "PriceLabel", "PRICE", MenuWidgets.TopLeft, Vector2.Zero, new Vector2(120f, 60f),
            MenuStyle.BodySize, MenuStyle.Muted, TextAnchor.MiddleLeft);
        m.Shop.weaponPrice = MenuWidgets.Label(price.Transform, "Price", "0", MenuWidgets.TopRight, Vector2.Zero, new Vector2(180f, 60f),
            34f, MenuStyle.Gold, TextAnchor.MiddleRight, bold: true);
        m.Shop.weaponPriceParent = price.SceneObject;
        // Buy and equip have the same place and size, so only one should be active at a time; the
        // manager gets both objects to switch between them.
        m.Shop.buy = MenuWidgets.Button(box.Transform, "Buy", "BUY", MenuWidgets.Top, new Vector2(0f, 200f), new Vector2(280f, 64f),
            m.Shop.BuyWeapon, MenuStyle.Good).SceneObject;
        m.Shop.equiped = MenuWidgets.Button(box.Transform, "Equip", "EQUIP", MenuWidgets.Top, new Vector2(0f, 200f), new Vector2(280f, 64f),
            m.Shop.Equip, MenuStyle.AccentDark).SceneObject;
        m.Shop.unlockWeapons = MenuWidgets.Button(box.Transform, "UnlockWeapons", "ALL WEAPONS OFFER", MenuWidgets.Bottom, new Vector2(0f, -20f),
            new Vector2(280f, 56f), () => m.Menu.EnablePanel(MenuManager.ShopCoverPanel), MenuStyle.Button, MenuStyle.BodySize).SceneObject;
    }

    /// <summary>
    /// The notice covers -100 to 100 around the panel's centre, across parts of the stage frame and
    /// the stats box, so it has to be hidden for those to be seen whole. Its OK button leaves that
    /// to the manager's Not_EnoughCashPanel.
    /// </summary>
    private static void NotEnoughCash(MenuBuild m, UIRect panel)
    {
        var notice = MenuWidgets.Box(panel.Transform, "NotEnoughCash", MenuWidgets.Centre, new Vector2(40f, 0f), new Vector2(460f, 200f));
        MenuWidgets.Label(notice.Transform, "NotEnoughCashTitle", "NOT ENOUGH CASH", MenuWidgets.Top, new Vector2(0f, 30f), new Vector2(420f, 48f),
            MenuStyle.HeadingSize, MenuStyle.Bad, bold: true);
        MenuWidgets.Button(notice.Transform, "NotEnoughCashClose", "OK", MenuWidgets.Bottom, new Vector2(0f, -24f), new Vector2(180f, 56f),
            m.Shop.Not_EnoughCashPanel);
        m.Shop.notEnoughCash = notice.SceneObject;
    }
}
