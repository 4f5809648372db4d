/*
 * Builds the touch controls as scene objects under one parent, with a full layout and a zombie
 * layout as siblings beneath it. Build creates the tree through the three helpers, each of which
 * makes a rectangle, gives it an image and attaches the component that handles its touches. Two
 * separate switches decide what shows: TouchControlsSwitch turns the shared parent on and off,
 * while whoever holds the returned pair chooses between the layouts.
 */
using System.Numerics;
using Stormline.Content.Menu;
using Stormline.Platform;
using Stormline.Platform.Input;
using Stormline.Platform.UI;
using static Stormline.Content.HudWidgets;

namespace Stormline.Content;

/// <summary>
/// The on-screen controls: a joystick on the left, a look pad over the right half, and the fire, aim,
/// reload, grenade, melee, knife, crouch and jump buttons; a smaller layout for zombie levels.
/// </summary>
public static class TouchLayout
{
    public static (SceneObject Standard, SceneObject Zombie) Build(Transform canvas)
    {
        // Both layouts share one parent, so showing and hiding the controls leaves the zombie swap alone.
        var root = Group(canvas, "OnScreenControls");
        // The switch sits on the canvas rather than on the parent it toggles, so hiding the
        // controls does not also stop the frame updates that bring them back.
        canvas.SceneObject.AddComponent<TouchControlsSwitch>().controls = root;
        // From here on the parameter means the shared parent, so both layouts hang under it and
        // are hidden with it.
        canvas = root.Transform;
        var standard = Group(canvas, "TouchControls");
        LookPad(standard.Transform, "LookPad");
        Joystick(standard.Transform, "Joystick");
        var s = standard.Transform;
        Pad(s, "FireButton", "FIRE", InputNames.Fire1, new Vector2(-60f, -170f), 96f);
        Pad(s, "AimButton", "AIM", InputNames.Aim, new Vector2(-180f, -220f), 72f);
        Pad(s, "ReloadButton", "RELOAD", InputNames.Reload, new Vector2(-60f, -300f), 64f);
        Pad(s, "GrenadeButton", "GRENADE", InputNames.ThrowGrenade, new Vector2(-150f, -330f), 60f);
        Pad(s, "MeleeButton", "MELEE", InputNames.Melee, new Vector2(-240f, -330f), 60f);
        Pad(s, "KnifeButton", "KNIFE", InputNames.Knife, new Vector2(-330f, -330f), 60f);
        Pad(s, "CrouchButton", "CROUCH", InputNames.Crouch, new Vector2(-290f, -150f), 64f);
        Pad(s, "JumpButton", "JUMP", InputNames.Jump, new Vector2(-180f, -140f), 72f);
        Pad(s, "FlashlightButton", "LIGHT", InputNames.Flashlight, new Vector2(-420f, -330f), 56f);

        // Starts inactive, so the standard layout is the one in use until the caller swaps them.
        var zombie = Group(canvas, "ZombieControls", active: false);
        var z = zombie.Transform;
        LookPad(z, "ZombieLookPad");
        Joystick(z, "ZombieJoystick");
        Pad(z, "ZombieFireButton", "FIRE", InputNames.Fire1, new Vector2(-60f, -170f), 110f);
        Pad(z, "ZombieReloadButton", "RELOAD", InputNames.Reload, new Vector2(-60f, -300f), 64f);
        Pad(z, "ZombieJumpButton", "JUMP", InputNames.Jump, new Vector2(-180f, -140f), 72f);
        return (standard, zombie);
    }

    private static void LookPad(Transform parent, string name)
    {
        var rect = UIBuilder.Rect(parent, name);
        // The anchors span x from half to full width and y over the full height, and the zero size
        // adds nothing to that: on a 1280 wide layout the pad covers x 640 to 1280.
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Size = Vector2.Zero;
        // Fully transparent, so the pad has a graphic but shows nothing over the view.
        UIBuilder.Image(rect, HudStyle.Control.WithAlpha(0f));
        rect.SceneObject.AddComponent<TouchLookPad>();
    }

    private static void Joystick(Transform parent, string name)
    {
        var rect = UIBuilder.Rect(parent, name).Place(MenuWidgets.BottomLeft, new Vector2(60f, -110f), new Vector2(200f, 200f));
        UIBuilder.Image(rect, HudStyle.Control, "circle");
        Bar(rect.Transform, "Knob", MenuWidgets.Centre, Vector2.Zero, new Vector2(80f, 80f), HudStyle.ControlEdge, "circle");
        rect.SceneObject.AddComponent<TouchJoystick>();
    }

    /// <summary>
    /// Offsets run from the bottom right corner, negative x to the left and negative y upwards.
    /// </summary>
    private static void Pad(Transform parent, string name, string caption, string button, Vector2 fromBottomRight, float size)
    {
        var rect = UIBuilder.Rect(parent, name).Place(MenuWidgets.BottomRight, fromBottomRight, new Vector2(size, size));
        UIBuilder.Image(rect, HudStyle.Control, "circle");
        // The caption ignores the pointer, so it does not take presses meant for the button under
        // it. Pads under 70 get the smaller type: RELOAD at 64 uses 12, FIRE at 96 uses 16.
        Text(rect.Transform, "Caption", caption, MenuWidgets.Centre, Vector2.Zero, new Vector2(size, size), size < 70f ? 12f : 16f, HudStyle.ControlEdge).TakesPointer = false;
        rect.SceneObject.AddComponent<TouchButton>().ButtonName = button;
    }
}
