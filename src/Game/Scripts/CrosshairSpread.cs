using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// Opens the crosshair's ticks while its state machine is in "ZoomOut" and closes them in "ZoomIn",
/// easing between the two gaps.
/// </summary>
public class CrosshairSpread : Behaviour
{
    public UIRect[] ticks = Array.Empty<UIRect>();
    public Vector2[] directions = Array.Empty<Vector2>();
    public float closedGap = 14f;
    public float openGap = 26f;
    public float gap = 14f;

    private AnimationStateMachine? machine;

    protected override void OnCreate() => machine = GetComponent<AnimationStateMachine>();

    protected override void OnAfterFrame()
    {
        float target = machine != null && machine.IsInState("ZoomOut") ? openGap : closedGap;
        gap += (target - gap) * Math.Clamp(12f * Time.UnscaledDelta, 0f, 1f);
        for (int i = 0; i < ticks.Length && i < directions.Length; i++) ticks[i].AnchoredPosition = directions[i] * gap;
    }
}
