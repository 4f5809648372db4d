/*
 * Builds the full-screen loading cover with its title, status text and tip. Nothing here tracks
 * progress: the texts are fixed, and the panel stays hidden until it is activated.
 */
using System.Numerics;
using Stormline.Game;
using Stormline.Platform.UI;

namespace Stormline.Content.Menu;

/// <summary>Panel 10: covers the menu while a level loads.</summary>
public static class LoadingPanel
{
    public static void Build(MenuBuild m)
    {
        var panel = m.Panel(MenuManager.LoadingPanel, "LoadingPanel");
        // A panel has no picture of its own unless shade is requested. This fill hides the header,
        // which was built earlier on the same canvas and so draws beneath.
        UIBuilder.Image(panel, MenuStyle.Backdrop);
        MenuWidgets.Label(panel.Transform, "LoadingTitle", "STORMLINE", MenuWidgets.Centre, new Vector2(0f, -80f), new Vector2(700f, 90f),
            MenuStyle.TitleSize, MenuStyle.Accent, bold: true);
        MenuWidgets.Label(panel.Transform, "LoadingText", "DEPLOYING...", MenuWidgets.Centre, new Vector2(0f, 10f), new Vector2(600f, 40f),
            MenuStyle.HeadingSize * 0.8f);
        MenuWidgets.Label(panel.Transform, "LoadingTip", "Head shots pay off: aim high.", MenuWidgets.Bottom, new Vector2(0f, -50f),
            new Vector2(800f, 30f), MenuStyle.BodySize, MenuStyle.Muted);
    }
}
