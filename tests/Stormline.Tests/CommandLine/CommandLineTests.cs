/*
 * Tests the command line at two levels: Options.Parse for the values it yields, and Runner.Run for
 * exit codes, error text and what is left on disk. Refused arguments must give code 2 and a first
 * line starting with "stormline: ", while completed runs and --help give 0. Tests that need files
 * work in a TempDir of their own, and Runner.Run reports into a StringWriter, so each test reads
 * only its own run's output.
 */
using Stormline.CommandLine;
using Stormline.Hosting;

namespace Stormline.Tests.CommandLine;

public class CommandLineTests
{
    /// <summary>
    /// Covers unknown options, missing values and values out of range. An option name is not
    /// accepted as a value, so "--frames --headless" is refused. Being positive is not enough:
    /// 1e-46 seconds, which rounds to zero as a float, and a fixed step of 0.00005 are both
    /// refused. The seed 99999999999 does not fit in 32 bits.
    /// </summary>
    public static TheoryData<string[]> BadArguments => new()
    {
        new[] { "--bogus" },
        new[] { "headless" },
        new[] { "--frames" },
        new[] { "--frames", "0" },
        new[] { "--frames", "ten" },
        new[] { "--frames", "--headless" },
        new[] { "--seconds", "-1" },
        new[] { "--seconds", "NaN" },
        new[] { "--seconds", "1e-46" },
        new[] { "--seconds", "1e300" },
        new[] { "--fixed-dt", "0" },
        new[] { "--fixed-dt", "0.00005" },
        new[] { "--fixed-dt", "1.5" },
        new[] { "--fixed-dt", "-0.01" },
        new[] { "--scene", "-1" },
        new[] { "--scene", "7" },
        new[] { "--scene", "1.5" },
        new[] { "--seed", "99999999999" },
        new[] { "--profile-dir" },
        new[] { "--profile-dir", "--headless" },
        new[] { "--log", "" },
        new[] { "--script", "/nonexistent/stormline-script.txt" },
        new[] { "--screenshot" },
        new[] { "--headless", "--frames", "5", "--extra" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void A_bad_option_or_value_exits_2_with_the_usage_line(string[] args)
    {
        var err = new StringWriter();
        int code = Runner.Run(args, err);
        Assert.Equal(2, code);
        // Trimming also drops a carriage return before the line break, so the usage line can be
        // compared whole.
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains(Options.Usage, lines);
        Assert.StartsWith("stormline: ", lines[0]);
    }

    [Fact]
    public void Log_and_profile_paths_that_cannot_be_made_are_bad_values()
    {
        // One ordinary file and one existing folder give all four failures: a file cannot serve as
        // the profile folder or as a parent of one, and a log can neither replace a folder nor lie
        // below a file.
        using var dir = new TempDir();
        string file = Path.Combine(dir.Path, "a-file");
        File.WriteAllText(file, "x");
        Assert.Equal(2, Runner.Run(new[] { "--headless", "--profile-dir", file }, new StringWriter()));
        Assert.Equal(2, Runner.Run(new[] { "--headless", "--profile-dir", Path.Combine(file, "profiles") }, new StringWriter()));
        Assert.Equal(2, Runner.Run(new[] { "--headless", "--log", dir.Path }, new StringWriter()));
        Assert.Equal(2, Runner.Run(new[] { "--headless", "--log", Path.Combine(file, "logs", "run.log") }, new StringWriter()));
    }

    /// <summary>A named pipe, which would hold up the start if the game opened it to read.</summary>
    private static string Fifo(TempDir dir, string name)
    {
        // The name may include a subfolder, but that folder must already exist, as mkfifo does not
        // create it.
        string path = Path.Combine(dir.Path, name);
        using var mk = System.Diagnostics.Process.Start("mkfifo", path)!;
        mk.WaitForExit();
        return path;
    }

    /// <summary>
    /// The words in braces are filled in by the test, because its folder does not exist yet when
    /// this data is built. A name of 300 characters is over the 255-byte limit of common Linux file
    /// systems, and /proc and /sys do not let ordinary files be created.
    /// </summary>
    public static TheoryData<string, string> UnusablePlaces => new()
    {
        { "--profile-dir", "/proc/stormline-profile" },
        { "--profile-dir", "{dir}/" + new string('p', 300) },
        { "--log", "/proc/stormline.log" },
        { "--log", "/sys/stormline/run.log" },
        { "--timings", "/proc/stormline-timings.txt" },
        { "--record", "/proc/stormline-recording.txt" },
        { "--script", "{fifo}" },
        { "--profile-dir", "{fifo-profile}" },
    };

    /// <summary>Places the run cannot use stop it before anything happens, with one line saying which and no stack trace.</summary>
    [Theory]
    [MemberData(nameof(UnusablePlaces))]
    public async Task A_place_that_cannot_be_used_exits_2_with_one_clear_line(string option, string place)
    {
        // The cases need /proc and mkfifo, so on other systems the test returns early and counts
        // as passed.
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();
        string value = place.Replace("{dir}", dir.Path);
        if (place == "{fifo}") value = Fifo(dir, "script.fifo");
        if (place == "{fifo-profile}")
        {
            // Here the folder itself is usable and the pipe sits where the saved profile would be
            // read, so the check has to look inside the folder.
            value = Path.Combine(dir.Path, "profiles");
            Directory.CreateDirectory(value);
            Fifo(dir, "profiles/profile.json");
        }
        // When another option is under test, a working profile folder is passed as well, so that
        // only the option in question can cause the refusal.
        string[] args = option == "--profile-dir"
            ? ["--headless", "--frames", "2", option, value]
            : ["--headless", "--frames", "2", "--profile-dir", dir.Path, option, value];
        var err = new StringWriter();

        // Opening a pipe with no other end can block forever. Running on another thread turns that
        // into a failed assertion after 30 seconds instead of a stuck test run.
        var run = Task.Run(() => Runner.Run(args, err));

        Assert.Same(run, await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(30))));
        Assert.Equal(2, await run);
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("stormline: ", lines[0]);
        // The first line has to name the place that was refused, such as stormline.log for
        // /proc/stormline.log.
        Assert.Contains(Path.GetFileName(value.TrimEnd('/')), lines[0]);
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        // The usage line is the only thing allowed to follow the error, and it may be absent.
        Assert.True(lines.Length == 1 || lines[1] == Options.Usage, err.ToString());
    }

