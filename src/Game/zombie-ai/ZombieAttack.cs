/*
 * Ties the attack animation states to the blow logic in ZombieAttackBehaviour. Entering a state
 * raises the flag that holds back a new swing and looks up the zombie's attack record; each frame
 * then opens or shuts canAttack by the animation's progress, and leaving lowers the flag.
 */
using Stormline.Platform.Animation;

namespace Stormline.Game;

/// <summary>On the attack states: marks the attack as playing and opens the blow window between two moments of it.</summary>
public class ZombieAttack : StateCallback
{
    public float attackStartTime = 0.3f;
    public float attackEndTime = 0.6f;
    public ZombieAttackBehaviour? _attackBehaviour;

    public override void OnEnter(AnimationStateMachine machine, StateInfo state, int layer)
    {
        machine.SetBool(ZombieAnimatorNames.IsAttacking, true);
        _attackBehaviour = machine.SceneObject.GetComponent<NecroZombieStateManager>()?.attackBehaviour
            ?? machine.SceneObject.FindInParents<NecroZombieStateManager>()?.attackBehaviour;
    }

    public override void OnFrame(AnimationStateMachine machine, StateInfo state, int layer)
    {
        if (_attackBehaviour == null) return;
        float t = state.NormalizedTime;
        // The start counts and the end does not: with the defaults, 0.3 is inside the window and
        // 0.6 is already outside.
        _attackBehaviour.canAttack = t >= attackStartTime && t < attackEndTime;
    }

    public override void OnExit(AnimationStateMachine machine, StateInfo state, int layer) =>
        machine.SetBool(ZombieAnimatorNames.IsAttacking, false);
}
