using System.Globalization;
using System.Text.Json;

namespace Stormline.Platform;

/// <summary>
/// The profile on disk: <c>profile.json</c> shaped <c>{"int": {...}, "float": {...}, "string": {...}}</c>.
/// Saves are atomic (temporary file, flush, rename). A file that cannot be read is kept aside as
/// <c>profile.json.bad-&lt;time&gt;</c> and the game starts with an empty profile.
/// </summary>
public sealed class FileKeyValueStore : KeyValueStore
{
    public const string FileName = "profile.json";
    public const double AutoSaveInterval = 2.0;

    private readonly DebugLog log;
    private double lastSave = double.NegativeInfinity;
    private bool saveFailing;

    public string FilePath { get; }

    /// <summary>Test hook: runs after the temporary file is written and before it replaces the profile.</summary>
    internal Action<string>? BeforeCommit;

    public FileKeyValueStore(string directory, DebugLog log)
    {
        this.log = log;
        Directory.CreateDirectory(directory);
        FilePath = Path.Combine(directory, FileName);
        Load();
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            Parse(bytes);
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or IOException or UnauthorizedAccessException or FormatException)
        {
            Ints.Clear();
            Floats.Clear();
            Strings.Clear();
            string aside = AsideName();
            try
            {
                File.Move(FilePath, aside, overwrite: false);
                log.Error($"Profile {FilePath} could not be read ({ex.Message}); kept it as {aside} and started with an empty profile");
            }
            catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
            {
                log.Error($"Profile {FilePath} could not be read ({ex.Message}) nor moved aside ({moveEx.Message}); started with an empty profile");
            }
        }
    }

    /// <summary>A fresh name beside the profile; an earlier unreadable file is never overwritten.</summary>
    private string AsideName()
    {
        string stem = FilePath + ".bad-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = stem;
        for (int n = 2; File.Exists(name); n++) name = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
        foreach (var section in root.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"section \"{section.Name}\" is not an object");
            foreach (var kv in section.Value.EnumerateObject())
            {
                switch (section.Name)
                {
                    case "int":
                        if (kv.Value.ValueKind != JsonValueKind.Number || !kv.Value.TryGetInt32(out int i)) throw new InvalidDataException($"int key \"{kv.Name}\" does not hold a 32-bit integer");
                        SetInt(kv.Name, i);
                        break;
                    case "float":
                        SetFloat(kv.Name, ReadFloat(kv.Name, kv.Value));
                        break;
                    case "string":
                        if (kv.Value.ValueKind != JsonValueKind.String) throw new InvalidDataException($"string key \"{kv.Name}\" does not hold a string");
                        SetString(kv.Name, kv.Value.GetString()!);
                        break;
                    default:
                        throw new InvalidDataException($"unknown section \"{section.Name}\"");
                }
            }
        }
        // What was just read matches the file, so there is nothing to save yet.
        IsDirty = false;
    }

    private static float ReadFloat(string key, JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f)) return f;
        if (v.ValueKind == JsonValueKind.String &&
            float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float g)) return g;
        throw new InvalidDataException($"float key \"{key}\" does not hold a number");
    }

    /// <summary>
    /// Writes the whole profile to a temporary file, flushes it to disk and renames it over the profile,
    /// so the file on disk is always either the previous save or this one. A failed save is logged once,
    /// leaves the store dirty and is tried again at the next save point.
    /// </summary>
    public override void Save()
    {
        string tmp = FilePath + ".tmp";
        try
        {
            WriteFlushed(tmp, Serialise());
            BeforeCommit?.Invoke(tmp);
            File.Move(tmp, FilePath, overwrite: true);
            IsDirty = false;
            saveFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            if (!saveFailing) log.Error($"Profile {FilePath} could not be saved ({ex.Message}); the previous save is kept");
            saveFailing = true;
        }
    }

    private static void WriteFlushed(string path, byte[] bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        fs.Write(bytes);
        fs.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    public override void Tick(double realTime)
    {
        if (!IsDirty || realTime - lastSave < AutoSaveInterval) return;
        lastSave = realTime;
        Save();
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
