using System.Numerics;
using Stormline.Content.Menu;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>The start-up scene: the title and a counting loading text over the menu's theme, then the menu after 5.8 s.</summary>
public static class StartupScene
{
    public static void Build(Scene scene)
    {
        var flow = scene.CreateObject("Startup");
        flow.AddComponent<LoadLevel>();
        flow.AddComponent<LoadingBanner>();
        // The volumes and switches as set, and the menu's theme while the game loads.
        flow.AddComponent<DesktopSettingsApplier>();
        Sound.StartupMusic.AddTo(scene);
        var canvas = UIBuilder.Canvas(scene, "StartupCanvas").Transform;
        UIBuilder.Image(UIBuilder.Rect(canvas, "Backdrop").Stretch(), MenuStyle.Backdrop).TakesPointer = false;
        MenuWidgets.Label(canvas, "Title", "STORMLINE", MenuWidgets.Centre, new Vector2(0f, -60f), new Vector2(800f, 100f),
            80f, MenuStyle.Accent, bold: true);
        MenuWidgets.Label(canvas, "Subtitle", "TACTICAL STRIKE FORCE", MenuWidgets.Centre, new Vector2(0f, 10f), new Vector2(600f, 30f),
            MenuStyle.BodySize, MenuStyle.Muted);
        MenuWidgets.Label(canvas, "LoadingLabel", "LOADING", MenuWidgets.Bottom, new Vector2(-88f, -60f), new Vector2(160f, 40f),
            MenuStyle.ButtonSize, MenuStyle.Text, TextAnchor.MiddleRight);
        var percentage = MenuWidgets.Label(canvas, "LoadingPercentage", "0", MenuWidgets.Bottom, new Vector2(58f, -60f), new Vector2(100f, 40f),
            MenuStyle.ButtonSize, MenuStyle.Gold, TextAnchor.MiddleLeft, bold: true);
        var screen = flow.AddComponent<LoadingScreen>();
        screen.percentageText = percentage;
    }
}
