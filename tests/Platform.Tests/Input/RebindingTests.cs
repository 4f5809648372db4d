/*
 * Checks changing controls at run time: capturing the next input for a slot, putting it into a
 * table with BindingEditor, finding conflicts and bringing older tables up to date. A capture is
 * begun on the InputSystem, sees the device as frames run and answers through its callback with a
 * binding, or null when cancelled. Rebind hands back the table to use, so a change takes effect
 * once that is assigned to Input.Bindings and outlives the session once it is saved.
 */
using Stormline.Platform.Input;

namespace Stormline.Platform.Tests.Input;

public class RebindingTests
{
    /// <summary>
    /// Array.Find gives null when nothing matches, and the "!" only quiets the compiler, so
    /// renaming an action shows up as null failures in the tests below.
    /// </summary>
    private static readonly RebindAction Jump = Array.Find(RebindAction.All, a => a.Name == InputNames.Jump)!;
    private static readonly RebindAction Back = Array.Find(RebindAction.All, a => a.Caption == "Move back")!;

    [Fact]
    public void A_captured_key_rebinds_the_action_is_saved_and_survives_a_restart()
    {
        var dir = Directory.CreateTempSubdirectory("stormline-rebind-").FullName;
        var rig = new InputRig(dir);
        Binding? taken = null;
        rig.Input.Device.SetMouseButton(MouseButton.Left, true); // the click that opened the prompt
        rig.Input.BeginCapture(BindingSlot.KeyboardMouse, b => taken = b);
        rig.Engine.Frame(InputRig.Dt);
        rig.Input.Device.SetMouseButton(MouseButton.Left, false);
        rig.Engine.Frame(InputRig.Dt);
        // A button already down when the capture began is not taken, neither while held nor as it
        // is let go; otherwise the click on the prompt would bind itself.
        Assert.Null(taken);

        rig.Input.Device.SetKey(Key.J, true);
        rig.Engine.Frame(InputRig.Dt);
        Assert.Equal((BindingInput.Key, (int)Key.J), (taken!.Input, taken.Code));
        // The captured press is kept from the game in that same frame, so choosing J does not also
        // act as J.
        Assert.False(rig.Input.GetKeyDown(Key.J));
        Assert.Null(rig.Input.Capture);

        rig.Input.Bindings = BindingEditor.Rebind(rig.Input.Bindings, Jump, taken);
        rig.Input.Bindings.Save(dir, rig.Log);

        // A second rig on the same directory stands in for the restart: its table can come only
        // from the saved file. Space, the default key, must now do nothing, while J gives a down
        // edge and then a hold.
        var restarted = new InputRig(dir);
        restarted.Input.Device.SetKey(Key.Space, true);
        Assert.Equal("...", restarted.Trace(InputNames.Jump, 3));
        restarted.Input.Device.SetKey(Key.J, true);
        Assert.Equal("DH", restarted.Trace(InputNames.Jump, 2));
        Assert.Empty(restarted.Log.Lines);
    }

    [Fact]
    public void Escape_cancels_a_capture_without_pausing_anything_else()
    {
        var rig = new InputRig();
        var results = new List<Binding?>();
        rig.Input.BeginCapture(BindingSlot.KeyboardMouse, results.Add);
        rig.Engine.Frame(InputRig.Dt);
        rig.Input.Device.SetKey(Key.Escape, true);
        rig.Engine.Frame(InputRig.Dt);

        // The callback runs exactly once, with null, so the caller can tell a cancel from a
        // choice. Escape itself is swallowed too, or it would also reach whatever else listens for
        // it.
        Assert.Equal(new Binding?[] { null }, results);
        Assert.False(rig.Input.GetKeyDown(Key.Escape));
    }

    /// <summary>
    /// Scale times push is negative in each case, which is the direction of "Move back": 0.9 × -1,
    /// -0.9 × 1 and 0.7 × -1. The trigger shows that a control with one direction gets its sign the
    /// same way.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.LeftY, 0.9f, -1f)]   // stick pulled back feeds "back" as is
    [InlineData(GamepadAxis.LeftY, -0.9f, 1f)]   // pushed forward for "back": the sign turns
    [InlineData(GamepadAxis.RightTrigger, 0.7f, -1f)]
    public void A_gamepad_capture_takes_sticks_and_triggers_in_the_actions_direction(GamepadAxis axis, float pushed, float scale)
    {
        var rig = new InputRig();
        Binding? taken = null;
        rig.Input.BeginCapture(BindingSlot.Gamepad, b => taken = b);
        rig.Engine.Frame(InputRig.Dt);
        rig.Input.Device.GamepadConnected = true;
        rig.Input.Device.SetGamepadAxis(axis, pushed);
        rig.Engine.Frame(InputRig.Dt);

        var table = BindingEditor.Rebind(Bindings.Defaults(), Back, taken!);
        // Current looks the binding up again by action and slot, so this checks what the table
        // holds and not merely what the capture returned.
        var bound = BindingEditor.Current(table, Back, BindingSlot.Gamepad)!;
        Assert.Equal((BindingInput.GamepadAxis, (int)axis, scale), (bound.Input, bound.Code, bound.Scale));
        // Keyboard controls of the action are left alone.
        Assert.Equal(Key.S, (Key)BindingEditor.Current(table, Back, BindingSlot.KeyboardMouse)!.Code);
    }

