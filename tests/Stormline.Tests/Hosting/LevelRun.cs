using Stormline.Hosting;
using Stormline.Tests.CommandLine;

namespace Stormline.Tests.Hosting;

/// <summary>
/// One headless run in a folder of its own, from the start-up scene and an empty profile: the given
/// options, and what the run left behind (exit code, log file, profile).
/// </summary>
internal sealed class LevelRun : IDisposable
{
    /// <summary>Through the menu into the first campaign level on the NukeArea map, as a player would click.</summary>
    public const string ThroughTheMenu = "at 6.5 click Campaign\nat 7.0 click NukeArea\nat 7.5 click levelsNuke/Level 1\n";

    private readonly TempDir dir = new();

    public string Folder => dir.Path;
    public string LogFile => Path.Combine(Folder, "run.log");
    public string ProfileFile => Path.Combine(Folder, "profile.json");
    public string File(string name) => Path.Combine(Folder, name);
    public int Code { get; private set; } = -1;

    /// <summary>Writes a script into the run's folder and gives its path.</summary>
    public string Script(string text)
    {
        string path = File("input.txt");
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    public LevelRun Play(params string[] extra)
    {
        string[] args = ["--headless", "--seed", "7", "--seconds", "200", "--profile-dir", Folder, "--log", LogFile, .. extra];
        Code = Runner.Run(args, new StringWriter());
        return this;
    }

    public string[] Log => System.IO.File.ReadAllLines(LogFile);

    public void Dispose() => dir.Dispose();
}
