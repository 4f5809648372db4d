namespace Stormline.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>
/// The debug log. Lines are written exactly as given, one per line, to standard error (unless muted)
/// and to a log file; the most recent lines are also kept in memory for tests and the overlay. A log file
/// that stops taking lines (a full disk) is dropped with one line on standard error, and the game plays on.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int Kept = 20000;
    private readonly Queue<LogEntry> recent = new();
    private TextWriter? file;
    private readonly string? filePath;

    public bool ToStandardError { get; set; }
    public int ErrorCount { get; private set; }

    public DebugLog(bool toStandardError = false, string? filePath = null)
    {
        ToStandardError = toStandardError;
        if (filePath == null) return;
        this.filePath = filePath;
        file = OutputFile.Open(filePath, "log file", append: true, autoFlush: true);
    }

    /// <summary>A log writing to the given writer as its file, for tests of a file that fails.</summary>
    internal DebugLog(TextWriter file, string filePath)
    {
        this.file = file;
        this.filePath = filePath;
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
        WriteToFile(text);
        Written?.Invoke(e);
    }

    private void WriteToFile(string text)
    {
        if (file == null) return;
        try { file.WriteLine(text); }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            var failed = file;
            file = null;
            try { failed.Dispose(); }
            catch (IOException) { }
            Console.Error.WriteLine($"warning: the log file {filePath} stopped taking lines ({ex.Message}); it is no longer written");
        }
    }

    /// <summary>Whether lines still reach the log file.</summary>
    public bool WritingToFile => file != null;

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
