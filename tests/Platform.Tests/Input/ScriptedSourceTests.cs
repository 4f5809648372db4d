/*
 * Checks the scripted input source: how long holds last in frames, which clock they use, and how
 * their values combine with the device's. Every test sets up holds first and then steps frames of
 * 1/60 s, as edges exist only from one frame to the next.
 */
using Stormline.Platform.Input;

namespace Stormline.Platform.Tests.Input;

public class ScriptedSourceTests
{
    [Theory]
    [InlineData(0.1f, "DHHHHHU...")]    // six frames of 1/60 s
    [InlineData(0f, "DU........")]      // shorter than a frame still counts once
    public void A_held_button_has_one_down_edge_and_one_up_edge(float seconds, string expected)
    {
        // 0.1 s is six frames, one D and five H, with the up edge on the seventh. A hold of 0 s
        // still gets its one down frame.
        var rig = new InputRig();
        rig.Input.Scripted.HoldButton(InputNames.Jump, seconds);
        Assert.Equal(expected, rig.Trace(InputNames.Jump, 10));
    }

    [Fact]
    public void Holds_run_on_unscaled_time_so_they_end_during_a_pause()
    {
        var rig = new InputRig();
        rig.Engine.Time.Scale = 0f;
        rig.Input.Scripted.HoldButton(InputNames.Fire2, 0.05f);
        // With the scale at 0 the 0.05 s hold still ends after three frames.
        Assert.Equal("DHHU..", rig.Trace(InputNames.Fire2, 6));
    }

    [Fact]
    public void An_axis_is_raw_at_once_eased_when_smoothed_and_ends_with_its_hold()
    {
        var rig = new InputRig();
        rig.Input.Scripted.HoldAxis(InputNames.Vertical, 1f, 0.5f);
        rig.Engine.Frame(InputRig.Dt);
        Assert.Equal(1f, rig.Input.GetAxisRaw(InputNames.Vertical));
        // The raw value jumps to 1, while the smoothed one climbs 3 units per second, so 0.05
        // after one frame.
        Assert.Equal(3f / 60f, rig.Input.GetAxis(InputNames.Vertical), 4);
        // The 0.5 s hold covers 30 frames; with the one above, this makes 31 and passes its end.
        for (int i = 0; i < 30; i++) rig.Engine.Frame(InputRig.Dt);
        Assert.Equal(0f, rig.Input.GetAxisRaw(InputNames.Vertical));
    }

    [Fact]
    public void Sources_add_up_and_position_axes_are_clamped_but_look_axes_are_not()
    {
        var rig = new InputRig();
        rig.Input.Device.SetKey(Key.D, true);
        rig.Input.Scripted.SetAxis(InputNames.Horizontal, 0.5f);
        rig.Input.Scripted.SetAxis(InputNames.MouseX, 3f);
        rig.Input.Scripted.SetAxis(InputNames.Vertical, -0.3f);
        rig.Input.Device.SetKey(Key.W, true);
        rig.Engine.Frame(InputRig.Dt);

        // D gives 1 and the script 0.5; the sum of 1.5 is cut to 1. W and -0.3 make 0.7, and the
        // look axis keeps its 3.
        Assert.Equal(1f, rig.Input.GetAxisRaw(InputNames.Horizontal));
        Assert.Equal(0.7f, rig.Input.GetAxisRaw(InputNames.Vertical), 4);
        Assert.Equal(3f, rig.Input.GetAxisRaw(InputNames.MouseX));
        Assert.Equal(3f, rig.Input.GetAxis(InputNames.MouseX));
    }

    [Fact]
    public void Keys_from_the_device_and_the_script_have_edges()
    {
        var rig = new InputRig();
        // 0.03 s is just under two frames, so the key is down for two and its up edge falls on the
        // third.
        rig.Input.Scripted.HoldKey(Key.Escape, 0.03f);
        rig.Engine.Frame(InputRig.Dt);
        Assert.True(rig.Input.GetKeyDown(Key.Escape));
        Assert.True(rig.Input.GetKey(27));
        rig.Engine.Frame(InputRig.Dt);
        Assert.True(rig.Input.GetKey(Key.Escape) && !rig.Input.GetKeyDown(Key.Escape));
        rig.Engine.Frame(InputRig.Dt);
        Assert.True(rig.Input.GetKeyUp(Key.Escape));
        rig.Input.Device.SetKey(Key.Escape, true);
        rig.Engine.Frame(InputRig.Dt);
        Assert.True(rig.Input.GetKeyDown(Key.Escape));
    }
}
