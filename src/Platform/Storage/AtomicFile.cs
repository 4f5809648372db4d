namespace Stormline.Platform;

/// <summary>
/// Replaces a file in one step: the new bytes go to a temporary file beside it, are flushed to disk and
/// then renamed over the old one, so a crash or a full disk leaves either the old file or the new one.
/// </summary>
public static class AtomicFile
{
    public static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>Writes the bytes; on failure the temporary file is removed and the old file is untouched.</summary>
    public static void Write(string path, byte[] bytes, Action<string>? beforeCommit = null)
    {
        string tmp = TemporaryPath(path);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            beforeCommit?.Invoke(tmp);
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
