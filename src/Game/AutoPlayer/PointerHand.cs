using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Input;
using Stormline.Platform.UI;

namespace Stormline.Game.AutoPlayer;

/// <summary>
/// Clicks on-screen widgets with pointer 0 as a mouse would, at most once per interval of real time; being a
/// mouse, its clicks leave the on-screen touch controls hidden, as they stay for a desktop player.
/// </summary>
public sealed class PointerHand
{
    public const float TapSeconds = 0.1f;

    private double nextTap;

    /// <summary>Real seconds between taps, so a panel's change shows before the next one.</summary>
    public float Interval { get; set; } = 0.5f;

    /// <summary>The active, usable widget so named in the scene, or null.</summary>
    public static SceneObject? Widget(Scene scene, string name) => scene.UI.FindWidget(name);

    /// <summary>Taps a widget at a point given as a share of its rectangle (0,0 top-left); false while the hand is resting.</summary>
    public bool Tap(InputSystem input, SceneObject widget, Vector2 share)
    {
        double now = input.Engine.Time.RealTime;
        if (now < nextTap) return false;
        var rect = widget.GetComponent<UIRect>();
        if (rect == null) return false;
        var r = rect.Rect;
        input.Scripted.PressPointer(new Vector2(r.X + r.Width * share.X, r.Y + r.Height * share.Y), TapSeconds, by: InputDevice.KeyboardMouse);
        nextTap = now + Interval;
        return true;
    }

    /// <summary>Waits this long before the next tap, as a reader takes in a panel.</summary>
    public void Pause(InputSystem input, float seconds) => nextTap = Math.Max(nextTap, input.Engine.Time.RealTime + seconds);
}
