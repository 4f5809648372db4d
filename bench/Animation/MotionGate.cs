using Stormline.Platform.Animation;

namespace Stormline.Bench.Animation;

/// <summary>Raises "DisableMotion" while its state plays, as a hit reaction does.</summary>
public sealed class MotionGate : StateCallback
{
    public override void OnEnter(AnimationStateMachine machine, StateInfo state, int layer) => machine.SetBool("DisableMotion", true);
    public override void OnExit(AnimationStateMachine machine, StateInfo state, int layer) => machine.SetBool("DisableMotion", false);
}
