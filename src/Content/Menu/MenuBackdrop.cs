/*
 * Paints the layer behind the menu: a full-screen fill, a horizontal band and six tilted stripes
 * at the lower right. It must be built before the canvas's other children, as later siblings draw
 * on top.
 */
using System.Numerics;
using Stormline.Platform.UI;

namespace Stormline.Content.Menu;

/// <summary>The menu's backdrop: a dark field with a lighter horizon band and slanted warning stripes.</summary>
public static class MenuBackdrop
{
    public static void Build(MenuBuild m)
    {
        var back = UIBuilder.Rect(m.Canvas, "Backdrop").Stretch();
        UIBuilder.Image(back, MenuStyle.Backdrop).TakesPointer = false;
        var band = UIBuilder.Rect(back.Transform, "Horizon");
        // Vertical anchors run downwards from the top, so the band spans 55% to 80% of the height
        // at any screen size; the zero size adds nothing to that.
        band.AnchorMin = new Vector2(0f, 0.55f);
        band.AnchorMax = new Vector2(1f, 0.8f);
        band.Size = Vector2.Zero;
        UIBuilder.Image(band, MenuStyle.BackdropBand).TakesPointer = false;
        for (int i = 0; i < 6; i++)
        {
            var stripe = MenuWidgets.Decor(back.Transform, "Stripe" + i, MenuWidgets.BottomRight,
                new Vector2(-40f - 70f * i, 40f), new Vector2(36f, 520f), MenuStyle.Stripe);
            stripe.GetComponent<UIRect>()!.Rotation = 28f;
        }
    }
}