    [Fact]
    public void Conflicts_name_the_other_actions_on_the_same_control()
    {
        // The binding supplies just the control here; Rebind files it under the action, which is
        // why Current can find it for Jump below.
        var table = BindingEditor.Rebind(Bindings.Defaults(), Jump, Binding.Key("", Key.R));

        var conflicts = BindingEditor.Conflicts(table, Jump, BindingEditor.Current(table, Jump, BindingSlot.KeyboardMouse)!);

        // R is also Reload's default key. Jump sits on it as well but is left out of its own
        // conflicts.
        Assert.Equal(new[] { "Reload" }, conflicts.Select(a => a.Caption));
        Assert.Empty(BindingEditor.Conflicts(Bindings.Defaults(), Jump, Binding.Key("", Key.Space)));
    }

    [Fact]
    public void No_default_control_reaches_two_actions_and_every_default_is_listed()
    {
        var table = Bindings.Defaults();
        // Each default apart from the mouse look must pass two checks: some action on the list
        // takes it, so the player can see and change it, and that action shares it with no other.
        foreach (var b in table.All)
        {
            // The combined button runs, aims and fires at once; a desktop control must not reach it.
            Assert.NotEqual(InputNames.Fire2, b.Name);
            if (b.Name is InputNames.MouseX or InputNames.MouseY) continue; // the look, named in the list's note
            var actions = RebindAction.All.Where(a => a.Takes(b)).ToList();
            Assert.True(actions.Count > 0, $"{b.Name} on {b.CodeName} is not on the controls list");
            foreach (var a in actions)
                Assert.True(BindingEditor.Conflicts(table, a, b).Count == 0, $"{b.CodeName} reaches {a.Caption} and another action");
        }
        // Captions must be unique because they tell actions apart for the player, and the Back
        // field above looks its action up by caption.
        Assert.Equal(RebindAction.All.Length, RebindAction.All.Select(a => a.Caption).Distinct().Count());
    }

    [Fact]
    public void An_older_file_hands_the_run_key_and_the_wheel_to_their_new_controls_and_keeps_its_own_choices()
    {
        // Left Shift on Fire2 and the wheel on Zoom are the old uses that must move. K on Fire2
        // and Space on Jump stand for choices that must stay.
        var old = new Bindings(new[]
        {
            Binding.Key(InputNames.Fire2, Key.LeftShift), Binding.Key(InputNames.Fire2, Key.K),
            Binding.MouseMove(InputNames.Zoom, MouseAxis.Wheel, 1f), Binding.Key(InputNames.Jump, Key.Space),
        });

        var table = BindingEditor.WithNewControls(old);

        // Joins every name bound to one control, so a leftover binding would give two names with a
        // comma and fail the comparison. Equality thus proves both that the new use arrived and
        // that the old one went.
        string Feeds(BindingInput input, int code) => string.Join(",", table.All.Where(b => b.Input == input && b.Code == code).Select(b => b.Name));
        Assert.Equal(InputNames.Sprint, Feeds(BindingInput.Key, (int)Key.LeftShift));
        Assert.Equal(InputNames.WeaponStep, Feeds(BindingInput.MouseAxis, (int)MouseAxis.Wheel));
        Assert.Equal(InputNames.Fire2, Feeds(BindingInput.Key, (int)Key.K));
        Assert.Equal(InputNames.Jump, Feeds(BindingInput.Key, (int)Key.Space));
        // The old table has neither Digit1 nor DpadUp, so these two come from the controls that
        // were added.
        Assert.Equal("Weapon1", Feeds(BindingInput.Key, (int)Key.Digit1));
        Assert.Equal(InputNames.Zoom, Feeds(BindingInput.GamepadButton, (int)GamepadButton.DpadUp));
        // An up-to-date table comes back as the same object, so running the update again changes
        // nothing.
        Assert.Same(table, BindingEditor.WithNewControls(table));
    }

    [Fact]
    public void The_scoreboard_is_held_on_tab_can_be_rebound_and_reaches_a_table_saved_before_it_existed()
    {
        var board = Array.Find(RebindAction.All, a => a.Name == InputNames.Scoreboard)!;
        var dir = Directory.CreateTempSubdirectory("stormline-board-").FullName;
        var rig = new InputRig(dir);
        rig.Input.Device.SetKey(Key.Tab, true);
        Assert.Equal("DHH", rig.Trace(InputNames.Scoreboard, 3));
        rig.Input.Device.SetKey(Key.Tab, false);
        Assert.Equal("U", rig.Trace(InputNames.Scoreboard, 1));

        rig.Input.Bindings = BindingEditor.Rebind(rig.Input.Bindings, board, Binding.Key(InputNames.Scoreboard, Key.B));
        // Tab goes down and stays down for the rest of the test, so the down edge that follows can
        // come only from B.
        rig.Input.Device.SetKey(Key.Tab, true);
        Assert.Equal("...", rig.Trace(InputNames.Scoreboard, 3));
        rig.Input.Device.SetKey(Key.B, true);
        Assert.Equal("DH", rig.Trace(InputNames.Scoreboard, 2));

        // A script may hold it by name, as it may any control the game reads.
        Assert.Null(Record.Exception(() => InputScript.Parse("at 1 hold Scoreboard 0.5")));

        // Takes the defaults without the scoreboard as a table from before it existed; the update
        // must bring back its default key.
        var old = new Bindings(Bindings.Defaults().All.Where(b => b.Name != InputNames.Scoreboard));
        Assert.Contains(BindingEditor.WithNewControls(old).All, b => b.Name == InputNames.Scoreboard && b.Input == BindingInput.Key && b.Code == (int)Key.Tab);
    }
}
