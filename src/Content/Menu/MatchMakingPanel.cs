/*
 * Builds the match-making screen and leaves its live parts with the menu. Team puts each row's
 * label and flag image into the arrays the menu passes in, and the menu also gets the percentage
 * label. MatchMakingProgress, on the panel, drives the bar from the time passed and from that
 * label's text. MatchMakingRoster, on the menu's own object, renames the first row of the player's
 * team and stores the other names once the screen opens.
 */
using System.Numerics;
using Stormline.Game;
using Stormline.Platform.UI;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Menu;

/// <summary>Panel 6: the two teams of four with their call signs and flags, while the match loads.</summary>
public static class MatchMakingPanel
{
    public static void Build(MenuBuild m)
    {
        m.Menu.playername = MatchMakingNames.Players;
        m.Menu.countryflag = MatchMakingNames.Flags;
        var panel = m.Panel(MenuManager.MatchMakingPanel, "MatchMakingPanel");
        MenuWidgets.Heading(panel.Transform, "MATCH MAKING");
        Team(m, panel, "YourTeam", "YOUR TEAM", -300f, MenuStyle.Good, m.Menu.playernametext, m.Menu.Pcountryflagimg);
        Team(m, panel, "EnemyTeam", "ENEMY TEAM", 300f, MenuStyle.Bad, m.Menu.opponentnametext, m.Menu.Ocountryflagimg);
        MenuWidgets.Label(panel.Transform, "Versus", "VS", MenuWidgets.Centre, new Vector2(0f, 0f), new Vector2(120f, 80f), 56f, MenuStyle.Accent, bold: true);
        MenuWidgets.Label(panel.Transform, "Searching", "FINDING PLAYERS...", MenuWidgets.Bottom, new Vector2(0f, -80f), new Vector2(500f, 36f),
            MenuStyle.BodySize, MenuStyle.Muted);
        MenuWidgets.Decor(panel.Transform, "ProgressBack", MenuWidgets.Bottom, new Vector2(0f, -52f), new Vector2(600f, 14f), MenuStyle.Card);
        // Has the place and size of ProgressBack and is made after it, so it draws on top and the
        // card colour shows where it is not yet filled.
        var bar = MenuWidgets.Decor(panel.Transform, "ProgressBar", MenuWidgets.Bottom, new Vector2(0f, -52f), new Vector2(600f, 14f), MenuStyle.Accent);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        // MatchMakingProgress parses this text after dropping the percent sign, so it must stay a
        // plain number. Zero counts as not loading yet and hides the label; "40%" takes the bar to
        // 0.9 + 0.1 x 0.4 = 0.94.
        m.Menu.loadingProgress = MenuWidgets.Label(panel.Transform, "LoadingProgress", "0%", MenuWidgets.Bottom, new Vector2(380f, -40f),
            new Vector2(120f, 40f), 26f, MenuStyle.Gold, TextAnchor.MiddleLeft, bold: true);
        var progress = panel.SceneObject.AddComponent<MatchMakingProgress>();
        (progress.bar, progress.loadText) = (bar, m.Menu.loadingProgress);
        // The rows are filled when the menu starts, before the screen opens, so the roster follows them from the menu itself.
        var roster = m.Menu.SceneObject.AddComponent<MatchMakingRoster>();
        (roster.menu, roster.screen) = (m.Menu, panel.SceneObject);
    }

    /// <summary>
    /// Makes one row per entry of names and writes into both arrays in place, so flags must be at
    /// least as long as names.
    /// </summary>
    private static void Team(MenuBuild m, UIRect panel, string name, string title, float x, Colour colour,
        UIText?[] names, UIImage?[] flags)
    {
        var box = MenuWidgets.Box(panel.Transform, name, MenuWidgets.Centre, new Vector2(x, 10f), new Vector2(420f, 380f));
        MenuWidgets.Label(box.Transform, "TeamTitle", title, MenuWidgets.Top, new Vector2(0f, 12f), new Vector2(400f, 40f), 28f, colour, bold: true);
        for (int r = 0; r < names.Length; r++)
        {
            var row = MenuWidgets.Box(box.Transform, "Row" + r, MenuWidgets.Top, new Vector2(0f, 64f + r * 60f), new Vector2(380f, 52f), MenuStyle.Card);
            var flag = MenuWidgets.Decor(row.Transform, "Flag", MenuWidgets.TopLeft, new Vector2(10f, 10f), new Vector2(48f, 32f), Colour.White);
            // The stripes follow the image's Sprite each frame, so setting a "flag:" id on
            // flags[r] is enough to change them.
            FlagPicture.AddTo(flag);
            flags[r] = flag;
            names[r] = MenuWidgets.Label(row.Transform, "Name", "", MenuWidgets.TopLeft, new Vector2(72f, 0f), new Vector2(290f, 52f),
                22f, MenuStyle.Text, TextAnchor.MiddleLeft);
        }
    }
}