    /// <summary>A run refused for any of its options makes nothing first: no profile folder, no log file.</summary>
    [Theory]
    [InlineData("--script", "at 1 jump\n")]
    [InlineData("--script", "at 1 screenshot {fifo}\n")]
    [InlineData("--timings", "{fifo}")]
    [InlineData("--audio-out", "/proc/stormline.wav")]
    public void A_refused_run_makes_no_folder_and_opens_no_file(string option, string value)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();
        string fifo = Fifo(dir, "pipe");
        string profile = Path.Combine(dir.Path, "profile"), log = Path.Combine(dir.Path, "logs", "run.log");
        value = value.Replace("{fifo}", fifo);
        // For --script the row holds the script's text, not a path, so it is written to a file
        // first and the path is passed instead.
        if (option == "--script")
        {
            string script = Path.Combine(dir.Path, "script.txt");
            File.WriteAllText(script, value);
            value = script;
        }

        // The profile and log paths are both usable and neither folder exists yet, so finding
        // either one afterwards would mean the run had started work before checking the last
        // option.
        int code = Runner.Run(new[] { "--headless", "--frames", "2", "--profile-dir", profile, "--log", log, option, value }, new StringWriter());

        Assert.Equal(2, code);
        Assert.False(Directory.Exists(profile));
        Assert.False(Directory.Exists(Path.GetDirectoryName(log)));
    }

    [Fact]
    public void Every_option_is_parsed_into_its_value()
    {
        // The value -7 shows that a leading minus is accepted after --seed, unlike an option name
        // after --frames.
        var o = Options.Parse(new[]
        {
            "--headless", "--frames", "120", "--seconds", "2.5", "--fixed-dt", "0.02", "--scene", "3",
            "--profile-dir", "p", "--log", "l.txt", "--seed", "-7", "--offline", "--screenshot", "s.png",
            "--record", "r.txt", "--timings", "t.tsv",
        }, out var error)!;
        // Checked before the values, so a refused line fails here with its message and not as a
        // null reference below.
        Assert.Null(error);
        Assert.True(o.Headless);
        Assert.Equal(120, o.Frames);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal(0.02f, o.FixedDelta);
        Assert.Equal(3, o.Scene);
        Assert.Equal("p", o.ProfileDirectory);
        Assert.Equal("l.txt", o.LogFile);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.Offline);
        Assert.Equal("s.png", o.ScreenshotFile);
        Assert.Equal("r.txt", o.RecordFile);
        Assert.Equal("t.tsv", o.TimingsFile);
    }

    [Fact]
    public void A_headless_run_of_120_frames_exits_0_and_leaves_the_profile()
    {
        using var dir = new TempDir();
        string log = Path.Combine(dir.Path, "run.log");
        var err = new StringWriter();

        int code = Runner.Run(new[] { "--headless", "--frames", "120", "--profile-dir", dir.Path, "--log", log, "--seed", "3" }, err);

        Assert.Equal(0, code);
        string profile = Path.Combine(dir.Path, "profile.json");
        Assert.True(File.Exists(profile));
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(profile));
        foreach (var section in new[] { "int", "float", "string" })
            Assert.Equal(System.Text.Json.JsonValueKind.Object, doc.RootElement.GetProperty(section).ValueKind);
        // A leftover temporary file would mean the save had not been completed.
        Assert.False(File.Exists(profile + ".tmp"));
        Assert.True(File.Exists(log));
    }

    [Fact]
    public void Timings_of_a_headless_run_are_a_row_a_frame_and_a_summary_line_also_given_on_exit()
    {
        using var dir = new TempDir();
        // The "out" folder does not exist beforehand, so the run has to create it.
        string timings = Path.Combine(dir.Path, "out", "timings.tsv");
        var err = new StringWriter();

        Assert.Equal(0, Runner.Run(new[] { "--headless", "--frames", "90", "--profile-dir", dir.Path, "--timings", timings }, err));

        var lines = File.ReadAllLines(timings);
        Assert.Equal("frame\ttime_s\tsimulation_ms", lines[0]);
        // Only frame rows start with a digit; the header starts with a letter and the two closing
        // lines with "#".
        Assert.Equal(90, lines.Count(l => char.IsDigit(l[0])));
        Assert.StartsWith("90\t1.5000\t", lines[90]);
        Assert.StartsWith("# simulation: 90 frames, median ", lines[^2]);
        // Cutting the first two characters removes "# ", as the same summary appears in the error
        // output behind "stormline: ".
        Assert.Contains("stormline: " + lines[^2][2..], err.ToString());
        Assert.StartsWith("# collections: gen0 ", lines[^1]);
    }

    [Fact]
    public void A_headless_run_keeps_what_an_earlier_run_saved()
    {
        using var dir = new TempDir();
        // Written before the run, in the place where the run both loads and saves its profile, so
        // the value must survive a full load and save.
        File.WriteAllText(Path.Combine(dir.Path, "profile.json"), "{\"int\": {\"Cash\": 4200}, \"float\": {}, \"string\": {}}");

        Assert.Equal(0, Runner.Run(new[] { "--headless", "--seconds", "0.5", "--profile-dir", dir.Path }, new StringWriter()));

        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir.Path, "profile.json")));
        Assert.Equal(4200, doc.RootElement.GetProperty("int").GetProperty("Cash").GetInt32());
    }

    [Fact]
    public void Help_prints_the_usage_line_and_exits_0()
    {
        // Help goes to the same writer as errors, so only the exit code tells it from a refusal.
        var err = new StringWriter();
        Assert.Equal(0, Runner.Run(new[] { "--help" }, err));
        Assert.Contains(Options.Usage, err.ToString());
    }
}
