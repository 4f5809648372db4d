using Stormline.Platform.Animation;
using Stormline.Platform.Navigation;

namespace Stormline.Game;

/// <summary>What every one of a zombie's behaviour records keeps: its owner, its animation and its agent.</summary>
public abstract class ZombieBehaviourRecord
{
    public NecroZombieStateManager? _stateManager;
    public AnimationStateMachine? _animator;
    public NavigationAgent? _NecroAgent;

    /// <summary>Called once by the state manager at its creation.</summary>
    public virtual void Initialize(NecroZombieStateManager mgr, NavigationAgent? nav, AnimationStateMachine? anim)
    {
        _stateManager = mgr;
        _NecroAgent = nav;
        _animator = anim;
    }
}
