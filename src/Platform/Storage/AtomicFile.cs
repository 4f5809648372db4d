namespace Stormline.Platform;

/// <summary>
/// Replaces a file in one step: the new bytes go to a temporary file beside it, are flushed to disk and
/// then renamed over the old one, so a crash or a full disk leaves either the old file or the new one.
/// The temporary file is always made new: whatever stands in its place (a leftover of a crash, or a
/// link planted there to steer the write elsewhere) is removed first and never opened.
/// </summary>
public static class AtomicFile
{
    public static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>
    /// Writes the bytes; on failure the temporary file is removed and the old file is untouched. Returns a
    /// line worth logging when a link stood where the temporary file goes and was removed, otherwise null.
    /// </summary>
    public static string? Write(string path, byte[] bytes, Action<string>? beforeCommit = null)
    {
        string tmp = TemporaryPath(path);
        string? removed = ClearTemporary(tmp);
        try
        {
            // A new file or nothing: if something came back in its place meanwhile, this save fails and is retried.
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            beforeCommit?.Invoke(tmp);
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception ex) when (DiskRefusal.Is(ex) || ex is UnauthorizedAccessException)
        {
            TryDelete(tmp);
            if (ex is IOException or UnauthorizedAccessException) throw;
            throw new IOException(ex.Message, ex);
        }
        return removed;
    }

    /// <summary>Removes what stands at the temporary path (a link itself, never what it points at).</summary>
    private static string? ClearTemporary(string tmp)
    {
        var info = new FileInfo(tmp);
        string? target = info.LinkTarget;
        if (target == null && !info.Exists) return null;
        File.Delete(tmp);
        return target == null ? null : $"a link at {OutsideText.Escape(tmp)} (to {OutsideText.Escape(target)}) was removed; saves never write through one";
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
