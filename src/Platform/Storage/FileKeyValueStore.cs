using System.Globalization;
using System.Text.Json;

namespace Stormline.Platform;

/// <summary>
/// The profile on disk: <c>profile.json</c> shaped <c>{"int": {...}, "float": {...}, "string": {...}}</c>.
/// Saves are atomic (temporary file, flush, rename). A file that cannot be read, for whatever reason, is
/// kept aside as <c>profile.json.bad-&lt;time&gt;</c> and the game starts with an empty profile.
/// </summary>
public sealed class FileKeyValueStore : KeyValueStore
{
    public const string FileName = "profile.json";
    public const double AutoSaveInterval = 2.0;

    private readonly DebugLog log;
    private readonly Func<DateTime> clock;
    private double lastSave = double.NegativeInfinity;
    private bool saveFailing;
    /// <summary>The autosave being written on a worker thread; its outcome is taken in at the next save point.</summary>
    private Task<string?>? writing;
    private long writtenUpTo;

    public string FilePath { get; }
    public string Folder { get; }

    /// <summary>Test hook: runs after the temporary file is written and before it replaces the profile.</summary>
    internal Action<string>? BeforeCommit;

    /// <summary>
    /// Opens the profile in the folder, creating the folder when it is missing. A folder that cannot be
    /// made, or a profile that is not a regular file, is a <see cref="StoragePathException"/>.
    /// </summary>
    /// The name a damaged file is kept under carries the time <paramref name="clock"/> tells (the wall clock by default).
    public FileKeyValueStore(string directory, DebugLog log, Func<DateTime>? clock = null)
    {
        this.log = log;
        this.clock = clock ?? (() => DateTime.Now);
        Folder = Path.GetFullPath(directory);
        FilePath = Path.Combine(Folder, FileName);
        CheckFolder(Folder);
        try { Directory.CreateDirectory(Folder); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StoragePathException($"the profile folder {Folder} cannot be used ({ex.Message})");
        }
        CheckFolder(Folder);
        Load();
    }

    /// <summary>
    /// Throws a <see cref="StoragePathException"/> when the folder cannot hold a profile, as far as can be
    /// told without making anything: it lies in a system folder, or no regular file could stand at its profile.
    /// </summary>
    public static void CheckFolder(string directory)
    {
        string folder = Path.GetFullPath(directory);
        if (SystemFolder.Holding(folder) is string system)
            throw new StoragePathException($"the profile folder {folder} is in the system folder {system}, which cannot hold a profile");
        string file = Path.Combine(folder, FileName);
        if (Directory.Exists(file) || FileKind.IsSpecial(file))
            throw new StoragePathException($"{file} is not a regular file; move it away to start with a profile");
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            Parse(DamagedFile.ReadUtf8(FilePath));
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Ints.Clear();
            Floats.Clear();
            Strings.Clear();
            IsDirty = false;
            log.Error($"Profile {FilePath} could not be read ({OutsideText.Escape(ex.Message)}); {DamagedFile.KeepAside(FilePath, clock())} and started with an empty profile");
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
        var unknown = new List<string>();
        foreach (var section in root.EnumerateObject())
        {
            if (section.Name is not ("int" or "float" or "string"))
            {
                unknown.Add(OutsideText.Quote(section.Name));
                continue;
            }
            if (section.Value.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"section \"{section.Name}\" is not an object");
            foreach (var kv in section.Value.EnumerateObject())
            {
                string key = DamagedFile.CheckText(kv.Name, "a key");
                switch (section.Name)
                {
                    case "int":
                        if (kv.Value.ValueKind != JsonValueKind.Number || !kv.Value.TryGetInt32(out int i)) throw new InvalidDataException($"int key \"{key}\" does not hold a 32-bit integer");
                        SetInt(key, i);
                        break;
                    case "float":
                        SetFloat(key, ReadFloat(key, kv.Value));
                        break;
                    case "string":
                        if (kv.Value.ValueKind != JsonValueKind.String) throw new InvalidDataException($"string key \"{key}\" does not hold a string");
                        SetString(key, DamagedFile.CheckText(kv.Value.GetString()!, $"the value of \"{key}\""));
                        break;
                }
            }
        }
        // What was just read matches the file, so there is nothing to save yet.
        IsDirty = false;
        if (unknown.Count > 0) ReportUnknownSections(unknown);
    }

