using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Stormline.Rendering;

namespace Stormline.Window;

/// <summary>
/// The F3 panel: frame time split into the CPU's share and the wait for the drawing layer to take the
/// frame, simulation time, draw calls, triangles and shapes, smoothed over recent frames, and under them
/// the latest state switches of the scene's soldiers and zombies. It sits in the top left corner above the
/// score panel, clear of the pause button and the other controls.
/// </summary>
internal sealed class FrameOverlay
{
    private const int Window = 60;
    private readonly double[] frame = new double[Window];
    private readonly double[] simulation = new double[Window];
    private readonly double[] submit = new double[Window];
    private int next;
    private int filled;

    public bool Visible { get; set; }

    /// <param name="submitSeconds">Time spent handing the finished frame to the drawing layer and swapping it.</param>
    public void Record(double frameSeconds, double simulationSeconds, double submitSeconds)
    {
        frame[next] = frameSeconds;
        simulation[next] = simulationSeconds;
        submit[next] = submitSeconds;
        next = (next + 1) % Window;
        filled = Math.Min(filled + 1, Window);
    }

    public double MeanFrameMilliseconds => Mean(frame) * 1000.0;
    public double MeanSimulationMilliseconds => Mean(simulation) * 1000.0;
    public double MeanSubmitMilliseconds => Mean(submit) * 1000.0;

    private double Mean(double[] values)
    {
        if (filled == 0) return 0;
        double sum = 0;
        for (int i = 0; i < filled; i++) sum += values[i];
        return sum / filled;
    }

    public void Draw(FontCache fonts, float scale, int drawCalls, long triangles, int shapes, Platform.StateFeed? switches)
    {
        if (!Visible) return;
        float size = 15f * scale;
        var font = fonts.Get(size);
        double f = MeanFrameMilliseconds, g = MeanSubmitMilliseconds;
        string top = string.Create(CultureInfo.InvariantCulture, $"frame {f:0.00} ms   cpu {f - g:0.00} ms   gpu submit {g:0.00} ms");
        string bottom = string.Create(CultureInfo.InvariantCulture, $"simulation {MeanSimulationMilliseconds:0.00} ms   draw calls {drawCalls}   triangles {triangles}   shapes {shapes}");
        var a = Raylib.MeasureTextEx(font, top, size, 0f);
        var b = Raylib.MeasureTextEx(font, bottom, size, 0f);
        float width = MathF.Max(a.X, b.X) + 16 * scale, height = a.Y + b.Y + 12 * scale;
        float left = 16 * scale, y = 6 * scale;
        Raylib.DrawRectangle((int)left, (int)y, (int)width, (int)height, new Color(0, 0, 0, 170));
        var ink = new Color(230, 240, 255, 255);
        Raylib.DrawTextEx(font, top, new Vector2(MathF.Round(left + 8 * scale), MathF.Round(y + 5 * scale)), size, 0f, ink);
        Raylib.DrawTextEx(font, bottom, new Vector2(MathF.Round(left + 8 * scale), MathF.Round(y + 7 * scale + a.Y)), size, 0f, ink);
        if (switches is { Count: > 0 }) DrawSwitches(font, size, scale, switches, left, y + height + 4 * scale);
    }

    private static void DrawSwitches(Font font, float size, float scale, Platform.StateFeed switches, float left, float top)
    {
        float lineHeight = size + 3 * scale, width = 0f;
        foreach (var line in switches.Lines) width = MathF.Max(width, Raylib.MeasureTextEx(font, line, size, 0f).X);
        Raylib.DrawRectangle((int)left, (int)top, (int)(width + 16 * scale), (int)(switches.Count * lineHeight + 8 * scale), new Color(0, 0, 0, 150));
        float y = top + 4 * scale;
        var ink = new Color(200, 230, 200, 255);
        foreach (var line in switches.Lines)
        {
            Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(left + 8 * scale), MathF.Round(y)), size, 0f, ink);
            y += lineHeight;
        }
    }
}
