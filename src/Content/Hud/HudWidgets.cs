/*
 * Wraps UIBuilder and MenuWidgets with the defaults the HUD builders share. They all create a
 * child under the given parent and return it for further setup.
 */
using System.Numerics;
using Stormline.Content.Menu;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>Small HUD widget shorthands on top of the menu's.</summary>
public static class HudWidgets
{
    /// <summary>
    /// Switches pointer input off, because bars lie over the touch controls and would otherwise
    /// catch presses meant for them.
    /// </summary>
    public static UIImage Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Colour colour, string icon = "")
    {
        var rect = UIBuilder.Rect(parent, name).Place(anchor, position, size);
        var image = UIBuilder.Image(rect, colour, icon);
        image.TakesPointer = false;
        return image;
    }

    /// <summary>A HUD label, edged so it reads over any part of the view.</summary>
    public static UIText Text(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 22f, Colour? colour = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = MenuWidgets.Label(parent, name, text, anchor, position, size, fontSize, colour ?? MenuStyle.Text, align, bold: true);
        label.Outline = true;
        return label;
    }

    /// <summary>
    /// Stretches over the parent, so children anchored to the group land where they would if
    /// anchored to the parent itself. One SetActive then controls them all.
    /// </summary>
    public static SceneObject Group(Transform parent, string name, bool active = true)
    {
        var rect = UIBuilder.Rect(parent, name).Stretch();
        rect.SceneObject.SetActive(active);
        return rect.SceneObject;
    }

    public static UIButton Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick,
        Colour? colour = null) =>
        MenuWidgets.Button(parent, name, label, anchor, position, size, onClick, colour, MenuStyle.SmallSize);
}
