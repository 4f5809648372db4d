/*
 * Swaps Console.Error for a StringWriter, logs three lines through a DebugLog and compares what
 * reached the console with what reached the file, which holds all three whatever Verbose says.
 */
namespace Stormline.Platform.Tests.Diagnostics;

public class ConsoleEchoTests
{
    [Theory]
    [InlineData(false, "warning: disk low|error: broken")]
    [InlineData(true, "HasAttack|warning: disk low|error: broken")]
    public void The_console_takes_the_games_lines_only_when_verbose_and_warnings_and_errors_always(bool verbose, string expected)
    {
        var console = new StringWriter();
        var before = Console.Error;
        string path = Path.Combine(Directory.CreateTempSubdirectory("stormline-echo-").FullName, "run.log");
        try
        {
            Console.SetError(console);
            using (var log = new DebugLog(toStandardError: true, filePath: path) { Verbose = verbose })
            {
                log.Line("HasAttack");
                log.Warning("disk low");
                log.Error("broken");
            }
        }
        finally
        {
            // Console.Error is shared by the whole process, so it goes back even if the log
            // throws.
            Console.SetError(before);
        }
        // Anything else in the process may write here meanwhile, so unknown lines are dropped;
        // TrimEntries also strips a Windows '\r'.
        var mine = console.ToString().Split('\n', StringSplitOptions.TrimEntries)
            .Where(l => l is "HasAttack" or "warning: disk low" or "error: broken");
        Assert.Equal(expected, string.Join("|", mine));
        Assert.Equal(new[] { "HasAttack", "warning: disk low", "error: broken" }, File.ReadAllLines(path));
    }
}
