/*
 * Checks what a run leaves when game code throws. A scene catalogue with one faulty behaviour is
 * handed to the runner, which must turn the exception into exit code 1, a log entry with the
 * stack, and a profile that still parses.
 */
using Stormline.Hosting;
using Stormline.Platform;

namespace Stormline.Tests.CommandLine;

public class CrashingRunTests
{
    /// <summary>Writes to the profile every frame and throws on the tenth.</summary>
    private sealed class Faulty : Behaviour
    {
        protected override void OnFrame()
        {
            // Written before the throw, so the store has a change from the very frame that fails.
            Store.AddInt("Frames", 1);
            if (Time.FrameCount == 10) throw new InvalidOperationException("boom in a frame step");
        }
    }

    [Fact]
    public void An_uncaught_exception_logs_its_stack_exits_1_and_leaves_a_whole_profile()
    {
        using var dir = new TempDir();
        string log = Path.Combine(dir.Path, "run.log");
        var scenes = new SceneCatalogue().Add(0, "Faulty", s => s.CreateObject("F").AddComponent<Faulty>());

        // The limit of 60 frames lies well past the tenth, so the run ends by the exception and
        // not by its length.
        int code = Runner.Run(new[] { "--headless", "--frames", "60", "--profile-dir", dir.Path, "--log", log }, new StringWriter(), scenes);

        Assert.Equal(1, code);
        string text = File.ReadAllText(log);
        Assert.Contains("unhandled exception: System.InvalidOperationException: boom in a frame step", text);
        Assert.Contains("Faulty.OnFrame", text);
        string profile = Path.Combine(dir.Path, "profile.json");
        Assert.True(File.Exists(profile), "the scene load saved a profile first");
        // Parsing throws on a half-written file, which is what proves the profile whole.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(profile));
        Assert.Equal(System.Text.Json.JsonValueKind.Object, doc.RootElement.GetProperty("int").ValueKind);
    }
}
