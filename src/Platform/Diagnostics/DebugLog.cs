namespace Stormline.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>
/// The debug log. Lines are written exactly as given, one per line, to standard error (unless muted)
/// and to a log file; the most recent lines are also kept in memory for tests and the overlay.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int Kept = 20000;
    private readonly Queue<LogEntry> recent = new();
    private TextWriter? file;

    public bool ToStandardError { get; set; }
    public int ErrorCount { get; private set; }

    public DebugLog(bool toStandardError = false, string? filePath = null)
    {
        ToStandardError = toStandardError;
        if (filePath != null)
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(filePath));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
    }

    public event Action<LogEntry>? Written;

    public void Line(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, "warning: " + text);
    public void Error(string text) => Write(LogLevel.Error, "error: " + text);

    private void Write(LogLevel level, string text)
    {
        var e = new LogEntry(level, text);
        if (level == LogLevel.Error) ErrorCount++;
        lock (recent)
        {
            recent.Enqueue(e);
            if (recent.Count > Kept) recent.Dequeue();
        }
        if (ToStandardError) Console.Error.WriteLine(text);
        file?.WriteLine(text);
        Written?.Invoke(e);
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (recent) return recent.ToArray(); }
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (recent) return recent.Select(e => e.Text).ToArray(); }
    }

    public bool Contains(string exactLine)
    {
        lock (recent) return recent.Any(e => e.Text == exactLine);
    }

    public int Count(string exactLine)
    {
        lock (recent) return recent.Count(e => e.Text == exactLine);
    }

    public void Clear()
    {
        lock (recent) recent.Clear();
        ErrorCount = 0;
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
