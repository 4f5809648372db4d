using System.Numerics;
using Raylib_cs;
using Stormline.Platform;
using Stormline.Platform.Input;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Rendering;

/// <summary>
/// Paints the scene's canvases over the 3D picture: lower sort orders first, and inside a canvas parents
/// before children and earlier siblings before later ones, the same order the event system reads from
/// the top. Layout is in reference pixels and is scaled to the window here, and fonts are rasterised at
/// the scaled size, so text stays crisp at any window size.
/// </summary>
internal sealed class UiPainter
{
    private readonly FontCache fonts;
    private readonly TextPainter text;
    private readonly List<Canvas> canvases = new();
    private static readonly Comparison<Canvas> BottomFirst = (a, b) => a.SortOrder.CompareTo(b.SortOrder);
    private float scale = 1f;

    /// <summary>2D layers drawn in the last frame, each a switch of texture or clipping in the batch.</summary>
    public int DrawCalls { get; private set; }

    public UiPainter(FontCache fonts)
    {
        this.fonts = fonts;
        text = new TextPainter(fonts);
    }

    public void Paint(Scene? scene, Vector2 windowSize)
    {
        DrawCalls = 0;
        text.ResetCounters();
        if (scene == null) return;
        scale = ReferenceScreen.Scale(windowSize);
        canvases.Clear();
        var all = scene.AllOfType(typeof(Canvas));
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Canvas c && c.IsLive && IsRoot(c)) canvases.Add(c);
        canvases.Sort(BottomFirst);
        for (int i = 0; i < canvases.Count; i++) PaintTree(canvases[i].SceneObject);
        DrawCalls = canvases.Count > 0 ? 1 + text.FontSwitches + text.Clips : 0;
    }

    private static bool IsRoot(Canvas c)
    {
        for (var t = c.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() != null) return false;
        return true;
    }

    private void PaintTree(SceneObject obj)
    {
        if (!obj.ActiveInTree) return;
        var rect = obj.GetComponent<UIRect>();
        if (rect != null) PaintWidget(obj, rect);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) PaintTree(t.GetChild(i).SceneObject);
    }

    private void PaintWidget(SceneObject obj, UIRect rect)
    {
        var r = rect.Rect;
        var win = new Rectangle(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
        bool rotated = rect.Rotation != 0f;
        if (rotated)
        {
            var pivot = rect.PivotPoint * scale;
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0f);
            Rlgl.Rotatef(rect.Rotation, 0f, 0f, 1f);
            Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
        }
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is TouchJoystick { IsLive: true } stick) { PaintKnob(stick); continue; }
            if (obj.GetComponentAt(i) is not UIGraphic g || !g.IsLive) continue;
            var colour = g.RenderedColor.ToColor();
            if (colour.A == 0) continue;
            switch (g)
            {
                case UIImage image: ImagePainter.Paint(image, win, colour); break;
                case UIRawImage: Raylib.DrawRectangleRec(win, colour); break;
                case UIText label: text.Paint(label, win, scale, colour); break;
            }
        }
        if (rotated) Rlgl.PopMatrix();
    }

    /// <summary>The stick's knob over its base, following the deflection while held.</summary>
    private void PaintKnob(TouchJoystick stick)
    {
        var rect = stick.GetComponent<UIRect>();
        if (rect == null) return;
        var r = rect.Rect;
        float radius = MathF.Max(1f, MathF.Min(r.Width, r.Height) * 0.5f * stick.Range);
        var centre = stick.IsHeld ? stick.Centre : r.Center;
        var knob = centre + new Vector2(stick.Value.X, -stick.Value.Y) * radius;
        float alpha = 0.55f * CanvasGroup.AlphaOf(stick.SceneObject);
        Raylib.DrawCircleV(knob * scale, radius * 0.42f * scale, Colour.White.WithAlpha(alpha).ToColor());
    }
}
