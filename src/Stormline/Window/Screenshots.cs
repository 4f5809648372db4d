using Raylib_cs;

namespace Stormline.Window;

/// <summary>Saves the picture on screen as PNG files.</summary>
internal static unsafe class Screenshots
{
    /// <summary>Reads back the frame drawn so far (call before the buffers swap) and writes it as PNG.</summary>
    public static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* data;
            fixed (byte* ext = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (data == null || size <= 0) throw new IOException("the picture could not be encoded as PNG");
            try { Platform.ScreenshotFile.Write(path, new ReadOnlySpan<byte>(data, size).ToArray()); }
            finally { Raylib.MemFree(data); }
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>A fresh file name in the screenshot folder (the pictures folder's stormline/) for the F12 key.</summary>
    public static string NextKeyShotPath(string folder, DateTime now)
    {
        var stem = "stormline-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (int i = 2; File.Exists(path); i++) path = Path.Combine(folder, $"{stem}-{i}.png");
        return path;
    }
}
