using Stormline.Platform.Audio;

namespace Stormline.Tools.SoundReport;

/// <summary>
/// A picture of a sound: time left to right, frequency bottom to top on a logarithmic scale from
/// 30 Hz to 22,050 Hz whatever the sample rate (so clips at different rates compare; above their limit is black), level from black (-90 dB) through blue, red and yellow to white (0 dB).
/// Lines mark 100 Hz, 1 kHz and 10 kHz; a strip below shows the waveform's peak per column against full scale.
/// </summary>
internal static class Sonogram
{
    private const int Size = 2048;
    private const int Rows = 300;
    private const int WaveRows = 60;

    public static void Write(string path, float[] mono, int rate, float seconds)
    {
        int columns = Math.Clamp((int)(seconds * 400), 300, 1200);
        int hop = Math.Max(1, mono.Length / columns);
        int height = Rows + WaveRows;
        var rgb = new byte[columns * height * 3];
        var window = new double[Size];
        for (int i = 0; i < Size; i++) window[i] = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Size - 1));
        double norm = window.Sum() / 2;
        var re = new double[Size];
        var im = new double[Size];
        double lo = Math.Log(30), hi = Math.Log(22050.0);
        for (int c = 0; c < columns; c++)
        {
            int centre = c * hop;
            for (int i = 0; i < Size; i++)
            {
                int at = centre - Size / 2 + i;
                re[i] = at >= 0 && at < mono.Length ? mono[at] * window[i] : 0;
                im[i] = 0;
            }
            Fourier.Transform(re, im);
            for (int r = 0; r < Rows; r++)
            {
                double f0 = Math.Exp(lo + (hi - lo) * r / Rows), f1 = Math.Exp(lo + (hi - lo) * (r + 1) / Rows);
                int b0 = (int)(f0 / rate * Size), b1 = Math.Max(b0 + 1, (int)(f1 / rate * Size));
                double m = f0 < rate / 2.0 ? 0 : 1e-12;
                for (int b = b0; b < b1 && b < Size / 2; b++) m = Math.Max(m, Math.Sqrt(re[b] * re[b] + im[b] * im[b]) / norm);
                double db = 20 * Math.Log10(Math.Max(m, 1e-9));
                Paint(rgb, columns, c, Rows - 1 - r, Colour(db));
            }
            foreach (double mark in new[] { 100.0, 1000.0, 10000.0 })
            {
                int r = (int)((Math.Log(mark) - lo) / (hi - lo) * Rows);
                if (r >= 0 && r < Rows && c % 4 == 0) Paint(rgb, columns, c, Rows - 1 - r, (90, 90, 90));
            }
            float peak = 0;
            for (int i = centre; i < Math.Min(centre + hop, mono.Length); i++) peak = Math.Max(peak, Math.Abs(mono[i]));
            for (int r = 0; r < WaveRows; r++)
            {
                float level = 1f - (float)r / (WaveRows - 1);
                bool lit = peak >= level;
                Paint(rgb, columns, c, Rows + r, r == 0 ? (160, 40, 40) : lit ? (peak >= 0.99f ? (255, 60, 60) : (120, 200, 120)) : (20, 20, 20));
            }
        }
        PngImage.Write(path, columns, height, rgb);
    }

    private static (int, int, int) Colour(double db)
    {
        double v = Math.Clamp((db + 90) / 90, 0, 1);
        // Black, blue, red, yellow, white.
        (double at, int r, int g, int b)[] stops = { (0, 0, 0, 0), (0.3, 20, 20, 140), (0.55, 190, 30, 60), (0.8, 250, 200, 40), (1, 255, 255, 255) };
        for (int i = 1; i < stops.Length; i++)
            if (v <= stops[i].at)
            {
                double u = (v - stops[i - 1].at) / (stops[i].at - stops[i - 1].at);
                return ((int)(stops[i - 1].r + (stops[i].r - stops[i - 1].r) * u), (int)(stops[i - 1].g + (stops[i].g - stops[i - 1].g) * u),
                    (int)(stops[i - 1].b + (stops[i].b - stops[i - 1].b) * u));
            }
        return (255, 255, 255);
    }

    private static void Paint(byte[] rgb, int width, int x, int y, (int r, int g, int b) c)
    {
        int at = (y * width + x) * 3;
        rgb[at] = (byte)c.r; rgb[at + 1] = (byte)c.g; rgb[at + 2] = (byte)c.b;
    }
}
