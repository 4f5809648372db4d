namespace Stormline.Platform.Animation;

/// <summary>
/// Code attached to a controller state. Every machine gets its own instance of each callback, so a
/// callback may keep per-character fields. Enter runs when the state starts (also when a cross-fade
/// into it begins), frame runs on every update while it plays, exit when it has been left.
/// </summary>
public abstract class StateCallback
{
    public virtual void OnEnter(AnimationStateMachine machine, StateInfo state, int layer) { }
    public virtual void OnFrame(AnimationStateMachine machine, StateInfo state, int layer) { }
    public virtual void OnExit(AnimationStateMachine machine, StateInfo state, int layer) { }
}
