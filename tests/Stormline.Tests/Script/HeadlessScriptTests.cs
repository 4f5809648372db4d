/*
 * Feeds short scripts to the headless runner and checks what they did through the exit code, the
 * log and the error text. Run writes the script into a fresh directory and starts the runner on
 * the Fixture scene, whose buttons log their own clicks, so the log is the evidence of which
 * widget was hit and when.
 */
using Stormline.Hosting;
using Stormline.Platform;
using Stormline.Platform.UI;
using Stormline.Platform.Rendering;

namespace Stormline.Tests.Script;

public class HeadlessScriptTests
{
    /// <summary>A menu with two buttons of the same name under different parents; each logs which one it is.</summary>
    private static SceneCatalogue Fixture() => new SceneCatalogue().Add(0, "ScriptFixture", scene =>
    {
        var canvas = UIBuilder.Canvas(scene, "Canvas");
        foreach (var ladder in new[] { "levelsNuke", "levelsOctane" })
        {
            var parent = UIBuilder.Rect(canvas.Transform, ladder);
            UIBuilder.Button(UIBuilder.Rect(parent.Transform, "Level 1", 0, 0, 100, 40), Colour.White,
                onClick: () => Engine.Current.Log.Line($"clicked {ladder} Level 1 at frame {Engine.Current.Time.FrameCount}"));
        }
    });

    private static (int code, string[] log, string stderr) Run(string script, params string[] extra)
    {
        var dir = Directory.CreateTempSubdirectory("stormline-script-").FullName;
        var scriptFile = Path.Combine(dir, "run.txt");
        var logFile = Path.Combine(dir, "run.log");
        File.WriteAllText(scriptFile, script);
        var stderr = new StringWriter();
        // The 600 frames only cap the run: at the 60 frames a second the clicks are logged by,
        // that is 10 seconds, well past the last script time.
        string[] args = ["--headless", "--frames", "600", "--profile-dir", dir, "--log", logFile, "--script", scriptFile, .. extra];
        int code = Runner.Run(args, stderr, Fixture());
        // A run refused before it starts may leave no log, which counts as an empty one.
        var log = File.Exists(logFile) ? File.ReadAllLines(logFile) : [];
        return (code, log, stderr.ToString());
    }

    [Fact]
    public void A_headless_run_with_a_script_clicks_the_named_button_and_quits_when_told()
    {
        // Half a second is frame 30. The missing widget gives a warning but doesn't stop the
        // script or change the exit code, and the click at 2 must leave no line because the run
        // has quit at 1.
        var (code, log, _) = Run("""
            at 0.5 click levelsOctane/Level 1
            at 0.6 click Missing
            at 1 quit
            at 2 click levelsNuke/Level 1
            """);

        Assert.Equal(0, code);
        Assert.Equal(
        [
            "clicked levelsOctane Level 1 at frame 30",
            "warning: script line 2: no active, interactable widget named Missing",
        ], log);
    }

    [Fact]
    public void A_bad_script_stops_the_run_before_it_starts_with_the_line_named()
    {
        // The first line is valid, yet it must not run either: the empty log shows the script is
        // checked as a whole first.
        var (code, log, stderr) = Run("at 0.5 click Level 1\nat later quit\n");

        Assert.Equal(2, code);
        Assert.Empty(log);
        Assert.Contains("line 2: time \"later\" is not a number", stderr);
    }
}