    /// <summary>
    /// Sections of other names are damage too (a mistyped name would lose its keys at the next save), so
    /// the file is copied aside; the known sections are read as usual.
    /// </summary>
    private void ReportUnknownSections(List<string> names)
    {
        string shown = string.Join(", ", names.Take(5)) + (names.Count > 5 ? $" and {names.Count - 5} more" : "");
        log.Error($"Profile {FilePath} holds sections of unknown names ({shown}), which are not read and are dropped at the next save; {DamagedFile.CopyAside(FilePath, clock())}");
    }

    private static float ReadFloat(string key, JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f)) return f;
        if (v.ValueKind == JsonValueKind.String &&
            float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float g)) return g;
        throw new InvalidDataException($"float key \"{key}\" does not hold a number");
    }

    /// <summary>
    /// Writes the whole profile atomically, so the file on disk is always either the previous save or this
    /// one. A failed save is logged once, leaves the store dirty and is tried again at the next save point;
    /// every attempt is reported, so the window can say that progress is not being saved.
    /// </summary>
    public override void Save()
    {
        TakeInAutosave();
        var bytes = Serialise();
        long upTo = Changes;
        Exception? failure = null;
        try { Removed(AtomicFile.Write(FilePath, bytes, BeforeCommit)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { failure = ex; }
        Settle(failure, upTo);
    }

    /// <summary>
    /// At most every few seconds of the run's clock while dirty: the profile is taken on this thread and
    /// written, flushed to disk and renamed on a worker, so the frame never waits for the disk. How that
    /// went is taken in at the next save point, which keeps the log lines it causes on fixed frames.
    /// </summary>
    public override void Tick(double runTime)
    {
        if (runTime - lastSave < AutoSaveInterval) return;
        TakeInAutosave();
        if (!IsDirty) return;
        lastSave = runTime;
        var bytes = Serialise();
        writtenUpTo = Changes;
        writing = WriteOnWorker(FilePath, bytes, BeforeCommit);
    }

    // A method of its own, so the closure the worker needs is made only when a save starts; captured in
    // Tick it would be made on every call, early returns included, which is every frame.
    private static Task<string?> WriteOnWorker(string path, byte[] bytes, Action<string>? commit) =>
        Task.Run(() => AtomicFile.Write(path, bytes, commit));

    /// <summary>Waits for the autosave on the worker, if there is one, and takes in how it went.</summary>
    private void TakeInAutosave()
    {
        if (writing == null) return;
        var done = writing;
        writing = null;
        Exception? failure = null;
        try { Removed(done.Result); }
        catch (AggregateException ex) when (ex.InnerException is IOException or UnauthorizedAccessException) { failure = ex.InnerException; }
        Settle(failure, writtenUpTo);
    }

    /// <summary>A link that stood where the temporary file goes was removed before the save: one line says so.</summary>
    private void Removed(string? note)
    {
        if (note != null) log.Warning($"Profile {FilePath}: {note}");
    }

    /// <summary>Test hook: waits for an autosave under way and takes in how it went.</summary>
    internal void WaitForAutosave() => TakeInAutosave();

    /// <summary>Takes in a save of the changes up to <paramref name="upTo"/>: clean unless more came meanwhile, or dirty still on failure.</summary>
    private void Settle(Exception? failure, long upTo)
    {
        if (failure == null)
        {
            if (Changes == upTo) IsDirty = false;
            if (saveFailing) log.Line($"Profile {FilePath} is being saved again");
            saveFailing = false;
            ReportSave(new SaveStatus(Folder, null));
            return;
        }
        if (!saveFailing) log.Error($"Profile {FilePath} could not be saved ({failure.Message}); the previous save is kept");
        saveFailing = true;
        ReportSave(new SaveStatus(Folder, failure.Message));
    }

    private byte[] Serialise()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("int");
            foreach (var kv in Ints.OrderBy(k => k.Key, StringComparer.Ordinal)) w.WriteNumber(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteStartObject("float");
            foreach (var kv in Floats.OrderBy(k => k.Key, StringComparer.Ordinal))
            {
                // Non-finite values are kept as strings so the file stays valid JSON.
                if (float.IsFinite(kv.Value)) w.WriteNumber(kv.Key, kv.Value);
                else w.WriteString(kv.Key, kv.Value.ToString(CultureInfo.InvariantCulture));
            }
            w.WriteEndObject();
            w.WriteStartObject("string");
            foreach (var kv in Strings.OrderBy(k => k.Key, StringComparer.Ordinal)) w.WriteString(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }
}
