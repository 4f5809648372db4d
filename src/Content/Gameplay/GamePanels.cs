/*
 * Builds the game canvas and hands its parts to the game manager: panels go into gm.reference
 * under the manager's own indexes, while effects, changing labels and the next-level button go
 * into its fields. Build runs once per scene, after the manager exists, and the buttons call the
 * manager's methods when clicked. Boxed panels start in ResultPanel, which returns the inner box;
 * the outer panel, reached through the box's parent, is what gets stored. Positions are offsets
 * from an anchor, with Y growing downwards.
 */
using System.Numerics;
using Stormline.Content.Menu;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.UI;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// The game manager's eight panels on the game canvas: the in-play header and pause button, pause,
/// victory, defeat, loading and rank-up, with the win and defeat effects. The two team-deathmatch results come with
/// the match's own set-up.
/// </summary>
public static class GamePanels
{
    /// <summary>
    /// Expects gm.reference to exist already, since slots are filled in place. The order matters
    /// around the pause panel: its slot is read back by the two calls that follow it.
    /// </summary>
    public static void Build(Scene scene, GameManager gm)
    {
        var canvas = UIBuilder.Canvas(scene, "GameCanvas", sortOrder: 5).Transform;
        gm.winEffect = Effect(canvas, "WinEffect", MenuStyle.Gold.WithAlpha(0.25f));
        gm.defeatEffect = Effect(canvas, "DefeatEffect", MenuStyle.Bad.WithAlpha(0.35f));
        gm.reference[GameManager.GameplayPanel] = Controls(canvas, gm);
        // The quit box needs the pause panel as its parent, yet the panel's quit button must open
        // that box. The click captures this variable, not its value, so it finds the box assigned
        // after the panel is made.
        SceneObject? quit = null;
        gm.reference[GameManager.PausePanel] = Result(canvas, gm, "PausePanel", "PAUSED", MenuStyle.Text,
            ("ResumeButton", "RESUME", gm.Resume), ("RestartButton", "RESTART", gm.Restart), ("HomeButton", "MENU", gm.Home),
            ("PauseQuitButton", "QUIT GAME", (Action)(() => quit!.SetActive(true))));
        quit = PauseQuit.Build(gm.reference[GameManager.PausePanel]!.Transform, scene.Engine);
        RaisePauseBox(gm.reference[GameManager.PausePanel]!);
        var victory = ResultPanel(canvas, "VictoryPanel", "MISSION COMPLETE", MenuStyle.Good);
        // Victory calls ResultPanel and Buttons itself because Result doesn't hand back the
        // buttons. Element 0 is kept as nextState, so NEXT LEVEL must stay first in the list.
        gm.nextState = Buttons(victory, ("NextButton", "NEXT LEVEL", gm.Next), ("VictoryRestart", "REPLAY", gm.Restart),
            ("VictoryHome", "MENU", gm.Home))[0];
        // The variable holds the inner box; its parent is the whole panel with the shade, which is
        // what has to be shown and hidden.
        gm.reference[GameManager.VictoryPanel] = victory.Transform.Parent!.SceneObject;
        gm.reference[GameManager.DefeatPanel] = Result(canvas, gm, "DefeatPanel", "MISSION FAILED", MenuStyle.Bad,
            ("DefeatRestart", "RETRY", gm.Restart), ("DefeatHome", "MENU", gm.Home));
        gm.reference[GameManager.LoadingPanel] = Loading(canvas);
        gm.reference[GameManager.RankUpPanel] = RankUp(canvas, gm);
    }

