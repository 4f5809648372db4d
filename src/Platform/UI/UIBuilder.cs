using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Platform.UI;

/// <summary>Shorthands for building widget trees in scene code: each makes an object with its rectangle and parts.</summary>
public static class UIBuilder
{
    /// <summary>A canvas object at the scene's root.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty widget object with a rectangle.</summary>
    public static UIRect Rect(Transform parent, string name)
    {
        var obj = parent.SceneObject.Scene.CreateObject(name, parent);
        return obj.AddComponent<UIRect>();
    }

    /// <summary>A rectangle with its top-left corner at a point of the parent's top-left corner.</summary>
    public static UIRect Rect(Transform parent, string name, float x, float y, float width, float height) =>
        Rect(parent, name).Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    public static UIImage Image(UIRect rect, Colour color, string icon = "")
    {
        var image = rect.SceneObject.AddComponent<UIImage>();
        image.Color = color;
        image.Icon = icon;
        return image;
    }

    public static UIText Text(UIRect rect, string text, float fontSize = 24f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.SceneObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button with a background image and, when given, a centred label child named "Text".</summary>
    public static UIButton Button(UIRect rect, Colour color, string? label = null, Action? onClick = null)
    {
        Image(rect, color);
        var button = rect.SceneObject.AddComponent<UIButton>();
        if (label != null) Text(Rect(rect.Transform, "Text").Stretch(), label);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A slider with a background, a fill child named "Fill" and a handle child named "Handle".</summary>
    public static UISlider Slider(UIRect rect, float min, float max, float value, Colour background, Colour fill)
    {
        Image(rect, background);
        var slider = rect.SceneObject.AddComponent<UISlider>();
        var fillRect = Rect(rect.Transform, "Fill");
        fillRect.Size = Vector2.Zero;
        fillRect.Pivot = Vector2.Zero;
        Image(fillRect, fill).TakesPointer = false;
        var handle = Rect(rect.Transform, "Handle");
        handle.Size = new Vector2(rect.Size.Y, 0f);
        Image(handle, Colour.White, "circle").TakesPointer = false;
        slider.FillRect = fillRect;
        slider.HandleRect = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueQuietly(value);
        return slider;
    }

    /// <summary>A toggle with a background and a check-mark child named "Checkmark".</summary>
    public static UIToggle Toggle(UIRect rect, bool isOn, Colour background, Colour check)
    {
        Image(rect, background);
        var toggle = rect.SceneObject.AddComponent<UIToggle>();
        var mark = Image(Rect(rect.Transform, "Checkmark").Stretch(4f), check, "check");
        mark.TakesPointer = false;
        toggle.Checkmark = mark;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }
}
