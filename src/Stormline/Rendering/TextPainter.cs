/*
 * Draws UI labels through raylib, working from line breaks and widths that it keeps for each
 * label. Paint asks LayoutOf for the layout, which runs Build again only when an input to it has
 * changed; Build calls Break at one or more sizes and records the size and block height it settles
 * on. Measuring and drawing both take their font from the same cache by size and weight, so the
 * stored widths match what is drawn. FontSwitches and Clips add up over Paint calls until
 * ResetCounters clears them.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Stormline.Platform.UI;

namespace Stormline.Rendering;

/// <summary>
/// Lays out and draws labels: word wrap to the rectangle's width, the nine alignments, truncation by
/// clipping and shrinking to fit. Layouts are kept per label until its text, size or width change.
/// </summary>
internal sealed class TextPainter
{
    /// <summary>
    /// Text to Overflow are the key that LayoutOf compares; Height, DrawSize and Lines are the
    /// result that Build leaves for Paint.
    /// </summary>
    private sealed class Layout
    {
        public string Text = "";
        public float Size;
        public float Width;
        public bool Wrap;
        public bool Bold;
        public TextOverflow Overflow;
        public float Height;
        public float DrawSize;
        public readonly List<(string line, float width)> Lines = new();
    }

    private const float LineGap = 1.15f;
    private readonly FontCache fonts;
    /// <summary>
    /// Keys are held weakly and matched by reference, so a layout does not keep its label alive and
    /// needs no explicit removal.
    /// </summary>
    private readonly ConditionalWeakTable<UIText, Layout> layouts = new();
    private Font lastFont;

    public int FontSwitches { get; private set; }
    public int Clips { get; private set; }

    public TextPainter(FontCache fonts) => this.fonts = fonts;

    public void ResetCounters()
    {
        FontSwitches = 0;
        Clips = 0;
        // Forgetting the font makes the first loaded font painted after a reset count as a switch.
        lastFont = default;
    }

    public void Paint(UIText label, Rectangle r, float scale, Color colour)
    {
        if (string.IsNullOrEmpty(label.Text)) return;
        var layout = LayoutOf(label, r.Width, scale);
        var font = fonts.Get(layout.DrawSize, label.Bold);
        if (font.Texture.Id != lastFont.Texture.Id) { FontSwitches++; lastFont = font; }
        float lineHeight = layout.DrawSize * LineGap;
        float y = VerticalStart(label.Alignment, r, layout.Height);
        bool clip = label.Overflow == TextOverflow.Truncate;
        if (clip)
        {
            Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
            Clips++;
        }
        foreach (var (line, width) in layout.Lines)
        {
            float x = HorizontalStart(label.Alignment, r, width);
            // Whole pixels keep the glyphs as sharp as they were rasterised.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            // The edge goes down first so that the label's own glyphs cover its middle.
            if (label.Outline) DrawEdge(font, line, at, layout.DrawSize, colour.A);
            Raylib.DrawTextEx(font, line, at, layout.DrawSize, 0f, colour);
            y += lineHeight;
        }
        if (clip) Raylib.EndScissorMode();
    }

    // Eight copies one or two pixels out, in near-black at the label's own opacity.
    private static void DrawEdge(Font font, string line, Vector2 at, float size, byte alpha)
    {
        // The offset grows with the text: size 32 gives 2 pixels, and anything under 16 stays at
        // 1.
        float d = MathF.Max(1f, MathF.Round(size / 16f));
        var edge = new Color(8, 10, 14, (int)alpha);
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if (dx != 0 || dy != 0) Raylib.DrawTextEx(font, line, at + new Vector2(dx * d, dy * d), size, 0f, edge);
    }

    private Layout LayoutOf(UIText label, float width, float scale)
    {
        var layout = layouts.GetOrCreateValue(label);
        float size = label.FontSize * scale;
        // Alignment, colour and outline are left out because Paint applies them afresh on each
        // call; a new input that affects line breaks or size must be added here and stored below.
        if (layout.Text == label.Text && layout.Size == size && layout.Width == width && layout.Wrap == label.Wrap
            && layout.Bold == label.Bold && layout.Overflow == label.Overflow && layout.Lines.Count > 0)
            return layout;
        layout.Text = label.Text;
        layout.Size = size;
        layout.Width = width;
        layout.Wrap = label.Wrap;
        layout.Bold = label.Bold;
        layout.Overflow = label.Overflow;
        Build(layout, label, size, width);
        return layout;
    }

    private void Build(Layout layout, UIText label, float size, float width)
    {
        float drawSize = size;
        // Shrinking tries ever smaller sizes, down to a third, until the text fits its width.
        for (int step = 0; ; step++)
        {
            Break(layout, label, drawSize, width);
            bool fits = Widest(layout) <= width + 0.5f;
            if (label.Overflow != TextOverflow.Shrink || fits || drawSize <= size / 3f) break;
            drawSize = MathF.Max(size / 3f, drawSize * 0.9f);
        }
        layout.DrawSize = drawSize;
        // The last line has no gap below it: two lines at size 20 give 46 - 3 = 43.
        layout.Height = layout.Lines.Count * drawSize * LineGap - drawSize * (LineGap - 1f);
    }

    private static float Widest(Layout layout)
    {
        float w = 0f;
        foreach (var (_, lw) in layout.Lines) w = MathF.Max(w, lw);
        return w;
    }

    /// <summary>
    /// Fills lines greedily, and an empty paragraph still adds a line of width 0, so blank lines
    /// keep their height.
    /// </summary>
    private void Break(Layout layout, UIText label, float size, float width)
    {
        layout.Lines.Clear();
        var font = fonts.Get(size, label.Bold);
        foreach (var paragraph in label.Text.Split('\n'))
        {
            if (!label.Wrap || width <= 0f)
            {
                layout.Lines.Add((paragraph, Measure(font, paragraph, size)));
                continue;
            }
            var words = paragraph.Split(' ');
            string line = "";
            foreach (var word in words)
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                // A word too wide by itself stays whole on its own line, since an empty line is
                // never broken off.
                if (line.Length > 0 && Measure(font, candidate, size) > width)
                {
                    layout.Lines.Add((line, Measure(font, line, size)));
                    line = word;
                }
                else line = candidate;
            }
            layout.Lines.Add((line, Measure(font, line, size)));
        }
    }

    /// <summary>
    /// The zero spacing must match the one Paint passes when drawing, or alignment and wrapping
    /// drift from the glyphs.
    /// </summary>
    private static float Measure(Font font, string s, float size) => s.Length == 0 ? 0f : Raylib.MeasureTextEx(font, s, size, 0f).X;

    /// <summary>
    /// Each line is placed by its own width: in a rectangle at 10, 100 wide, a line of 40 starts at
    /// 70 when right-aligned and 40 when centred.
    /// </summary>
    private static float HorizontalStart(TextAnchor a, Rectangle r, float width) => a switch
    {
        TextAnchor.TopLeft or TextAnchor.MiddleLeft or TextAnchor.BottomLeft => r.X,
        TextAnchor.TopRight or TextAnchor.MiddleRight or TextAnchor.BottomRight => r.X + r.Width - width,
        _ => r.X + (r.Width - width) * 0.5f,
    };

    private static float VerticalStart(TextAnchor a, Rectangle r, float height) => a switch
    {
        TextAnchor.TopLeft or TextAnchor.TopCenter or TextAnchor.TopRight => r.Y,
        TextAnchor.BottomLeft or TextAnchor.BottomCenter or TextAnchor.BottomRight => r.Y + r.Height - height,
        _ => r.Y + (r.Height - height) * 0.5f,
    };
}
