using System.Diagnostics;
using System.Text;
using Stormline.Hosting;
using Stormline.Tests.CommandLine;

namespace Stormline.Tests.Hosting;

/// <summary>
/// A run given what a hostile or unlucky user would give it: pipes and full disks for every output, links
/// planted at the temporary files, system folders, damaged files with terminal escapes, and screenshot
/// lines aimed at other files. Each case ends by itself with the exit code and the one line the README
/// promises, no stack trace, and nothing changed outside the profile folder.
/// </summary>
public class HostileRunTests
{
    /// <summary>One case: how to lay out the sandbox, the options, the exit code and what the line it promises says.</summary>
    public sealed record Case(string Name, Func<Sandbox, string[]> Arrange, int Exit, string Line, bool FullDisk = false, Action<Sandbox>? Leaves = null)
    {
        public override string ToString() => Name;
    }

    /// <summary>A run's folders: the profile, a folder beside it that nothing may change, and named pipes.</summary>
    public sealed class Sandbox : IDisposable
    {
        private readonly TempDir root = new();
        public string Profile => Path.Combine(root.Path, "profile");
        public string Outside => Path.Combine(root.Path, "outside");
        public string Victim => Path.Combine(Outside, "notes.png");

        public Sandbox()
        {
            Directory.CreateDirectory(Outside);
            // Named like a picture, but it is someone's text: no screenshot may replace it.
            File.WriteAllText(Victim, "not a picture, and somebody's work");
            File.WriteAllText(Path.Combine(Outside, "diary.txt"), "dear diary");
        }

        public string Fifo(string name)
        {
            string path = Path.Combine(root.Path, name);
            using var mk = Process.Start("mkfifo", path)!;
            mk.WaitForExit();
            return path;
        }

        public string Write(string name, string text)
        {
            string path = Path.Combine(root.Path, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
            return path;
        }

        public void Link(string inProfile, string target)
        {
            Directory.CreateDirectory(Profile);
            File.CreateSymbolicLink(Path.Combine(Profile, inProfile), target);
        }

        public string Log => Path.Combine(Profile, "run.log");

        /// <summary>Every file outside the profile folder with its bytes, pipes left out.</summary>
        public Dictionary<string, string> OutsideFiles() =>
            Directory.GetFiles(Outside, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllText);

        public void Dispose() => root.Dispose();
    }

    private static string[] Run(Sandbox s, params string[] more) =>
        ["--headless", "--frames", "30", "--seed", "1", "--profile-dir", s.Profile, .. more];

    /// <summary>A script shooting a picture at <paramref name="target"/>, after some pointer moves so a recording has lines to write.</summary>
    private static string Script(Sandbox s, string target)
    {
        var text = new StringBuilder();
        for (int i = 0; i < 600; i++) text.Append($"at {i / 60.0:0.000} pointer {i % 1280} {i % 720}\n");
        text.Append($"at 0.2 screenshot {target}\n");
        return s.Write("tour.txt", text.ToString());
    }

    private const string Escape = "\u001b[31m";
    /// <summary>The same colour escape as a JSON string spells it.</summary>
    private const string JsonEscape = "\\u001b[31m";

