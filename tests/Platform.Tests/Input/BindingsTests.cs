/*
 * Checks the bindings table from both ends: device state set by hand and read back by control name
 * after a frame, and bindings.json as it is created, rejected or edited. The input tests step an
 * InputRig, because a device change reaches the named controls when a frame runs. The file tests
 * give each case its own temporary directory, so one case's file cannot be loaded by another.
 */
using Stormline.Platform.Input;

namespace Stormline.Platform.Tests.Input;

public class BindingsTests
{
    [Fact]
    public void Mouse_buttons_and_movement_count_only_while_the_cursor_is_locked()
    {
        var rig = new InputRig();
        var d = rig.Input.Device;
        d.HasMouse = true;
        d.SetMouseButton(MouseButton.Left, true);
        d.MouseDelta = new(30, 10);
        rig.Engine.Frame(InputRig.Dt);
        Assert.False(rig.Input.GetButton(InputNames.Fire1));
        Assert.Equal(0f, rig.Input.GetAxisRaw(InputNames.MouseX));
        Assert.True(rig.Input.GetPointerButton());

        // The left button has been down since before the lock, yet it gives a down edge now, in
        // the first frame in which it counts for Fire1. The pointer button goes the other way and
        // stops reading as held.
        rig.Input.CursorMode = CursorMode.Locked;
        rig.Engine.Frame(InputRig.Dt);
        Assert.True(rig.Input.GetButtonDown(InputNames.Fire1));
        Assert.Equal(1f, rig.Input.GetAxisRaw(InputNames.Fire1));
        // The movement of (30, 10) arrives as 3 and -1: a tenth of the device's figure, with Y
        // turned over.
        Assert.Equal(3f, rig.Input.GetAxisRaw(InputNames.MouseX), 4);
        Assert.Equal(-1f, rig.Input.GetAxisRaw(InputNames.MouseY), 4);
        Assert.False(rig.Input.GetPointerButton());
    }

    [Fact]
    public void The_gamepad_drives_the_same_names_with_a_dead_zone()
    {
        var rig = new InputRig();
        var d = rig.Input.Device;
        d.GamepadConnected = true;
        d.SetGamepadAxis(GamepadAxis.LeftX, 0.1f);
        d.SetGamepadAxis(GamepadAxis.LeftY, -0.8f);
        d.SetGamepadButton(GamepadButton.South, true);
        rig.Engine.Frame(InputRig.Dt);
        // 0.1 lies inside the dead zone and reads as exactly 0. -0.8 lies outside and comes
        // through at full size with its sign turned, not shrunk by the width of the zone.
        Assert.Equal(0f, rig.Input.GetAxisRaw(InputNames.Horizontal));
        Assert.Equal(0.8f, rig.Input.GetAxisRaw(InputNames.Vertical), 4);
        Assert.True(rig.Input.GetButtonDown(InputNames.Jump));

        // South is still set on the device, so the up edge comes from the disconnection alone; a
        // lost pad must not leave Jump held.
        d.GamepadConnected = false;
        rig.Engine.Frame(InputRig.Dt);
        Assert.True(rig.Input.GetButtonUp(InputNames.Jump));
    }

    [Fact]
    public void A_missing_file_is_written_with_the_defaults_and_read_back_the_same()
    {
        var dir = Directory.CreateTempSubdirectory("stormline-bindings-").FullName;
        var log = new DebugLog();
        var first = Bindings.Load(dir, log);
        Assert.True(File.Exists(Path.Combine(dir, Bindings.FileName)));
        // The first call found no file and wrote one, so this call reads that file back.
        var second = Bindings.Load(dir, log);
        Assert.Equal(first.All, second.All);
        Assert.Contains(Binding.Key(InputNames.Jump, Key.Space), second.All);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// In order: no JSON, a root that is not an object, bindings that are not a list, an unknown
    /// key, an unknown input kind, a scale that is not a number and a missing name.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"bindings\": {}}")]
    [InlineData("{\"bindings\": [{\"name\": \"Jump\", \"input\": \"Key\", \"code\": \"Spacebar\"}]}")]
    [InlineData("{\"bindings\": [{\"name\": \"Jump\", \"input\": \"Joystick\", \"code\": \"A\"}]}")]
    [InlineData("{\"bindings\": [{\"name\": \"Jump\", \"input\": \"Key\", \"code\": \"Space\", \"scale\": \"big\"}]}")]
    [InlineData("{\"bindings\": [{\"input\": \"Key\", \"code\": \"Space\"}]}")]
    public void A_bad_file_is_logged_kept_aside_and_the_defaults_are_used(string content)
    {
        var dir = Directory.CreateTempSubdirectory("stormline-bindings-").FullName;
        var path = Path.Combine(dir, Bindings.FileName);
        File.WriteAllText(path, content);
        var rig = new InputRig(dir);

        // Space reaches Jump in the defaults, so this shows that they took over from the bad file.
        rig.Input.Device.SetKey(Key.Space, true);
        rig.Engine.Frame(InputRig.Dt);

        Assert.True(rig.Input.GetButton(InputNames.Jump));
        Assert.Single(rig.Log.Lines, l => l.StartsWith("warning: bindings.json could not be read"));
        // The inner Single demands exactly one set-aside copy and returns its path, so the user's
        // text can be compared unchanged.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, Bindings.FileName + ".bad-*"))));
    }

    [Fact]
    public void An_edited_file_rebinds_a_name()
    {
        var dir = Directory.CreateTempSubdirectory("stormline-bindings-").FullName;
        File.WriteAllText(Path.Combine(dir, Bindings.FileName),
            "{\"bindings\": [{\"name\": \"Jump\", \"input\": \"Key\", \"code\": \"J\"}]}");
        var rig = new InputRig(dir);

        rig.Input.Device.SetKey(Key.Space, true);
        rig.Input.Device.SetKey(Key.J, true);
        rig.Engine.Frame(InputRig.Dt);

        Assert.True(rig.Input.GetButton(InputNames.Jump));
        // Both keys are down, so GetButton alone could pass through Space; a single Jump binding
        // shows that J replaced it.
        Assert.Single(rig.Input.Bindings.All, b => b.Name == InputNames.Jump);
        // Standard names the file leaves out stay unbound; a control newer than the file gets its defaults.
        Assert.DoesNotContain(rig.Input.Bindings.All, b => b.Name == InputNames.Fire1);
        Assert.Contains(rig.Input.Bindings.All, b => b.Name == InputNames.WeaponStep && b.Input == BindingInput.MouseAxis);
    }
}
