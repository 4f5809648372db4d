/*
 * Checks the on-screen joystick, look pad and button through the UI event system. Control places a
 * component on a rectangle, the test presses, drags or sets touches, and the result is read from
 * the same named axes and buttons that keys use. Touches are given as a full snapshot: a test
 * clears them and adds those still down, and a finger keeps its control by keeping its id.
 */
using System.Numerics;
using Stormline.Platform.Input;
using Stormline.Platform.Tests.UI;
using Stormline.Platform.UI;
using Stormline.Platform.Rendering;

namespace Stormline.Platform.Tests.Input;

public class TouchControlTests
{
    private static T Control<T>(UIRig rig, string name, float x, float y, float w, float h) where T : TouchControl, new()
    {
        var rect = rig.Rect(name, x, y, w, h);
        UIBuilder.Image(rect, Colour.White);
        return rect.SceneObject.AddComponent<T>();
    }

    [Fact]
    public void The_joystick_feeds_movement_from_a_mouse_drag_with_diagonals_no_longer_than_one()
    {
        var rig = new UIRig();
        var stick = Control<TouchJoystick>(rig, "Stick", 100, 400, 200, 200);   // centre (200, 500), radius 100
        var input = rig.Engine.Input;

        rig.Press(200, 500);
        rig.MoveMouse(250, 500);
        // 50 pixels right of the centre, over a radius of 100.
        Assert.Equal(0.5f, input.GetAxisRaw(InputNames.Horizontal), 3);
        rig.MoveMouse(200, 400);
        // Screen Y grows downwards, so moving from 500 up to 400 is full forward.
        Assert.Equal(1f, input.GetAxisRaw(InputNames.Vertical), 3);
        // The offset (200, -200) is about 283 pixels long, far outside the radius; its length is
        // cut to 1 with the direction kept.
        rig.MoveMouse(400, 300);
        Assert.Equal(1f, new Vector2(input.GetAxisRaw(InputNames.Horizontal), input.GetAxisRaw(InputNames.Vertical)).Length(), 3);

        rig.Release();
        Assert.Equal(0f, input.GetAxisRaw(InputNames.Horizontal));
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void Two_fingers_hold_the_joystick_and_a_fire_button_at_once_and_the_look_pad_turns_by_movement()
    {
        var rig = new UIRig();
        Control<TouchJoystick>(rig, "Stick", 0, 400, 200, 200);
        Control<TouchLookPad>(rig, "Look", 640, 0, 640, 720);
        var fire = Control<TouchButton>(rig, "Fire", 1100, 500, 100, 100);
        fire.ButtonName = InputNames.Fire2;
        var input = rig.Engine.Input;
        var d = rig.Device;

        d.AddTouch(7, new Vector2(150, 500));
        // This point lies inside both the look pad and the fire button, and the button must get
        // it.
        d.AddTouch(9, new Vector2(1150, 550));
        rig.Step(2);
        Assert.Equal(0.5f, input.GetAxisRaw(InputNames.Horizontal), 3);
        Assert.True(input.GetButton(InputNames.Fire2));

        d.ClearTouches();
        d.AddTouch(7, new Vector2(150, 500));
        // Finger 9 is missing from this snapshot, which releases the button, and finger 3 starts
        // on the look pad.
        d.AddTouch(3, new Vector2(800, 300));
        rig.Step(2);
        Assert.False(input.GetButton(InputNames.Fire2));
        d.ClearTouches();
        d.AddTouch(7, new Vector2(150, 500));
        d.AddTouch(3, new Vector2(820, 290));
        rig.Step();
        // The finger moved 20 pixels right and 10 up at 0.2 per pixel, so 4 and 2. Without
        // movement in the next frame the look falls back to 0, while the joystick keeps its 0.5.
        Assert.Equal(20f * 0.2f, input.GetAxisRaw(InputNames.MouseX), 3);
        Assert.Equal(10f * 0.2f, input.GetAxisRaw(InputNames.MouseY), 3);
        rig.Step();
        Assert.Equal(0f, input.GetAxisRaw(InputNames.MouseX));
        Assert.Equal(0.5f, input.GetAxisRaw(InputNames.Horizontal), 3);
    }
}