    public static TheoryData<Case> Cases => new()
    {
        // A named pipe for every output: opening one to write waits for a reader, so it is refused at the start.
        new Case("sound recording into a pipe", s => Run(s, "--audio-out", s.Fifo("sound.wav")), 2, "is not a regular file"),
        new Case("log into a pipe", s => Run(s, "--log", s.Fifo("run.log")), 2, "is not a regular file"),
        new Case("timings into a pipe", s => Run(s, "--timings", s.Fifo("t.tsv")), 2, "is not a regular file"),
        new Case("recording into a pipe", s => Run(s, "--record", s.Fifo("rec.txt")), 2, "is not a regular file"),
        new Case("screenshot into a pipe", s => Run(s, "--screenshot", s.Fifo("shot.png")), 2, "is not a regular file"),
        new Case("script screenshot into a pipe", s => Run(s, "--script", Script(s, s.Fifo("shot.png"))), 2, "is not a regular file"),
        new Case("script from a pipe", s => Run(s, "--script", s.Fifo("script.txt")), 2, "is not a regular file"),
        new Case("sound recording into a device", s => Run(s, "--audio-out", "/dev/full"), 2, "is not a regular file"),
        // A disk that fills mid-run: the output stops with one line, the game plays on and exits 0.
        new Case("sound recording on a full disk", s => Run(s, "--frames", "600", "--audio-out", Path.Combine(s.Profile, "sound.wav")), 0, "stopped being written", FullDisk: true,
            s =>
            {
                using var wav = File.OpenRead(Path.Combine(s.Profile, "sound.wav"));
                var (rate, channels, samples) = Platform.Audio.WavFile.Read(wav);
                Assert.Equal((44100, 2), (rate, channels));
                Assert.Equal(wav.Length, 44 + samples.Length * 2L);
                Assert.NotEmpty(samples);
            }),
        new Case("log on a full disk", s => Run(s, "--frames", "600", "--log", s.Write("profile/run.log", new string('x', FullDiskBytes - 8))), 0, "stopped taking lines", FullDisk: true),
        new Case("timings on a full disk", s => Run(s, "--frames", "600", "--timings", Path.Combine(s.Profile, "t.tsv")), 0, "the timings file", FullDisk: true),
        new Case("recording on a full disk", s => Run(s, "--frames", "600", "--script", Script(s, "shot.png"), "--record", Path.Combine(s.Profile, "rec.txt")), 0, "the recording could not be written", FullDisk: true),
        // Links planted where the saves put their temporary files, pointing outside.
        new Case("link at the profile's temporary file", s =>
        {
            s.Link("profile.json.tmp", Path.Combine(s.Outside, "diary.txt"));
            return Run(s, "--log", s.Log);
        }, 0, "was removed; saves never write through one", Leaves: s => AssertSavedHere(s, "profile.json")),
        new Case("link at the bindings' temporary file", s =>
        {
            s.Link("bindings.json.tmp", Path.Combine(s.Outside, "diary.txt"));
            return Run(s, "--log", s.Log);
        }, 0, "was removed; saves never write through one", Leaves: s => AssertSavedHere(s, "bindings.json")),
        // System folders as the profile folder.
        new Case("/proc as profile folder", s => ["--headless", "--frames", "2", "--profile-dir", "/proc"], 2, "is in the system folder /proc"),
        new Case("/proc/self as profile folder", s => ["--headless", "--frames", "2", "--profile-dir", "/proc/self"], 2, "is in the system folder /proc"),
        // Damaged files quoting terminal escapes and line breaks, and a section of an unknown name.
        new Case("unknown profile section", s =>
        {
            s.Write("profile/profile.json", "{\"int\": {\"Cash\": 7}, \"float\": {}, \"string\": {}, \"flaot\": {}}");
            return Run(s, "--log", s.Log);
        }, 0, "holds sections of unknown names (\"flaot\")",
            Leaves: s => Assert.Single(Directory.GetFiles(s.Profile, "profile.json.bad-*"))),
        new Case("escapes in a damaged profile", s =>
        {
            // Escaped in the JSON, so the file reads and the key itself holds the line breaks and the escape.
            s.Write("profile/profile.json", "{\"int\": {\"a\\nb" + JsonEscape + "\\nc\": \"x\"}}");
            return Run(s, "--log", s.Log);
        }, 0, "could not be read"),
        new Case("escapes in damaged bindings", s =>
        {
            s.Write("profile/bindings.json", "{\"bindings\": [{\"name\": \"Jump\", \"input\": \"Key\", \"code\": \"Q\\n" + JsonEscape + "\\nZ\"}]}");
            return Run(s, "--log", s.Log);
        }, 0, "bindings.json could not be read"),
        new Case("a megabyte script line with escapes", s => Run(s, "--script", s.Write("bad.txt", "at 1 " + Escape + new string('w', 1 << 20) + "\n")), 2, "more characters"),
        // Screenshot lines aimed at files that are not theirs: the run goes on without those shots.
        new Case("script screenshot not named .png", s => Run(s, "--script", Script(s, Path.Combine(s.Outside, "diary.txt"))), 0, "must end in .png"),
        new Case("script screenshot over a file that is not a picture", s => Run(s, "--script", Script(s, s.Victim)), 0, "is not a PNG picture"),
        new Case("screenshot over a file that is not a picture", s => Run(s, "--screenshot", s.Victim), 2, "is not a PNG picture"),
    };

    /// <summary>The file was saved as a regular file of its own in the profile folder, and no temporary file or link is left.</summary>
    private static void AssertSavedHere(Sandbox s, string name)
    {
        var saved = new FileInfo(Path.Combine(s.Profile, name));
        Assert.True(saved.Exists && saved.LinkTarget == null);
        using var _ = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(saved.FullName));
        Assert.False(File.Exists(saved.FullName + ".tmp") || new FileInfo(saved.FullName + ".tmp").LinkTarget != null);
    }

    /// <summary>How much one file may hold in a full-disk case: the profile and the bindings fit, the outputs do not.</summary>
    private const int FullDiskBytes = 8192;

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_hostile_place_or_file_costs_one_line_and_the_promised_exit_code_never_a_hang_or_a_crash(Case c)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var sandbox = new Sandbox();
        string[] args = c.Arrange(sandbox);
        var before = sandbox.OutsideFiles();

        var run = c.FullDisk ? OnFullDisk(args) : InProcess(args);
        var finished = await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(90)));
        Assert.True(finished == run, $"{c.Name}: the run hung");
        var (exit, stderr) = await run;

        string said = stderr + (File.Exists(sandbox.Log) ? File.ReadAllText(sandbox.Log) : "");
        var lines = said.Split('\n');
        Assert.True(exit == c.Exit, $"{c.Name}: exit {exit}, expected {c.Exit}\n{said}");
        var line = Assert.Single(lines, l => l.Contains(c.Line, StringComparison.Ordinal));
        Assert.True(line.Length < 1000, $"{c.Name}: a line of {line.Length} characters");
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at Stormline", StringComparison.Ordinal));
        Assert.DoesNotContain('\u001b', said);
        Assert.Equal(before, sandbox.OutsideFiles());
        c.Leaves?.Invoke(sandbox);
    }

    private static Task<(int Exit, string Stderr)> InProcess(string[] args) => Task.Run(() =>
    {
        var err = new StringWriter();
        int exit = Runner.Run(args, err);
        return (exit, err.ToString());
    });

    /// <summary>
    /// The game in a process of its own whose files may not grow past a few kilobytes: a write past that
    /// fails as on a full disk. The runtime's own mapped code files are kept out of the limit.
    /// </summary>
    private static async Task<(int Exit, string Stderr)> OnFullDisk(string[] args)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add($"ulimit -f {FullDiskBytes / 1024}; trap '' XFSZ; exec dotnet \"$0\" \"$@\"");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Stormline.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        using var game = Process.Start(start)!;
        var stderr = game.StandardError.ReadToEndAsync();
        await game.StandardOutput.ReadToEndAsync();
        await game.WaitForExitAsync();
        return (game.ExitCode, await stderr);
    }
}
