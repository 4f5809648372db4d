/*
 * Builds two separate no-network notices under the menu's overlay and hands each to the object
 * that keeps it: the shaded panel to m.Menu, the bottom strip to m.Offers. The panel has its own
 * OK button, while the strip has none and relies on other code to show and hide it.
 */
using System.Numerics;

namespace Stormline.Content.Menu;

/// <summary>The no-network notices: the mode gate's panel with its close button, and the offers' short notice.</summary>
public static class NoticePanels
{
    public static void Build(MenuBuild m)
    {
        var gate = MenuWidgets.Panel(m.Overlay, "NoInternet", shade: true);
        var box = MenuWidgets.Box(gate.Transform, "NoInternetBox", MenuWidgets.Centre, Vector2.Zero, new Vector2(560f, 240f));
        MenuWidgets.Label(box.Transform, "NoInternetTitle", "NO CONNECTION", MenuWidgets.Top, new Vector2(0f, 28f), new Vector2(520f, 48f),
            MenuStyle.HeadingSize, MenuStyle.Bad, bold: true);
        MenuWidgets.Label(box.Transform, "NoInternetInfo", "Check your internet connection to choose a mode.", MenuWidgets.Top,
            new Vector2(0f, 90f), new Vector2(520f, 40f), MenuStyle.BodySize, MenuStyle.Muted);
        // The lambda captures gate, so OK hides the whole shaded panel and not just the box on it.
        MenuWidgets.Button(box.Transform, "NoInternetOk", "OK", MenuWidgets.Bottom, new Vector2(0f, -24f), new Vector2(180f, 52f),
            () => gate.SceneObject.SetActive(false));
        m.Menu.internetpannel = gate.SceneObject;

        var notice = MenuWidgets.Box(m.Overlay, "NoAccessNotice", MenuWidgets.Bottom, new Vector2(0f, -120f), new Vector2(520f, 64f), MenuStyle.Bad);
        MenuWidgets.Label(notice.Transform, "NoAccessText", "No internet connection", MenuWidgets.Centre, Vector2.Zero, new Vector2(500f, 64f),
            MenuStyle.ButtonSize, bold: true);
        // The strip is switched off once built, so it stays out of sight until something activates
        // it through noInternet.
        notice.SceneObject.SetActive(false);
        m.Offers.noInternet = notice.SceneObject;
    }
}
