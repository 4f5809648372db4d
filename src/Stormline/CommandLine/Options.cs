using System.Globalization;

namespace Stormline.CommandLine;

/// <summary>The executable's options, parsed and validated.</summary>
public sealed class Options
{
    public bool Headless { get; private set; }
    public long? Frames { get; private set; }
    public double? Seconds { get; private set; }
    public float? FixedDelta { get; internal set; }
    public int Scene { get; private set; }
    public string? ProfileDirectory { get; private set; }
    public string? LogFile { get; private set; }
    public int? Seed { get; private set; }
    public bool Offline { get; private set; }
    /// <summary>Echo the game's log lines to the console; without it only warnings and errors reach it.</summary>
    public bool Verbose { get; private set; }
    public string? ScriptFile { get; private set; }
    public string? ScreenshotFile { get; private set; }
    /// <summary>Where to write what the player did, as an input script that replays the run.</summary>
    public string? RecordFile { get; private set; }
    /// <summary>Where to write the per-frame times and their summary.</summary>
    public string? TimingsFile { get; private set; }
    /// <summary>Where the run's mixed sound is written as a 16-bit stereo WAV file.</summary>
    public string? AudioOutFile { get; private set; }
    /// <summary>Set when the automatic player drives the input; "once" ends the run at the first result.</summary>
    public Game.AutoPlayer.ResultPolicy? Autoplay { get; private set; }
    /// <summary>Set by "--autoplay human": the human-like automatic player plays instead of the perfect one.</summary>
    public bool AutoplayHuman { get; private set; }
    public bool Help { get; private set; }

    /// <summary>The range of frame steps a run can be given: below it nothing moves, above it a frame is no step at all.</summary>
    public const double MinFixedDelta = 0.0001, MaxFixedDelta = 1.0;

    /// <summary>The range of run lengths: below it a run is no time at all, above it longer than any soak (about three years).</summary>
    public const double MinSeconds = 0.001, MaxSeconds = 1e8;

    public const string Usage =
        "usage: stormline [--headless] [--frames N] [--seconds S] [--fixed-dt D] [--scene I] [--profile-dir DIR] " +
        "[--log FILE] [--seed N] [--offline] [--script FILE] [--screenshot FILE] [--audio-out FILE] [--autoplay [human] [once]] [--record FILE] [--timings FILE] [--verbose] [--help]";

    /// <summary>Parses the arguments; on a bad option or value returns null and a message saying what is wrong.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new Options();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // The next word is this option's value unless it is itself an option.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--offline": o.Offline = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--help": case "-h": o.Help = true; break;
                case "--frames":
                    if (!TryLong(Value(), out long frames) || frames < 1) { error = "--frames needs a whole number of at least 1"; return null; }
                    o.Frames = frames; break;
                case "--seconds":
                    if (!TryDouble(Value(), out double secs) || secs < MinSeconds || secs > MaxSeconds) { error = "--seconds needs a number of seconds from 0.001 to 100000000"; return null; }
                    o.Seconds = secs; break;
                case "--fixed-dt":
                    if (!TryDouble(Value(), out double dt) || dt < MinFixedDelta || dt > MaxFixedDelta) { error = "--fixed-dt needs a number of seconds from 0.0001 to 1"; return null; }
                    o.FixedDelta = (float)dt; break;
                case "--scene":
                    if (!TryLong(Value(), out long scene) || scene < 0 || scene > 99) { error = "--scene needs a build index"; return null; }
                    o.Scene = (int)scene; break;
                case "--seed":
                    if (!TryLong(Value(), out long seed) || seed < int.MinValue || seed > int.MaxValue) { error = "--seed needs a 32-bit whole number"; return null; }
                    o.Seed = (int)seed; break;
                case "--profile-dir":
                    o.ProfileDirectory = Value();
                    if (!CanHoldFolder(o.ProfileDirectory)) { error = "--profile-dir needs a folder"; return null; }
                    break;
                case "--log":
                    o.LogFile = Value();
                    if (!CanHoldFile(o.LogFile)) { error = "--log needs a file"; return null; }
                    break;
                case "--script":
                    o.ScriptFile = Value();
                    if (string.IsNullOrWhiteSpace(o.ScriptFile)) { error = "--script needs a file"; return null; }
                    if (Platform.FileKind.IsSpecial(o.ScriptFile)) { error = $"--script: {o.ScriptFile} is not a regular file"; return null; }
                    if (!File.Exists(o.ScriptFile)) { error = $"--script: no such file {o.ScriptFile}"; return null; }
                    break;
                case "--record":
                    o.RecordFile = Value();
                    if (!CanHoldFile(o.RecordFile)) { error = "--record needs a file"; return null; }
                    break;
                case "--timings":
                    o.TimingsFile = Value();
                    if (!CanHoldFile(o.TimingsFile)) { error = "--timings needs a file"; return null; }
                    break;
                case "--screenshot":
                    o.ScreenshotFile = Value();
                    if (string.IsNullOrWhiteSpace(o.ScreenshotFile)) { error = "--screenshot needs a file"; return null; }
                    break;
                case "--audio-out":
                    o.AudioOutFile = Value();
                    if (!CanHoldFile(o.AudioOutFile)) { error = "--audio-out needs a file"; return null; }
                    break;
                case "--autoplay":
                    if (i + 1 < args.Count && args[i + 1] == "human") { i++; o.AutoplayHuman = true; }
                    if (i + 1 < args.Count && args[i + 1] == "once") { i++; o.Autoplay = Game.AutoPlayer.ResultPolicy.StopAfterResult; }
                    else o.Autoplay = Game.AutoPlayer.ResultPolicy.KeepPlaying;
                    break;
                default:
                    error = $"unknown option {a}";
                    return null;
            }
        }
        return o;
    }

    /// <summary>Whether a file could be made at this path: it is no folder, and no file stands where a folder above it would be.</summary>
    private static bool CanHoldFile(string? path) =>
        !string.IsNullOrWhiteSpace(path) && !Directory.Exists(path) && NoFileAbove(path);

    /// <summary>Whether a folder could be made at this path: it is no file, and no file stands where a folder above it would be.</summary>
    private static bool CanHoldFolder(string? path) =>
        !string.IsNullOrWhiteSpace(path) && !File.Exists(path) && NoFileAbove(path);

    private static bool NoFileAbove(string path)
    {
        for (var dir = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir)) return false;
            if (Directory.Exists(dir)) return true;
        }
        return true;
    }

    private static bool TryLong(string? s, out long v) =>
        long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);

    private static bool TryDouble(string? s, out double v) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && double.IsFinite(v);

    public string ResolveProfileDirectory()
    {
        if (ProfileDirectory != null) return Path.GetFullPath(ProfileDirectory);
        var config = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(config)) config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(config, "stormline");
    }
}
