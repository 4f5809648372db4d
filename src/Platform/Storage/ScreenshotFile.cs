namespace Stormline.Platform;

/// <summary>
/// Where a screenshot may be written. A script or a recording may come from someone else, so a shot
/// never destroys a file: its name ends in <c>.png</c>, and what already stands there is replaced only
/// when it is itself a PNG picture. The picture is written to a new file of a fresh name beside it and
/// renamed into place, so a link standing at the name is replaced, never written through, and no other
/// file beside it is touched.
/// </summary>
public static class ScreenshotFile
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Why no picture may be written at the path, or null when one may.</summary>
    public static string? Refusal(string path)
    {
        if (FileKind.IsSpecial(path)) return "it is not a regular file";
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "a screenshot's name must end in .png";
        if (SystemFolder.Holding(path) is string system) return $"it is in the system folder {system}";
        if (Directory.Exists(path)) return "a folder stands there";
        if (File.Exists(path) && !IsPicture(path)) return "a file that is not a PNG picture stands there and is not replaced";
        return null;
    }

    /// <summary>Writes the encoded picture; a refused place or a failing disk throws an <see cref="IOException"/> saying why.</summary>
    public static void Write(string path, byte[] png)
    {
        string full = Path.GetFullPath(path);
        if (Refusal(full) is string why) throw new IOException(why);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string tmp = $"{full}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var f = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None)) f.Write(png);
            File.Move(tmp, full, overwrite: true);
        }
        catch (Exception ex) when (DiskRefusal.Is(ex) || ex is UnauthorizedAccessException)
        {
            try { File.Delete(tmp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            if (ex is IOException) throw;
            throw new IOException(ex.Message, ex);
        }
    }

    private static bool IsPicture(string path)
    {
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            Span<byte> head = stackalloc byte[8];
            return f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length && head.SequenceEqual(Signature);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
