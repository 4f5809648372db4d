using System.Numerics;

namespace Stormline.Platform.UI;

/// <summary>
/// A widget's rectangle, placed inside its parent's: the anchors pick a region of the parent (as
/// fractions, (0, 0) top-left), <see cref="Size"/> widens that region, and the pivot point sits at
/// <see cref="AnchoredPosition"/> from the anchors' reference point.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Added to the anchors' span: with equal anchors it is the plain size.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Degrees clockwise on screen about the pivot.</summary>
    public float Rotation { get; set; }

    /// <summary>The rectangle in reference pixels, before rotation.</summary>
    public ScreenRect Rect => RectIn(ParentRect());

    /// <summary>The rectangle for a given parent rectangle, for walks that lay out a tree from the top.</summary>
    public ScreenRect RectIn(in ScreenRect parent)
    {
        var anchorLow = parent.PointAt(AnchorMin);
        var anchorHigh = parent.PointAt(AnchorMax);
        var size = anchorHigh - anchorLow + Size;
        var pivotPoint = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new ScreenRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The pivot in reference pixels.</summary>
    public Vector2 PivotPoint
    {
        get
        {
            var r = Rect;
            return r.PointAt(Pivot);
        }
    }

    /// <summary>Whether a reference-pixel point is inside, taking this rectangle's own rotation into account.</summary>
    public bool Contains(Vector2 point) => Contains(point, Rect);

    internal bool Contains(Vector2 point, in ScreenRect r)
    {
        if (Rotation == 0f) return r.Contains(point);
        var pivot = r.PointAt(Pivot);
        float rad = -Rotation * MathF.PI / 180f;
        var d = point - pivot;
        var local = new Vector2(d.X * MathF.Cos(rad) - d.Y * MathF.Sin(rad), d.X * MathF.Sin(rad) + d.Y * MathF.Cos(rad));
        return r.Contains(pivot + local);
    }

    /// <summary>The rectangle this one is laid out in: the nearest ancestor's, or the screen's.</summary>
    public ScreenRect ParentRect()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            var rect = o.GetComponent<UIRect>();
            if (rect != null) return rect.Rect;
            if (o.GetComponent<Canvas>() != null) break;
        }
        var size = Engine.Input.ScreenSize;
        return new ScreenRect(0f, 0f, size.X, size.Y);
    }

    // ---- layout shorthands ----

    /// <summary>Fills the parent, inset by a margin on every side.</summary>
    public UIRect Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(-2f * margin, -2f * margin);
        return this;
    }

    /// <summary>A fixed-size rectangle anchored at a point of the parent, with its pivot on that point.</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        Size = size;
        return this;
    }
}
