/*
 * Checks input scripts in two stages: InputScript.Parse turning text into commands or an
 * InputScriptException, and the runner playing those commands as frames pass. Parser tests need no
 * engine. Runner tests hand a parsed script to RunScript and then step frames, reading the result
 * from the button trace, the log or a slider that the scripted pointer drags.
 */
using System.Numerics;
using Stormline.Platform.Input;
using Stormline.Platform.Rendering;
using Stormline.Platform.Tests.UI;
using Stormline.Platform.UI;

namespace Stormline.Platform.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void Every_command_reads_with_names_that_contain_spaces()
    {
        var script = InputScript.Parse("""
            # a comment line
            at 6.5 click levelsOctane/Level 1   # trailing comment
            at 7.0 hold Jump 0.2
            at 7.0 axis Mouse X -0.5 2.5
            at 9.0 key Escape 0.1
            at 9.5 pointer 640 360
            at 12 screenshot shot.png
            at 1 quit
            at 13 axis "Mouse X" 0.25 1
            at 14 click "levelsOctane/Level 2"
            """);

        var c = script.Commands;
        Assert.Equal(9, c.Count);
        Assert.Equal(("Mouse X", 0.25f), (c[7].Target, c[7].Value));
        Assert.Equal("levelsOctane/Level 2", c[8].Target);
        Assert.Equal(ScriptCommandKind.Quit, c[0].Kind);
        Assert.Equal(("levelsOctane/Level 1", 2), (c[1].Target, c[1].Line));
        Assert.Equal(("Jump", 0.2f), (c[2].Target, c[2].Seconds));
        Assert.Equal(("Mouse X", -0.5f, 2.5f), (c[3].Target, c[3].Value, c[3].Seconds));
        Assert.Equal(Key.Escape, c[4].Key);
        Assert.Equal(new Vector2(640, 360), c[5].Position);
        Assert.Equal("shot.png", c[6].Target);
    }

    /// <summary>
    /// Names may contain spaces, so numbers are taken from the end of the line. "hold Jump"
    /// therefore complains that "Jump" is no duration, and "axis Vertical 2" that "Vertical" is no
    /// value, rather than that something is missing.
    /// </summary>
    [Theory]
    [InlineData("at 1 click Play\nclick Play", 2, "expected \"at TIME")]
    [InlineData("at soon quit", 1, "time \"soon\" is not a number")]
    [InlineData("\n\nat 1 jump", 3, "unknown command \"jump\"")]
    [InlineData("at 1 hold Jump", 1, "duration \"Jump\" is not a number")]
    [InlineData("at 1 axis Vertical 2", 1, "axis value \"Vertical\" is not a number")]
    [InlineData("at 1 hold 0.5", 1, "missing a button name")]
    [InlineData("at 1 key Hyper 0.1", 1, "unknown key \"Hyper\"")]
    [InlineData("at 1 pointer 10", 1, "pointer needs X and Y")]
    [InlineData("at 1 press 10 10", 1, "press needs X, Y and a duration")]
    [InlineData("at -1 quit", 1, "negative")]
    [InlineData("at 1 quit now", 1, "quit takes nothing")]
    [InlineData("at 1 hold Jump 0.1\nat 2 axis Mouse Z 1 1", 2, "unknown axis \"Mouse Z\"")]
    [InlineData("at 1 hold Sprnt 0.5", 1, "unknown button \"Sprnt\"")]
    [InlineData("at 1 axis \"Mouse X 1 1", 1, "unbalanced quote")]
    [InlineData("at 1 click \"\" ", 1, "missing a widget name")]
    public void A_bad_line_is_reported_with_its_number(string text, int line, string problem)
    {
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.Equal(line, ex.Line);
        Assert.StartsWith($"line {line}: ", ex.Message);
        Assert.Contains(problem, ex.Message);
    }

    [Fact]
    public void The_runner_acts_at_script_times_through_a_pause_and_quits()
    {
        var rig = new InputRig();
        // Game time stands still at scale 0, so the script can only advance on real time.
        rig.Engine.Time.Scale = 0f;
        rig.Input.RunScript(InputScript.Parse("at 0.1 hold Reload 0.05\nat 0.2 pointer 10 20\nat 0.3 screenshot a.png\nat 0.5 quit"));
        var trace = rig.Trace(InputNames.Reload, 12);
        // One down edge and one up edge frame the hold, even though the game is paused.
        Assert.Equal("....DHHHU...", trace[..12]);
        while (!rig.Engine.QuitRequested && rig.Engine.Time.FrameCount < 100) rig.Engine.Frame(InputRig.Dt);

        Assert.True(rig.Engine.QuitRequested);
        // The upper bound leaves 0.02 s, little more than one frame of 1/60 s, for the quit to be
        // noticed.
        Assert.InRange(rig.Engine.Time.RealTime, 0.5f, 0.52f);
        Assert.Equal(new Vector2(10, 20), rig.Input.PointerPosition);
        // A screenshot that cannot be taken costs a log line, and the script still goes on to its
        // quit.
        Assert.Contains(rig.Log.Lines, l => l.StartsWith("screenshot a.png skipped"));
    }

    [Fact]
    public void A_scripted_press_and_pointer_moves_drag_a_slider_through_the_event_system()
    {
        var rig = new UIRig();
        var slider = UIBuilder.Slider(rig.Rect("Speed", 100, 100, 400, 40), 0f, 10f, 0f, Colour.Grey, Colour.White);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        rig.Engine.Input.RunScript(InputScript.Parse("at 0.1 press 200 120 0.3\nat 0.2 pointer 400 120\nat 0.5 pointer 150 120"));

        rig.Step(40);

        // The slider starts at x = 100 and is 400 wide for values 0 to 10, so x = 200 gives 2.5
        // and x = 400 gives 7.5. The press ends at 0.4 s, so the move to x = 150 at 0.5 s must not
        // add 1.25.
        Assert.Equal([2.5f, 7.5f], seen);
        Assert.False(rig.Engine.Input.GetPointerButton());
    }
}
