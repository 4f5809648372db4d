/*
 * Assembles the menu scene in two steps. The constructor creates the manager components, then
 * BuildAll creates the canvases and runs the panel builders, which receive this object and use it
 * to reach the managers and the canvas. Panel and Cash are the shared helpers that both create a
 * widget and register it with the menu. Run BuildAll once, after construction, because the
 * builders wire buttons directly to the managers.
 */
using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content.Menu;

/// <summary>
/// Lays out the menu scene: the managers on their own object, the canvas with its backdrop, header and
/// twelve panels, and the overlays. Each panel's builder fills in the managers' references as it goes.
/// </summary>
public sealed class MenuBuild
{
    public Scene Scene { get; }
    public SceneObject Managers { get; }
    public MenuManager Menu { get; }
    public Weapon_Manager Shop { get; }
    public DailyReward Daily { get; }
    public RewardedMenu Offers { get; }
    public Setting Settings { get; }
    public UTM_Manager Links { get; }
    /// <summary>
    /// Canvas and Overlay are null until BuildAll assigns them, despite their non-null types, so
    /// Panel can't be called before that.
    /// </summary>
    public Transform Canvas { get; private set; } = null!;
    public Transform Overlay { get; private set; } = null!;

    /// <summary>
    /// Components that builders use later must be added here: the header, for instance, fetches
    /// Screenshot from Managers. The shop lives on its own object and is therefore linked to the
    /// menu by hand.
    /// </summary>
    public MenuBuild(Scene scene)
    {
        Scene = scene;
        Managers = scene.CreateObject("MenuManager");
        Menu = Managers.AddComponent<MenuManager>();
        Daily = Managers.AddComponent<DailyReward>();
        Offers = Managers.AddComponent<RewardedMenu>();
        Settings = Managers.AddComponent<Setting>();
        Links = Managers.AddComponent<UTM_Manager>();
        Managers.AddComponent<Screenshot>();
        Managers.AddComponent<CheckConnection>();
        Managers.AddComponent<MenuTutorial>();
        Managers.AddComponent<MenuEscape>();
        Managers.AddComponent<DesktopSettingsApplier>();
        Shop = scene.CreateObject("WeaponManager").AddComponent<Weapon_Manager>();
        Menu.weaponManager = Shop;
        Links.container = MenuLinks.Data();
    }

    public void BuildAll()
    {
        Canvas = UIBuilder.Canvas(Scene, "MenuCanvas").Transform;
        // A separate canvas with a higher sort order keeps overlays above the panels, whatever
        // order those are built in.
        Overlay = UIBuilder.Canvas(Scene, "OverlayCanvas", sortOrder: 10).Transform;
        // The order of these calls is also the drawing order on the shared canvas: backdrop first,
        // then the header, then the panels over both.
        MenuBackdrop.Build(this);
        MenuHeader.Build(this);
        MainPanel.Build(this);
        EquippedPanel.Build(this);
        CampaignPanel.Build(this);
        LevelGridPanel.BuildZombie(this);
        LevelGridPanel.BuildSniper(this);
        TdmPanel.Build(this);
        MatchMakingPanel.Build(this);
        ShopPanel.Build(this);
        QuitPanel.Build(this);
        WeaponOfferPanel.Build(this);
        LoadingPanel.Build(this);
        DailyRewardPanel.Build(this);
        OffersPanel.Build(this);
        SettingsPanel.Build(this);
        MoreGamesPanel.Build(this);
        NoticePanels.Build(this);
        MenuAudio.Build(this);
        // This has to stay last, because it adds the click sound to the buttons that exist at this
        // moment, including those in hidden panels. A button created afterwards would be silent.
        MenuAudio.ClickOnEveryButton(this);
    }

    /// <summary>Creates panel <paramref name="index"/> of the menu and registers it.</summary>
    public UIRect Panel(int index, string name, bool shade = false)
    {
        var panel = MenuWidgets.Panel(Canvas, name, shade);
        // The index is the panel's identity for the menu, so reference must have a slot for it,
        // and reusing an index would replace the earlier panel's entry.
        Menu.reference[index] = panel.SceneObject;
        return panel;
    }

    /// <summary>A cash display: a coin and the amount, refreshed with every other display.</summary>
    public UIText Cash(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var box = MenuWidgets.Box(parent, name, anchor, position, new Vector2(200f, 48f), MenuStyle.Card);
        MenuWidgets.Decor(box.Transform, "Coin", MenuWidgets.TopLeft, new Vector2(10f, 10f), new Vector2(28f, 28f), MenuStyle.Gold, "circle");
        var amount = MenuWidgets.Label(box.Transform, "Amount", "0", MenuWidgets.TopLeft, new Vector2(46f, 0f), new Vector2(146f, 48f),
            MenuStyle.ButtonSize, MenuStyle.Gold, TextAnchor.MiddleLeft, bold: true);
        // Joining coinsText is what keeps this amount current; the "0" is only the text shown
        // until the first refresh.
        Menu.coinsText.Add(amount);
        return amount;
    }
}
