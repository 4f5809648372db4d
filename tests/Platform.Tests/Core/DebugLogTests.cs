/*
 * Pins down what DebugLog writes to its file and what it keeps in memory. The file tests use a
 * real temporary file opened twice, and a writer that fails after a set number of lines. The
 * memory test writes past the point where old lines drop out and checks which remain.
 */
namespace Stormline.Platform.Tests.Core;

public class DebugLogTests
{
    [Fact]
    public void Lines_are_written_exactly_one_per_line_and_appended_across_runs()
    {
        using var dir = new TempFolder();
        string path = dir.File("logs/run.log");
        using (var first = new DebugLog(filePath: path))
        {
            first.Line("Player Dead");
            first.Error("SendToObject Damage has no receiver on Crate");
        }
        using (var second = new DebugLog(filePath: path))
        {
            second.Line("Level 3 complete");
            Assert.True(second.Contains("Level 3 complete"));
            // Errors are counted per instance: the error line already in the file from the first
            // run does not count here.
            Assert.Equal(0, second.ErrorCount);
        }

        Assert.Equal(new[]
        {
            "Player Dead",
            "error: SendToObject Damage has no receiver on Crate",
            "Level 3 complete",
        }, File.ReadAllLines(path));
    }

    /// <summary>A file that takes a few lines and then reports a full disk.</summary>
    private sealed class FillingDisk(int room) : StringWriter
    {
        public override void WriteLine(string? value)
        {
            // The test and the countdown are one step, so room: 2 lets two lines through and the
            // third write throws.
            if (room-- <= 0) throw new IOException("No space left on device");
            base.WriteLine(value);
        }
    }

    [Fact]
    public void A_log_file_that_fills_up_stops_being_written_and_the_log_goes_on()
    {
        var disk = new FillingDisk(room: 2);
        var log = new DebugLog(disk, "run.log");

        for (int i = 1; i <= 5; i++) log.Line($"line {i}");

        Assert.False(log.WritingToFile);
        Assert.Equal(new[] { "line 1", "line 2" }, disk.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // All five lines stay in memory although the third write failed, so Line must not let the
        // IOException out.
        Assert.Equal(5, log.Lines.Count);
    }

    [Theory]
    [InlineData(3, 0)]          // not yet full: every line, in order
    [InlineData(20000, 0)]      // exactly full
    [InlineData(20003, 3)]      // wrapped: the oldest three are gone
    [InlineData(45001, 25001)]  // wrapped more than once
    public void The_memory_of_lines_keeps_the_most_recent_ones_oldest_first(int written, int firstKept)
    {
        var log = new DebugLog();
        log.Line("old");
        log.Clear();
        for (int i = 0; i < written; i++) log.Line($"line {i}");

        var lines = log.Lines;
        // The four cases put the limit at 20000 lines: 20003 - 3 and 45001 - 25001 both give
        // 20000.
        Assert.Equal(written - firstKept, lines.Count);
        Assert.Equal($"line {firstKept}", lines[0]);
        Assert.Equal($"line {written - 1}", lines[^1]);
        Assert.Equal(1, log.Count($"line {written - 1}"));
        Assert.False(log.Contains($"line {firstKept - 1}"));
        Assert.False(log.Contains("old"));
    }
}
