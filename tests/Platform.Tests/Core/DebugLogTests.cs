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
            Assert.Equal(0, second.ErrorCount);
        }

        Assert.Equal(new[]
        {
            "Player Dead",
            "error: SendToObject Damage has no receiver on Crate",
            "Level 3 complete",
        }, File.ReadAllLines(path));
    }
}
