using Stormline.Platform.Animation;

namespace Stormline.Game;

/// <summary>On the turn-on-the-spot states: marks the turn as under way so the chase waits for it.</summary>
public class ZombieTurnOnSpot : StateCallback
{
    public override void OnEnter(AnimationStateMachine machine, StateInfo state, int layer)
    {
        machine.SetInteger(ZombieAnimatorNames.ZombieTurn, 0);
        machine.SetBool(ZombieAnimatorNames.ZombieIsTurning, true);
    }

    public override void OnExit(AnimationStateMachine machine, StateInfo state, int layer) =>
        machine.SetBool(ZombieAnimatorNames.ZombieIsTurning, false);
}
