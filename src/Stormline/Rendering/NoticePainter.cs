/*
 * Holds one notice and its end time on Raylib's clock: Show overwrites both, so a new notice
 * replaces the current one and restarts the time, and Paint draws it until that time passes.
 */
using System.Numerics;
using Raylib_cs;

namespace Stormline.Rendering;

/// <summary>Shows the devices' short notices ("Link copied to the clipboard") near the bottom of the window for a few seconds.</summary>
internal sealed class NoticePainter
{
    private const double ShownSeconds = 2.5;
    private string? text;
    private double until;

    public void Show(string notice)
    {
        text = notice;
        until = Raylib.GetTime() + ShownSeconds;
    }

    public void Paint(FontCache fonts, float scale, System.Numerics.Vector2 window)
    {
        if (text == null) return;
        double left = until - Raylib.GetTime();
        // Dropping the text makes later calls stop at the null check.
        if (left <= 0) { text = null; return; }
        float size = 22f * scale;
        var font = fonts.Get(size);
        var box = Raylib.MeasureTextEx(font, text, size, 0f);
        // Full strength until the last 0.4 seconds, then a linear fade: with 0.2 left the box gets
        // 110 and the text 145.
        byte alpha = (byte)(Math.Clamp(left / 0.4, 0, 1) * 220);
        float pad = 12f * scale;
        var at = new Vector2(MathF.Round((window.X - box.X) * 0.5f), MathF.Round(window.Y * 0.82f));
        Raylib.DrawRectangleRounded(new Rectangle(at.X - pad, at.Y - pad * 0.6f, box.X + 2 * pad, box.Y + 1.2f * pad), 0.4f, 8, new Color((byte)20, (byte)22, (byte)28, alpha));
        Raylib.DrawTextEx(font, text, at, size, 0f, new Color((byte)240, (byte)240, (byte)240, (byte)Math.Min(255, alpha + 35)));
    }
}
