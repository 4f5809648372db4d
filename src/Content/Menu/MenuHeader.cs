/*
 * Builds the title bar with the cash display and the photo button. It sits directly on the canvas
 * and not in a panel, so it isn't switched along with them.
 */
using System.Numerics;
using Stormline.Platform.UI;

namespace Stormline.Content.Menu;

/// <summary>The bar across the top: the game's title on the left and the player's cash on the right.</summary>
public static class MenuHeader
{
    public static void Build(MenuBuild m)
    {
        var bar = UIBuilder.Rect(m.Canvas, "Header");
        // Both anchors lie on the top edge and span its full width, so the size adds nothing
        // across and gives a fixed height of 80.
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = Vector2.Zero;
        bar.Size = new Vector2(0f, 80f);
        UIBuilder.Image(bar, MenuStyle.Panel).TakesPointer = false;
        MenuWidgets.Line(bar.Transform, "Accent", MenuStyle.Accent, 3f);
        MenuWidgets.Label(bar.Transform, "Title", "STORMLINE", MenuWidgets.TopLeft, new Vector2(28f, 6f), new Vector2(420f, 56f),
            48f, MenuStyle.Accent, TextAnchor.MiddleLeft, bold: true);
        MenuWidgets.Label(bar.Transform, "Subtitle", "TACTICAL STRIKE FORCE", MenuWidgets.TopLeft, new Vector2(30f, 54f), new Vector2(420f, 20f),
            MenuStyle.SmallSize, MenuStyle.Muted, TextAnchor.MiddleLeft);
        m.Cash(bar.Transform, "HeaderCash", MenuWidgets.TopRight, new Vector2(-24f, 16f));
        // Relies on the MenuBuild constructor having added this component; the button below binds
        // to its method.
        var shot = m.Managers.GetComponent<Game.Screenshot>()!;
        // The cash box reaches 24 + 200 = 224 units in from the right, so an offset of 240 leaves
        // a gap of 16.
        MenuWidgets.Button(bar.Transform, "ScreenshotButton", "PHOTO", MenuWidgets.TopRight, new Vector2(-240f, 16f), new Vector2(110f, 48f),
            shot.TakeScreenshot, fontSize: MenuStyle.SmallSize);
    }
}
