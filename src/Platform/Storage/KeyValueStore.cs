namespace Stormline.Platform;

/// <summary>
/// The persistent store of case-sensitive keys holding 32-bit integers, floats or strings.
/// A key holds one type at a time; reading an absent key yields the given default (0, 0.0 or "").
/// </summary>
public abstract class KeyValueStore
{
    protected readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);

    /// <summary>Whether something changed since the last save that reached the disk.</summary>
    public bool IsDirty
    {
        get => isDirty;
        protected set
        {
            isDirty = value;
            if (value) Changes++;
        }
    }
    private bool isDirty;

    /// <summary>Counts the changes, so a save can tell whether more came while it was being written.</summary>
    protected long Changes { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => Floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => Strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        Floats.Remove(key);
        Strings.Remove(key);
        Ints[key] = value;
        IsDirty = true;
    }

    public void SetFloat(string key, float value)
    {
        Ints.Remove(key);
        Strings.Remove(key);
        Floats[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        Ints.Remove(key);
        Floats.Remove(key);
        Strings[key] = value ?? "";
        IsDirty = true;
    }

    /// <summary>
    /// Reads the integer (0 when absent) and writes it back plus <paramref name="n"/>. Counters only grow,
    /// so the sum stops at the largest (or smallest) integer rather than wrapping round to the other sign.
    /// </summary>
    public int AddInt(string key, int n)
    {
        int v = (int)Math.Clamp((long)GetInt(key) + n, int.MinValue, int.MaxValue);
        SetInt(key, v);
        return v;
    }

    public bool HasKey(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
        IsDirty = true;
    }

    /// <summary>Every key currently present, sorted.</summary>
    public IReadOnlyList<string> Keys =>
        Ints.Keys.Concat(Floats.Keys).Concat(Strings.Keys).OrderBy(k => k, StringComparer.Ordinal).ToArray();

    /// <summary>Raised after every save the backing tried, with how it went.</summary>
    public event Action<SaveStatus>? SaveAttempted;

    protected void ReportSave(SaveStatus status) => SaveAttempted?.Invoke(status);

    /// <summary>Writes the store to its backing, if it has one.</summary>
    public abstract void Save();

    /// <summary>A point where a save is due (scene loads, quitting).</summary>
    public virtual void SavePoint() => Save();

    /// <summary>Called once a frame with the run's own clock; saves at most every few seconds while dirty.</summary>
    public virtual void Tick(double runTime) { }
}

/// <summary>A store that lives only in memory, for tests.</summary>
public sealed class MemoryKeyValueStore : KeyValueStore
{
    public int SaveCount { get; private set; }
    public override void Save()
    {
        SaveCount++;
        IsDirty = false;
    }
}
