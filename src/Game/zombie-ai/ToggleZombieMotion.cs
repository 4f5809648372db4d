/*
 * Raises the animator's DisableMotion bool on entering a state and clears it on leaving;
 * NecroZombieHealth.ZombieGotHit reads that bool every physics step.
 */
using Stormline.Platform.Animation;

namespace Stormline.Game;

/// <summary>On the hit-reaction states: while one plays the zombie's brain pauses.</summary>
public class ToggleZombieMotion : StateCallback
{
    public bool disableMotionWhileHit = true;

    public override void OnEnter(AnimationStateMachine machine, StateInfo state, int layer)
    {
        if (disableMotionWhileHit) machine.SetBool(ZombieAnimatorNames.DisableMotion, true);
    }

    /// <summary>
    /// Clears without checking the flag, so turning the flag off mid-state cannot leave the bool
    /// set.
    /// </summary>
    public override void OnExit(AnimationStateMachine machine, StateInfo state, int layer) =>
        machine.SetBool(ZombieAnimatorNames.DisableMotion, false);
}