    /// <summary>
    /// A tint stretched over the whole canvas, built switched off so that it shows only once
    /// something activates it.
    /// </summary>
    private static SceneObject Effect(Transform canvas, string name, Colour colour)
    {
        var rect = UIBuilder.Rect(canvas, name).Stretch();
        // Without this the full-screen image would catch the pointer while it shows and block the
        // buttons beneath it.
        UIBuilder.Image(rect, colour).TakesPointer = false;
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    /// <summary>
    /// Mode title, level number and target count start empty and are kept on the manager, which has
    /// to fill them; the LEVEL and TARGETS captions are fixed text, so no reference to them is
    /// kept.
    /// </summary>
    private static SceneObject Controls(Transform canvas, GameManager gm)
    {
        var panel = MenuWidgets.Panel(canvas, "GameplayControls");
        var header = MenuWidgets.Box(panel.Transform, "LevelHeader", MenuWidgets.Top, new Vector2(0f, 12f), new Vector2(420f, 70f));
        gm.selectedMode = MenuWidgets.Label(header.Transform, "ModeTitle", "", MenuWidgets.Top, new Vector2(0f, 4f), new Vector2(400f, 32f),
            26f, MenuStyle.Accent, bold: true);
        MenuWidgets.Label(header.Transform, "LevelLabel", "LEVEL", MenuWidgets.TopLeft, new Vector2(20f, 36f), new Vector2(80f, 28f),
            MenuStyle.SmallSize, MenuStyle.Muted, TextAnchor.MiddleLeft);
        gm.levelNumber = MenuWidgets.Label(header.Transform, "LevelNumber", "", MenuWidgets.TopLeft, new Vector2(90f, 36f), new Vector2(80f, 28f),
            MenuStyle.BodySize, MenuStyle.Text, TextAnchor.MiddleLeft, bold: true);
        MenuWidgets.Label(header.Transform, "TargetsLabel", "TARGETS", MenuWidgets.TopLeft, new Vector2(220f, 36f), new Vector2(100f, 28f),
            MenuStyle.SmallSize, MenuStyle.Muted, TextAnchor.MiddleLeft);
        gm.totalKill = MenuWidgets.Label(header.Transform, "TargetCount", "", MenuWidgets.TopLeft, new Vector2(320f, 36f), new Vector2(80f, 28f),
            MenuStyle.BodySize, MenuStyle.Text, TextAnchor.MiddleLeft, bold: true);
        MenuWidgets.Button(panel.Transform, "PauseButton", "II", MenuWidgets.TopRight, new Vector2(-20f, 16f), new Vector2(64f, 64f), gm.Pause);
        return panel.SceneObject;
    }

    /// <summary>The pause box sits higher and lower-profile than the result boxes, leaving the lower screen to the pause settings.</summary>
    private static void RaisePauseBox(SceneObject panel)
    {
        // The name is the one ResultPanel forms, panel name plus "Box"; if either changes, Find no
        // longer matches and this line fails.
        var box = panel.Transform.Find("PausePanelBox")!.SceneObject.GetComponent<UIRect>()!;
        box.AnchoredPosition = new Vector2(0f, -90f);
        // Four buttons need 4 * 180 + 3 * 16 = 768, which the usual box width of 620 can't hold.
        box.Size = new Vector2(820f, 250f);
    }

    /// <summary>
    /// Returns the inner box, not the panel, so that callers can add content to it. The box must
    /// stay a direct child of the panel, because callers step up one parent to reach it.
    /// </summary>
    private static UIRect ResultPanel(Transform canvas, string name, string title, Colour colour)
    {
        var panel = MenuWidgets.Panel(canvas, name, shade: true);
        var box = MenuWidgets.Box(panel.Transform, name + "Box", MenuWidgets.Centre, Vector2.Zero, new Vector2(620f, 340f));
        MenuWidgets.Label(box.Transform, "Title", title, MenuWidgets.Top, new Vector2(0f, 36f), new Vector2(580f, 60f), 48f, colour, bold: true);
        return box;
    }

    /// <summary>
    /// For panels whose buttons need no later access: the made objects are dropped and the outer
    /// panel is returned.
    /// </summary>
    private static SceneObject Result(Transform canvas, GameManager gm, string name, string title, Colour colour,
        params (string Name, string Label, Action Click)[] buttons)
    {
        var box = ResultPanel(canvas, name, title, colour);
        Buttons(box, buttons);
        return box.Transform.Parent!.SceneObject;
    }

    /// <summary>A row of buttons along the bottom of a result box; returns their objects in order.</summary>
    private static SceneObject[] Buttons(UIRect box, params (string Name, string Label, Action Click)[] buttons)
    {
        const float width = 180f, gap = 16f;
        // Centre of the first button, so that the row is centred on the box. Three buttons take
        // 572, so start is -286 + 90 = -196 and the centres fall at -196, 0 and 196; a single
        // button lands at 0.
        float start = -(buttons.Length * width + (buttons.Length - 1) * gap) / 2f + width / 2f;
        var made = new SceneObject[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, click) = buttons[i];
            // The first button gets the highlight colour, so the main action of a box belongs
            // first in its list.
            var colour = i == 0 ? MenuStyle.Good : MenuStyle.Button;
            made[i] = MenuWidgets.Button(box.Transform, name, label, MenuWidgets.Bottom, new Vector2(start + i * (width + gap), -36f),
                new Vector2(width, 60f), click, colour).SceneObject;
        }
        return made;
    }

    /// <summary>
    /// Paints the backdrop on the panel's own rect and asks for no shade; as there is no inner box,
    /// the panel is returned directly.
    /// </summary>
    private static SceneObject Loading(Transform canvas)
    {
        var panel = MenuWidgets.Panel(canvas, "GameLoadingPanel");
        UIBuilder.Image(panel, MenuStyle.Backdrop);
        MenuWidgets.Label(panel.Transform, "GameLoadingText", "LOADING...", MenuWidgets.Centre, Vector2.Zero, new Vector2(600f, 60f),
            MenuStyle.HeadingSize, MenuStyle.Accent, bold: true);
        return panel.SceneObject;
    }

    /// <summary>
    /// Uses the result box without a button row, so nothing in it closes the panel. The points
    /// label starts at "0" and is kept as gm.rankUp for the real figure.
    /// </summary>
    private static SceneObject RankUp(Transform canvas, GameManager gm)
    {
        var box = ResultPanel(canvas, "RankUpPanel", "RANK UP!", MenuStyle.Gold);
        MenuWidgets.Label(box.Transform, "RankLabel", "RANK POINTS", MenuWidgets.Centre, new Vector2(0f, 10f), new Vector2(400f, 36f),
            MenuStyle.BodySize, MenuStyle.Muted);
        gm.rankUp = MenuWidgets.Label(box.Transform, "RankPoints", "0", MenuWidgets.Centre, new Vector2(0f, 70f), new Vector2(300f, 80f),
            MenuStyle.TitleSize, MenuStyle.Gold, bold: true);
        return box.Transform.Parent!.SceneObject;
    }
}
