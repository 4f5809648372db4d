using Stormline.CommandLine;
using Stormline.Platform;
using Stormline.Platform.Input;

namespace Stormline.Hosting;

/// <summary>
/// What the options name is looked at before the run makes or writes anything, so a bad value costs
/// nothing: no folder is made, no file opened, for a run that is then refused.
/// </summary>
internal static class StartChecks
{
    /// <summary>Throws a <see cref="StoragePathException"/> for the first place the run could not use.</summary>
    public static void Places(Options options)
    {
        FileKeyValueStore.CheckFolder(options.ResolveProfileDirectory());
        if (options.LogFile != null) OutputFile.Check(options.LogFile, "log file");
        if (options.TimingsFile != null) OutputFile.Check(options.TimingsFile, "timings file");
        if (options.RecordFile != null) OutputFile.Check(options.RecordFile, "recording");
        if (options.AudioOutFile != null) OutputFile.Check(options.AudioOutFile, "sound recording");
        if (options.ScreenshotFile != null && Refusal(options.ScreenshotFile) is string why)
            throw new StoragePathException($"the screenshot {options.ScreenshotFile} cannot be written: {why}");
    }

    /// <summary>
    /// The script with its screenshot lines checked: one into a pipe or a device stops the run as that
    /// place given as an option would; one that may not be written (not a .png name, or a file that is not
    /// a picture standing there) is dropped with one line, and the run goes on without that shot.
    /// </summary>
    public static InputScript Script(InputScript script, string scriptFile, TextWriter stderr)
    {
        var dropped = new List<ScriptCommand>();
        foreach (var c in script.Commands)
        {
            if (c.Kind != ScriptCommandKind.Screenshot) continue;
            string where = $"--script {scriptFile} line {c.Line}";
            if (FileKind.IsSpecial(c.Target)) throw new StoragePathException($"{where}: the screenshot {OutsideText.Escape(c.Target)} is not a regular file");
            if (Refusal(c.Target) is not string why) continue;
            stderr.WriteLine($"stormline: {where}: no screenshot is taken to {OutsideText.Quote(c.Target)}: {why}");
            dropped.Add(c);
        }
        return dropped.Count == 0 ? script : script.Without(dropped);
    }

    private static string? Refusal(string target)
    {
        try { return ScreenshotFile.Refusal(Path.GetFullPath(target)); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "the name is no usable path";
        }
    }
}
