using System.Numerics;
using Raylib_cs;

namespace Stormline.Window;

/// <summary>The F3 panel: frame time, simulation time and draw calls, smoothed over recent frames.</summary>
internal sealed class FrameOverlay
{
    private const int Window = 60;
    private readonly double[] frame = new double[Window];
    private readonly double[] simulation = new double[Window];
    private int next;
    private int filled;
    private readonly char[] text = new char[160];

    public bool Visible { get; set; }

    public void Record(double frameSeconds, double simulationSeconds)
    {
        frame[next] = frameSeconds;
        simulation[next] = simulationSeconds;
        next = (next + 1) % Window;
        filled = Math.Min(filled + 1, Window);
    }

    public double MeanFrameMilliseconds => Mean(frame) * 1000.0;
    public double MeanSimulationMilliseconds => Mean(simulation) * 1000.0;

    private double Mean(double[] values)
    {
        if (filled == 0) return 0;
        double sum = 0;
        for (int i = 0; i < filled; i++) sum += values[i];
        return sum / filled;
    }

    public void Draw(FontCache fonts, float scale, int drawCalls, int shapes)
    {
        if (!Visible) return;
        float size = 16f * scale;
        var font = fonts.Get(size);
        int len = Format(drawCalls, shapes);
        string line = new string(text, 0, len);
        var box = Raylib.MeasureTextEx(font, line, size, 0f);
        // Top right, clear of the game's own panels that sit at the top left.
        float width = box.X + 16 * scale;
        float left = Raylib.GetScreenWidth() - width - 6;
        Raylib.DrawRectangle((int)left, 6, (int)width, (int)(box.Y + 10 * scale), new Color(0, 0, 0, 170));
        Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(left + 8 * scale), MathF.Round(6 + 5 * scale)), size, 0f, new Color(230, 240, 255, 255));
    }

    private int Format(int drawCalls, int shapes)
    {
        var span = text.AsSpan();
        int n = 0;
        span[n..].TryWrite(System.Globalization.CultureInfo.InvariantCulture,
            $"frame {MeanFrameMilliseconds:0.00} ms   simulation {MeanSimulationMilliseconds:0.00} ms   draw calls {drawCalls}   shapes {shapes}", out int written);
        n += written;
        return n;
    }
}
