/*
 * Runs the game headless through Runner with a script file in a temporary folder, and judges it by
 * exit code and error text. The first test breaks one line in different ways; the second shows
 * that quoted names are accepted.
 */
using Stormline.Hosting;
using Stormline.Tests.CommandLine;

namespace Stormline.Tests.Script;

public class ScriptErrorTests
{
    [Theory]
    [InlineData("at 2 hold Sprnt 1", "line 3: unknown button \"Sprnt\"")]
    [InlineData("at 2 axis \"Mouse X 1 1", "line 3: unbalanced quote")]
    [InlineData("at 2 axis \"Mouse X\" 1", "line 3: axis value")]
    public void A_line_the_game_cannot_read_stops_the_run_with_exit_2_and_its_number(string bad, string message)
    {
        using var dir = new TempDir();
        string script = Path.Combine(dir.Path, "bad.txt");
        File.WriteAllText(script, $"at 1 axis \"Mouse X\" 0.5 1\n# a comment\n{bad}\nat 3 quit\n");
        var err = new StringWriter();
        int code = Runner.Run(new[] { "--headless", "--frames", "5", "--profile-dir", dir.Path, "--script", script }, err);
        Assert.Equal(2, code);
        Assert.Contains(message, err.ToString());
        // .NET stack frames start this way, so the user must see a message and no trace.
        Assert.DoesNotContain("   at ", err.ToString());
    }

    [Fact]
    public void Quoted_names_read_as_the_names_they_quote()
    {
        using var dir = new TempDir();
        string script = Path.Combine(dir.Path, "good.txt");
        File.WriteAllText(script, "at 0.01 axis \"Mouse X\" 0.5 1\nat 0.02 hold \"Jump\" 0.1\n");
        int code = Runner.Run(new[] { "--headless", "--frames", "5", "--profile-dir", dir.Path, "--script", script }, new StringWriter());
        Assert.Equal(0, code);
    }
}
