using Stormline.Platform.Animation;
using Stormline.Platform.Navigation;

namespace Stormline.Game;

/// <summary>Standing still: the walk blend fades out, the chase target is dropped and the idle timer runs.</summary>
public class ZombieIdleBehaviour
{
    /// <summary>Rate, per second, at which the walk blend fades out.</summary>
    public float idleTransitionDuration = 5f;
    /// <summary>Selects the idle animation variant.</summary>
    public float idleAnimation;
    public NecroZombieStateManager? _stateManager;
    public AnimationStateMachine? _animator;
    public NavigationAgent? _NecroAgent;

    public void Initialize(NecroZombieStateManager mgr, NavigationAgent? nav, AnimationStateMachine? anim)
    {
        _stateManager = mgr;
        _NecroAgent = nav;
        _animator = anim;
        _animator?.SetFloat(ZombieAnimatorNames.IdleAnimation, idleAnimation);
    }

    public void Idle()
    {
        var m = _stateManager;
        if (m == null) return;
        float dt = m.Time.Delta;
        if (_NecroAgent != null) _NecroAgent.IsStopped = true;
        m.Locomotion.BlendTowards(0f, idleTransitionDuration, dt, _animator);
        if (_animator != null) _animator.UsesRootMotion = false;
        m.chaseBehaviour.ClearTarget();
        if (m._globalDelayTimer < m.patrolBehaviour.PatrolDelay) m._globalDelayTimer += dt;
    }
}
