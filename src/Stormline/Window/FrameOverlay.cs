using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Stormline.Rendering;

namespace Stormline.Window;

/// <summary>
/// The F3 panel: frame time split into the CPU's share and the wait for the drawing layer to take the
/// frame, simulation time, draw calls, triangles and shapes, smoothed over recent frames. It sits in the
/// top left corner above the score panel, clear of the pause button and the other controls.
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

    public void Draw(FontCache fonts, float scale, int drawCalls, long triangles, int shapes)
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
    }
}
