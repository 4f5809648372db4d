using System.Numerics;
using Stormline.Content.Menu;
using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Content;

/// <summary>
/// The pause panel's way out to the desktop: a QUIT GAME button that asks first, as the menu's quit does.
/// Quitting saves the profile like any other end of the run.
/// </summary>
public static class PauseQuit
{
    public const string PanelName = "PauseQuitPanel";

    /// <summary>Builds the question, hidden, over the pause panel; returns what the panel's QUIT GAME button opens.</summary>
    public static SceneObject Build(Transform pause, Engine engine)
    {
        var ask = MenuWidgets.Panel(pause, PanelName, shade: true);
        var askBox = MenuWidgets.Box(ask.Transform, "PauseQuitBox", MenuWidgets.Centre, Vector2.Zero, new Vector2(560f, 240f)).Transform;
        MenuWidgets.Label(askBox, "PauseQuitTitle", "QUIT TO DESKTOP?", MenuWidgets.Top, new Vector2(0f, 30f), new Vector2(520f, 48f),
            MenuStyle.HeadingSize, bold: true);
        MenuWidgets.Label(askBox, "PauseQuitInfo", "This level's progress is lost; the rest is saved.", MenuWidgets.Top, new Vector2(0f, 88f),
            new Vector2(520f, 32f), MenuStyle.BodySize, MenuStyle.Muted);
        MenuWidgets.Button(askBox, "PauseQuitYes", "QUIT", MenuWidgets.Bottom, new Vector2(-110f, -28f), new Vector2(190f, 56f), engine.Quit, MenuStyle.Bad);
        MenuWidgets.Button(askBox, "PauseQuitNo", "STAY", MenuWidgets.Bottom, new Vector2(110f, -28f), new Vector2(190f, 56f),
            () => ask.SceneObject.SetActive(false));
        ask.SceneObject.SetActive(false);
        return ask.SceneObject;
    }
}
