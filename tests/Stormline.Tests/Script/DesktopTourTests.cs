/*
 * Plays the repository's tour script through the headless runner with a fresh profile directory,
 * then judges the run by its exit code, its log and the bindings file left in that directory.
 */
using Stormline.Hosting;

namespace Stormline.Tests.Script;

public class DesktopTourTests
{
    private static string RepoFile(string relative)
    {
        // Climbs from the test binaries towards the root and takes the first ancestor that holds
        // the relative path, so the depth of the build output folder doesn't matter. Past the root
        // Parent is null, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, relative);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException(relative);
    }

    /// <summary>The shipped tour walks every panel, a level and a match without a single warning.</summary>
    [Fact]
    public void The_desktop_tour_reaches_every_panel_a_level_and_a_match_without_a_warning()
    {
        var dir = Directory.CreateTempSubdirectory("stormline-tour-").FullName;
        var logFile = Path.Combine(dir, "tour.log");
        var stderr = new StringWriter();

        int code = Runner.Run(["--headless", "--scene", "1", "--seconds", "60", "--profile-dir", dir, "--log", logFile,
            "--script", RepoFile("tools/scripts/desktop-tour.txt")], stderr);

        var log = File.ReadAllLines(logFile);
        Assert.Equal(0, code);
        Assert.DoesNotContain(log, l => l.StartsWith("warning", StringComparison.Ordinal) || l.StartsWith("error", StringComparison.Ordinal));
        // The log is an array of lines, so each of these must equal a whole line, not part of one.
        Assert.Contains("Mode Sniper", log);
        Assert.Contains("Mode MultiPlayer", log);
        // The rebinding was written and then put back to the defaults.
        Assert.Contains("\"Space\"", File.ReadAllText(Path.Combine(dir, "bindings.json")));
    }
}
