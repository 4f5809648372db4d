using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.UI;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Menu;

/// <summary>The menu's building blocks in its own style: panels, cards, labels and buttons.</summary>
public static class MenuWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>A full-screen panel, starting hidden; its content is laid out around the screen's centre.</summary>
    public static UIRect Panel(Transform parent, string name, bool shade = false)
    {
        var rect = UIBuilder.Rect(parent, name).Stretch();
        if (shade) UIBuilder.Image(rect, MenuStyle.Shade);
        rect.SceneObject.SetActive(false);
        return rect;
    }

    /// <summary>A framed box at a point of its parent.</summary>
    public static UIRect Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Colour? color = null)
    {
        var edge = UIBuilder.Rect(parent, name).Place(anchor, position, size);
        UIBuilder.Image(edge, MenuStyle.PanelEdge);
        var inner = UIBuilder.Rect(edge.Transform, "Fill").Stretch(2f);
        UIBuilder.Image(inner, color ?? MenuStyle.Panel).TakesPointer = false;
        return edge;
    }

    public static UIText Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = MenuStyle.BodySize, Colour? color = null, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var rect = UIBuilder.Rect(parent, name).Place(anchor, position, size);
        var label = UIBuilder.Text(rect, text, fontSize, align);
        label.Color = color ?? MenuStyle.Text;
        label.Bold = bold;
        return label;
    }

    /// <summary>A button in the menu's style, with a label child named "Text" and a darker bottom edge.</summary>
    public static UIButton Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, Colour? color = null, float fontSize = MenuStyle.ButtonSize)
    {
        var rect = UIBuilder.Rect(parent, name).Place(anchor, position, size);
        var button = UIBuilder.Button(rect, color ?? MenuStyle.Button, null, onClick);
        Line(rect.Transform, "Edge", MenuStyle.AccentDark, 4f);
        var text = UIBuilder.Text(UIBuilder.Rect(rect.Transform, "Text").Stretch(6f), label, fontSize);
        text.Color = MenuStyle.Text;
        text.Bold = true;
        return button;
    }

    /// <summary>A line along the bottom edge of its parent, the parent's full width.</summary>
    public static UIImage Line(Transform parent, string name, Colour color, float thickness)
    {
        var rect = UIBuilder.Rect(parent, name);
        rect.AnchorMin = BottomLeft;
        rect.AnchorMax = BottomRight;
        rect.Pivot = BottomLeft;
        rect.Size = new Vector2(0f, thickness);
        var image = UIBuilder.Image(rect, color);
        image.TakesPointer = false;
        return image;
    }

    /// <summary>A centred frame of four thin edges with nothing inside, so what lies behind shows and the pointer passes through.</summary>
    public static UIRect Frame(Transform parent, string name, Vector2 position, Vector2 size, Colour colour, float thickness = 2f)
    {
        var rect = UIBuilder.Rect(parent, name).Place(Centre, position, size);
        Decor(rect.Transform, "Top", TopLeft, Vector2.Zero, new Vector2(size.X, thickness), colour);
        Decor(rect.Transform, "Left", TopLeft, Vector2.Zero, new Vector2(thickness, size.Y), colour);
        Decor(rect.Transform, "Right", TopRight, Vector2.Zero, new Vector2(thickness, size.Y), colour);
        Line(rect.Transform, "Bottom", colour, thickness);
        return rect;
    }

    /// <summary>A plain image at a point of its parent that lets the pointer through.</summary>
    public static UIImage Decor(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Colour color, string icon = "")
    {
        var rect = UIBuilder.Rect(parent, name).Place(anchor, position, size);
        var image = UIBuilder.Image(rect, color, icon);
        image.TakesPointer = false;
        return image;
    }

    /// <summary>A back button in the top-left corner of a panel.</summary>
    public static UIButton Back(Transform panel, string name, Action onClick) =>
        Button(panel, name, "BACK", TopLeft, new Vector2(24f, 96f), new Vector2(140f, 48f), onClick);

    /// <summary>A panel's heading, centred under the header bar.</summary>
    public static UIText Heading(Transform panel, string text) =>
        Label(panel, "Heading", text, Top, new Vector2(0f, 100f), new Vector2(800f, 48f), MenuStyle.HeadingSize, MenuStyle.Text, bold: true);
}
