/*
 * Checks how scripted and real input meet in the input system: scripted keys pass through the
 * bindings, look inversion touches only the player's share, and LastDevice follows the latest
 * activity. Each step sets device or script state and then runs a frame, since results change only
 * there.
 */
using System.Numerics;
using Stormline.Platform.Input;

namespace Stormline.Platform.Tests.Input;

public class DeviceUseTests
{
    [Fact]
    public void A_scripted_key_goes_through_the_bindings_like_a_real_one()
    {
        var rig = new InputRig();
        rig.Input.Scripted.HoldKey(Key.W, 0.05f);

        rig.Engine.Frame(InputRig.Dt);

        Assert.True(rig.Input.GetButton(InputNames.Vertical));
        Assert.Equal(1f, rig.Input.GetAxisRaw(InputNames.Vertical));
        Assert.Equal(InputDevice.KeyboardMouse, rig.Input.LastDevice);
    }

    [Theory]
    [InlineData(false, -0.1f)]
    [InlineData(true, 0.1f)]
    public void Inverted_look_turns_the_players_vertical_look_but_not_the_scripts(bool invert, float fromMouse)
    {
        var rig = new InputRig();
        rig.Input.InvertLook = invert;
        rig.Input.CursorMode = CursorMode.Locked;
        rig.Input.Device.MouseDelta = new Vector2(0f, 1f);
        // Both sources add up on one axis. The mouse gives -0.1, or +0.1 when inverted, and the
        // script's 0.5 keeps its sign, so the sums are 0.4 and 0.6.
        rig.Input.Scripted.SetAxis(InputNames.MouseY, 0.5f);

        rig.Engine.Frame(InputRig.Dt);

        Assert.Equal(fromMouse + 0.5f, rig.Input.GetAxisRaw(InputNames.MouseY), 5);
    }

    [Fact]
    public void The_last_device_follows_what_the_player_touched_last()
    {
        var rig = new InputRig();
        var seen = new List<InputDevice>();
        // Records one entry per frame, so the expected array below reads as a timeline of eleven
        // frames.
        void Step()
        {
            rig.Engine.Frame(InputRig.Dt);
            seen.Add(rig.Input.LastDevice);
        }

        Step();
        rig.Input.Device.AddTouch(7, new Vector2(100, 100));
        Step();
        // Lifting the finger is not a new touch of another device, so Touch stays.
        rig.Input.Device.ClearTouches();
        Step();
        rig.Input.Device.SetKey(Key.W, true);
        Step();
        rig.Input.Device.SetKey(Key.W, false);
        rig.Input.Device.GamepadConnected = true;
        rig.Input.Device.SetGamepadAxis(GamepadAxis.LeftX, 0.1f); // inside the dead zone
        Step();
        rig.Input.Device.SetGamepadButton(GamepadButton.South, true);
        Step();
        rig.Input.Device.SetGamepadButton(GamepadButton.South, false);
        // Without a "by" argument a scripted press counts as Touch, and the value stays after the
        // 0.05 s press has run out.
        rig.Input.Scripted.PressPointer(new Vector2(10, 10), 0.05f);
        Step();
        Step();
        Step();
        Step();
        rig.Input.Scripted.PressPointer(new Vector2(10, 10), 0.05f, by: InputDevice.KeyboardMouse);
        Step();

        Assert.Equal(new[] { InputDevice.None, InputDevice.Touch, InputDevice.Touch, InputDevice.KeyboardMouse,
            InputDevice.KeyboardMouse, InputDevice.Gamepad, InputDevice.Touch, InputDevice.Touch, InputDevice.Touch,
            InputDevice.Touch, InputDevice.KeyboardMouse }, seen);
    }
}
