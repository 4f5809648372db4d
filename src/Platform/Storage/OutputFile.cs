namespace Stormline.Platform;

/// <summary>Opens a file the run writes to (the log, the timings, a recording), making its folder if need be.</summary>
public static class OutputFile
{
    /// <summary>
    /// Throws a <see cref="StoragePathException"/> naming <paramref name="what"/> when the path cannot take a
    /// file the run writes, as far as can be told without making anything: something other than a regular
    /// file stands there (opening a named pipe waits for a reader, so the run would hang), or it lies in a
    /// system folder.
    /// </summary>
    public static void Check(string path, string what)
    {
        if (FileKind.IsSpecial(path)) throw new StoragePathException($"the {what} {path} is not a regular file");
        if (SystemFolder.Holding(path) is string system)
            throw new StoragePathException($"the {what} {path} is in the system folder {system}, which cannot hold it");
    }

    /// <summary>
    /// A writer that flushes each line when <paramref name="autoFlush"/> is set; a place that cannot hold the
    /// file (no such folder can be made, a pipe, no permission, a name too long) is a <see cref="StoragePathException"/>
    /// naming <paramref name="what"/>.
    /// </summary>
    public static StreamWriter Open(string path, string what, bool append, bool autoFlush = false)
    {
        Check(path, what);
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var stream = new FileStream(path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read);
            return new StreamWriter(stream) { AutoFlush = autoFlush };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StoragePathException($"the {what} {path} cannot be opened ({ex.Message})");
        }
    }
}
