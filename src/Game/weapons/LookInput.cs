using Stormline.Platform;
using Stormline.Platform.Input;

namespace Stormline.Game;

/// <summary>The parts of looking that the body's yaw and the camera's pitch share.</summary>
public static class LookInput
{
    /// <summary>Wraps once, then clamps.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>
    /// While Escape is held the release toggle flips each frame; released, the cursor is shown and kept in
    /// the window. Alt shows it only while held.
    /// </summary>
    public static bool UpdateCursor(Engine engine, bool stop)
    {
        var input = engine.Input;
        if (input.GetKey(Key.Escape)) stop = !stop;
        // Alt held hands the cursor back for a click on a HUD button, without the toggle.
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (stop || alt)
        {
            input.CursorMode = CursorMode.Confined;
            input.CursorVisible = true;
        }
        else
        {
            input.CursorMode = CursorMode.Locked;
            input.CursorVisible = false;
        }
        return stop;
    }

    public static bool AimHeld(Engine engine) => engine.Input.GetButton(InputNames.Aim);
}
