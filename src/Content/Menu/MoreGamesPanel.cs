/*
 * Builds a shaded overlay whose buttons each run one method of m.Links, and stores it in slot 2 of
 * the menu's customPanelRef. Build reads Overlay, Menu and Links from the MenuBuild straight away,
 * so those must be set first. CLOSE goes through the menu's BackCustom, not by hiding the panel
 * directly.
 */
using System.Numerics;

namespace Stormline.Content.Menu;

/// <summary>Overlay 2: the maker's page and four other games, each opened in the browser.</summary>
public static class MoreGamesPanel
{
    public const int Index = 2;

    public static void Build(MenuBuild m)
    {
        var panel = MenuWidgets.Panel(m.Overlay, "MoreGamesPanel", shade: true);
        // Has to run before the slot is written, since an array shorter than three would make
        // index 2 throw.
        OffersPanel.EnsureOverlays(m);
        m.Menu.customPanelRef[Index] = panel.SceneObject;
        var box = MenuWidgets.Box(panel.Transform, "MoreGamesBox", MenuWidgets.Centre, Vector2.Zero, new Vector2(560f, 500f));
        MenuWidgets.Label(box.Transform, "MoreGamesTitle", "MORE GAMES", MenuWidgets.Top, new Vector2(0f, 20f), new Vector2(500f, 48f),
            MenuStyle.HeadingSize, bold: true);
        var links = m.Links;
        var rows = new (string Name, string Label, Action Open)[]
        {
            ("MoreGame1", "FRONTLINE", links.OpenMoreGame1),
            ("MoreGame2", "DEAD ZONE", links.OpenMoreGame2),
            ("MoreGame3", "SKY RAID", links.OpenMoreGame3),
            ("MoreGame4", "IRONHOLD", links.OpenMoreGame4),
            ("MakerPage", "ALL OUR GAMES", links.More),
        };
        for (int r = 0; r < rows.Length; r++)
        {
            var (name, label, open) = rows[r];
            // Row r sits at 90 + r * 64, so the five rows start at 90, 154, 218, 282 and 346, with
            // 12 units between the 52-high buttons. The accent colour goes to the last row, so a
            // new game belongs above MakerPage.
            MenuWidgets.Button(box.Transform, name, label, MenuWidgets.Top, new Vector2(0f, 90f + r * 64f), new Vector2(420f, 52f), open,
                r == rows.Length - 1 ? MenuStyle.AccentDark : MenuStyle.Button, MenuStyle.BodySize);
        }
        MenuWidgets.Button(box.Transform, "MoreGamesClose", "CLOSE", MenuWidgets.Bottom, new Vector2(0f, -20f), new Vector2(200f, 52f), m.Menu.BackCustom);
    }
}
