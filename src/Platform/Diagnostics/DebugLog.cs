namespace Stormline.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>
/// The debug log. Lines are written exactly as given, one per line, to a log file and (unless muted) to
/// standard error, which takes the game's own lines only when verbose; the most recent lines are also kept in memory for tests and the overlay. A log file
/// that stops taking lines (a full disk) is dropped with one line on standard error, and the game plays on.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int Kept = 20000;
    // The lines kept in memory, oldest first from `first`: made at full size with the first line, so a long
    // fight that logs steadily never grows it.
    private LogEntry[]? recent;
    private int first, count;
    private readonly object gate = new();
    private TextWriter? file;
    private readonly string? filePath;

    public bool ToStandardError { get; set; }

    /// <summary>
    /// Whether the game's own lines reach standard error too; without it only warnings and errors do, so a
    /// terminal is not flooded. The log file and the kept lines always take every line.
    /// </summary>
    public bool Verbose { get; set; }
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

    /// <summary>
    /// A line the person running the game asked for (the automatic player's result): kept and written like
    /// any other, and shown on the console even without <see cref="Verbose"/>.
    /// </summary>
    public void Report(string text) => Write(LogLevel.Info, text, alwaysShown: true);
    public void Warning(string text) => Write(LogLevel.Warning, "warning: " + text);
    public void Error(string text) => Write(LogLevel.Error, "error: " + text);

    private void Write(LogLevel level, string text, bool alwaysShown = false)
    {
        var e = new LogEntry(level, text);
        if (level == LogLevel.Error) ErrorCount++;
        lock (gate) Keep(e);
        if (ToStandardError && (Verbose || alwaysShown || level != LogLevel.Info)) Console.Error.WriteLine(text);
        WriteToFile(text);
        Written?.Invoke(e);
    }

    private void Keep(in LogEntry e)
    {
        recent ??= new LogEntry[Kept];
        if (count < Kept) recent[(first + count++) % Kept] = e;
        else
        {
            recent[first] = e;
            first = (first + 1) % Kept;
        }
    }

    /// <summary>The kept entry <paramref name="i"/>, oldest first.</summary>
    private ref readonly LogEntry At(int i) => ref recent![(first + i) % Kept];

    private void WriteToFile(string text)
    {
        if (file == null) return;
        try { file.WriteLine(text); }
        catch (Exception ex) when (DiskRefusal.Is(ex) || ex is ObjectDisposedException)
        {
            var failed = file;
            file = null;
            try { failed.Dispose(); }
            catch (Exception again) when (DiskRefusal.Is(again)) { }
            Console.Error.WriteLine($"warning: the log file {filePath} stopped taking lines ({ex.Message}); it is no longer written");
        }
    }

    /// <summary>Whether lines still reach the log file.</summary>
    public bool WritingToFile => file != null;

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                var all = new LogEntry[count];
                for (int i = 0; i < count; i++) all[i] = At(i);
                return all;
            }
        }
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
            {
                var all = new string[count];
                for (int i = 0; i < count; i++) all[i] = At(i).Text;
                return all;
            }
        }
    }

    public bool Contains(string exactLine) => Count(exactLine, 1) > 0;

    public int Count(string exactLine) => Count(exactLine, int.MaxValue);

    private int Count(string exactLine, int enough)
    {
        lock (gate)
        {
            int n = 0;
            for (int i = 0; i < count && n < enough; i++) if (At(i).Text == exactLine) n++;
            return n;
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            if (recent != null) Array.Clear(recent);
            first = count = 0;
        }
        ErrorCount = 0;
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
