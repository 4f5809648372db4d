/*
 * Builds the quit question as the menu panel numbered MenuManager.QuitPanel. QUIT calls the menu's
 * GameQuit, and STAY backs out to the main panel.
 */
using System.Numerics;
using Stormline.Game;

namespace Stormline.Content.Menu;

/// <summary>Panel 8: asks before quitting.</summary>
public static class QuitPanel
{
    public static void Build(MenuBuild m)
    {
        var panel = m.Panel(MenuManager.QuitPanel, "QuitPanel", shade: true);
        var box = MenuWidgets.Box(panel.Transform, "QuitBox", MenuWidgets.Centre, Vector2.Zero, new Vector2(520f, 260f));
        MenuWidgets.Label(box.Transform, "QuitTitle", "LEAVE STORMLINE?", MenuWidgets.Top, new Vector2(0f, 36f), new Vector2(480f, 48f),
            MenuStyle.HeadingSize, bold: true);
        MenuWidgets.Label(box.Transform, "QuitInfo", "Your progress is saved.", MenuWidgets.Top, new Vector2(0f, 96f), new Vector2(480f, 32f),
            MenuStyle.BodySize, MenuStyle.Muted);
        MenuWidgets.Button(box.Transform, "QuitYes", "QUIT", MenuWidgets.Bottom, new Vector2(-110f, -30f), new Vector2(190f, 56f),
            m.Menu.GameQuit, MenuStyle.Bad);
        // STAY takes two steps in order: ExitNO first, then MainPanel is enabled, so the main
        // panel is what the player ends on. The centres at -110 and 110 leave 30 units between the
        // two 190-wide buttons.
        MenuWidgets.Button(box.Transform, "QuitNo", "STAY", MenuWidgets.Bottom, new Vector2(110f, -30f), new Vector2(190f, 56f),
            () => { m.Menu.ExitNO(); m.Menu.EnablePanel(MenuManager.MainPanel); });
    }
}
