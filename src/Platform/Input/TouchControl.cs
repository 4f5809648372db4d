using System.Numerics;
using Stormline.Platform.UI;

namespace Stormline.Platform.Input;

/// <summary>
/// An on-screen control: a widget that a press (a finger or the mouse pointer) grabs, and that feeds
/// named axes or buttons while the press lasts. It needs a <see cref="UIRect"/> on its object.
/// </summary>
public abstract class TouchControl : Behaviour
{
    /// <summary>The pointer slot holding the control, or -1.</summary>
    public int HeldBy { get; private set; } = -1;

    public bool IsHeld => HeldBy >= 0;

    protected internal override void OnPointerDown(PointerEvent e)
    {
        if (IsHeld) return;
        HeldBy = e.PointerId;
        OnGrab(e.Position);
    }

    protected internal override void OnPointerUp(PointerEvent e)
    {
        if (e.PointerId == HeldBy) Let();
    }

    protected internal override void OnDeactivated() => Let();

    private void Let()
    {
        if (!IsHeld) return;
        HeldBy = -1;
        OnLetGo();
    }

    /// <summary>Called during the input poll; reads the holding pointer directly so movement has no frame of delay.</summary>
    internal void Contribute(InputFrame frame, InputSystem input)
    {
        if (IsHeld)
        {
            ref readonly var p = ref input.GetPointer(HeldBy);
            if (!p.IsDown) Let();
            else Feed(frame, p.Position);
        }
        if (!IsHeld) FeedIdle(frame);
    }

    protected virtual void OnGrab(Vector2 position) { }
    protected virtual void OnLetGo() { }

    /// <summary>The control's contribution while held, given the holding pointer's position.</summary>
    protected abstract void Feed(InputFrame frame, Vector2 pointer);

    /// <summary>The contribution while nothing holds it.</summary>
    protected virtual void FeedIdle(InputFrame frame) { }

    protected ScreenRect Rect => GetComponent<UIRect>()?.Rect ?? default;
}
