namespace Stormline.Platform;

/// <summary>Opens a file the run writes to (the log, the timings, a recording), making its folder if need be.</summary>
public static class OutputFile
{
    /// <summary>
    /// A writer that flushes each line when <paramref name="autoFlush"/> is set; a place that cannot hold the
    /// file (no such folder can be made, a pipe, no permission, a name too long) is a <see cref="StoragePathException"/>
    /// naming <paramref name="what"/>.
    /// </summary>
    public static StreamWriter Open(string path, string what, bool append, bool autoFlush = false)
    {
        if (FileKind.IsSpecial(path)) throw new StoragePathException($"the {what} {path} is not a regular file");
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
