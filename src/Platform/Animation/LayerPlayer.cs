/*
 * Advances a current state and, during a cross-fade, a second state beside it, and turns their
 * times into callbacks, events, poses and root motion. The constructor fills the per-state arrays,
 * and the machine then calls Update once a step before ApplyPoses and RootMotion, which only read
 * the times Update left. Update starts a transition only while no fade is running, so a fade runs
 * to its end unless Play cuts it off. Parameters come from the machine's store, and a fired
 * transition consumes its triggers there.
 */
namespace Stormline.Platform.Animation;

/// <summary>
/// The running side of one controller layer on one machine: the current state and its time, the
/// cross-fade in progress, the per-state callback instances and the poses bound to the model.
/// </summary>
internal sealed class LayerPlayer
{
    private readonly AnimationStateMachine machine;
    private readonly ControllerLayer layer;
    private readonly int layerIndex;
    /// <summary>
    /// Indexed by state like poses, and sized once in the constructor, so its length is also the
    /// number of states this player can enter through a transition.
    /// </summary>
    private readonly StateCallback[][] callbacks;
    private readonly RiggedPose?[] poses;
    private readonly RigBones rigBones;

    private int current;
    private float currentTime;   // seconds of clip played (already multiplied by the state's speed)
    private bool entered;
    /// <summary>
    /// Index of the state being faded in; -1 means no cross-fade, and the other fade fields then
    /// carry no meaning.
    /// </summary>
    private int next = -1;
    private float nextTime;
    /// <summary>
    /// Counts the step's delta without either state's speed, so a fade lasts the same time however
    /// fast its clips play.
    /// </summary>
    private float fadeElapsed;
    private float fadeDuration;

    public LayerPlayer(AnimationStateMachine machine, ControllerLayer layer, int layerIndex, PoseRig rig, RigBones bones)
    {
        this.machine = machine;
        this.layer = layer;
        this.layerIndex = layerIndex;
        var states = layer.States;
        callbacks = new StateCallback[states.Count][];
        poses = new RiggedPose?[states.Count];
        rigBones = bones;
        for (int i = 0; i < states.Count; i++)
        {
            var factories = states[i].CallbackFactories;
            callbacks[i] = factories.Count == 0 ? Array.Empty<StateCallback>() : new StateCallback[factories.Count];
            // The controller holds only factories; building the instances here gives each machine
            // its own callback state.
            for (int k = 0; k < factories.Count; k++) callbacks[i][k] = factories[k]();
            poses[i] = rig.PoseOf(layerIndex, i);
        }
        // A default name that matches no state gives -1, which is raised to 0, the first state.
        current = layer.DefaultState == null ? 0 : Math.Max(0, layer.IndexOf(layer.DefaultState));
    }

    public ControllerLayer Layer => layer;
    public bool HasStates => layer.States.Count > 0;
    public ControllerState? CurrentState => HasStates ? layer.States[current] : null;
    public ControllerState? NextState => next >= 0 ? layer.States[next] : null;
    public bool InTransition => next >= 0;
    public float CurrentNormalizedTime => Normalized(current, currentTime);
    public float NextNormalizedTime => next >= 0 ? Normalized(next, nextTime) : 0f;
    public float TransitionProgress => next < 0 ? 0f : fadeDuration <= 0f ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);

    public IEnumerable<StateCallback> AllCallbacks()
    {
        foreach (var list in callbacks)
            foreach (var c in list) yield return c;
    }

    /// <summary>One step of the layer: enter on the first step, advance, per-frame callbacks, then cross-fades and transitions.</summary>
    public void Update(float delta, ParameterStore parameters)
    {
        if (!HasStates) return;
        if (!entered) Enter(current, 0f);

        // Taken before the time moves, because events and looping exit times are found from the
        // span between the old and new values.
        float prevNorm = CurrentNormalizedTime;
        // The time is neither wrapped nor clamped, so a looping 2 s clip after 5 s reads as 2.5
        // plays.
        currentTime += delta * layer.States[current].Speed;
        FireEvents(current, prevNorm, CurrentNormalizedTime);
        if (next >= 0)
        {
            float prevNext = NextNormalizedTime;
            nextTime += delta * layer.States[next].Speed;
            fadeElapsed += delta;
            FireEvents(next, prevNext, NextNormalizedTime);
        }

        RunFrameCallbacks(current, currentTime);
        if (next >= 0) RunFrameCallbacks(next, nextTime);

        if (next >= 0 && fadeElapsed >= fadeDuration) FinishTransition();
        if (next < 0) TryTransitions(parameters, prevNorm);
    }

    /// <summary>Jumps straight into a state, leaving the current one (and any cross-fade) at once.</summary>
    public void Play(int state, float normalizedTime)
    {
        // Before the first step nothing has been entered, so nothing is exited; Enter then sets
        // the flag, which keeps Update from entering the default state again.
        if (entered)
        {
            if (next >= 0) Exit(next, nextTime);
            Exit(current, currentTime);
        }
        next = -1;
        current = state;
        Enter(state, normalizedTime * Math.Max(layer.States[state].Length, 0f));
    }

    public void ApplyPoses(float layerWeight)
    {
        if (!HasStates) return;
        poses[current]?.Apply(rigBones, CycleTime(current, currentTime), layerWeight);
        // The incoming pose goes over the current one, so the order matters: 0.1 s into a 0.4 s
        // fade on a full-weight layer it is applied at 0.25.
        if (next >= 0) poses[next]?.Apply(rigBones, CycleTime(next, nextTime), layerWeight * TransitionProgress);
    }

    private void TryTransitions(ParameterStore parameters, float prevNorm)
    {
        // Any-state transitions come before the state's own, and within each list the first that
        // qualifies wins, so the order of adding is the priority.
        var fired = Pick(layer.AnyStateTransitions, parameters, prevNorm, fromAnyState: true)
                    ?? Pick(layer.States[current].Transitions, parameters, prevNorm, fromAnyState: false);
        if (fired == null) return;
        int dest = layer.IndexOfDestination(fired);
        parameters.ConsumeTriggers(fired);
        Start(dest, fired.Duration);
    }

    private StateTransition? Pick(IReadOnlyList<StateTransition> list, ParameterStore parameters, float prevNorm, bool fromAnyState)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            int dest = layer.IndexOfDestination(t);
            // States added to the controller after this machine bound it are not known to it.
            if (dest < 0 || dest >= callbacks.Length) continue;
            // Without this, an any-state transition whose conditions stay true would restart its
            // own destination again and again.
            if (fromAnyState && dest == current && !t.CanRestartDestination) continue;
            if (!ExitTimeReached(t, prevNorm)) continue;
            if (parameters.AllHold(t)) return t;
        }
        return null;
    }

    private bool ExitTimeReached(StateTransition t, float prevNorm)
    {
        // A transition with neither conditions nor exit time would fire on every step; it waits for the clip's end instead.
        float? exit = t.ExitTime ?? (t.Conditions.Count == 0 ? 1f : null);
        if (exit == null) return true;
        float now = CurrentNormalizedTime;
        float e = exit.Value;
        // A looping state with an exit time below 1 qualifies only in the step that passes the
        // mark: for 0.75, going from 1.7 to 1.8 counts, from 1.8 to 1.9 does not. If the
        // conditions fail then, it waits for the next cycle. Other exit times stay reached once
        // passed. The equality covers a step of no length resting on the mark, which Crossed does
        // not report.
        if (!layer.States[current].Loop || e >= 1f) return now >= e;
        return Crossed(prevNorm, now, e, loop: true) || now == e;
    }

    /// <summary>Whether a step from <paramref name="prev"/> to <paramref name="now"/> passed <paramref name="mark"/>; in a loop a mark below 1 comes round once per cycle.</summary>
    private static bool Crossed(float prev, float now, float mark, bool loop) =>
        loop && mark < 1f ? MathF.Floor(now - mark) > MathF.Floor(prev - mark) : prev < mark && now >= mark;

    /// <summary>
    /// An event is sent at most once per step, even when a long step spans several cycles.
    /// </summary>
    private void FireEvents(int state, float prev, float now)
    {
        var s = layer.States[state];
        var events = s.Events;
        for (int i = 0; i < events.Count; i++)
            if (Crossed(prev, now, events[i].NormalizedTime, s.Loop))
                machine.SceneObject.SendToObject(events[i].Method);
    }

    private void Start(int dest, float duration)
    {
        if (duration <= 0f)
        {
            Exit(current, currentTime);
            current = dest;
            Enter(dest, 0f);
            return;
        }
        next = dest;
        nextTime = 0f;
        fadeElapsed = 0f;
        fadeDuration = duration;
        // Enter is not used here because it would overwrite currentTime, which the outgoing state
        // still needs. That state gets its OnExit only when the fade finishes, so both run OnFrame
        // meanwhile.
        RunEnterCallbacks(dest, 0f);
    }

    private void FinishTransition()
    {
        Exit(current, currentTime);
        current = next;
        // The incoming state keeps the time it played during the fade, and its OnEnter is not
        // repeated.
        currentTime = nextTime;
        next = -1;
    }

    private void Enter(int state, float time)
    {
        entered = true;
        currentTime = time;
        RunEnterCallbacks(state, time);
    }

    private void RunEnterCallbacks(int state, float time)
    {
        var info = Info(state, time);
        var list = callbacks[state];
        for (int k = 0; k < list.Length; k++) list[k].OnEnter(machine, info, layerIndex);
    }

    private void RunFrameCallbacks(int state, float time)
    {
        var list = callbacks[state];
        if (list.Length == 0) return;
        var info = Info(state, time);
        for (int k = 0; k < list.Length; k++) list[k].OnFrame(machine, info, layerIndex);
    }

    private void Exit(int state, float time)
    {
        var list = callbacks[state];
        if (list.Length == 0) return;
        var info = Info(state, time);
        for (int k = 0; k < list.Length; k++) list[k].OnExit(machine, info, layerIndex);
    }

    private StateInfo Info(int state, float time) => new(layer.States[state], Normalized(state, time), layerIndex);

    private float Normalized(int state, float time)
    {
        if (!HasStates) return 0f;
        float len = layer.States[state].Length;
        // A state with practically no length counts as 0 until time moves forward, then as 1, so
        // an exit time of 1 can still be reached without dividing by zero.
        return len > 1e-6f ? time / len : time > 0f ? 1f : 0f;
    }

    private float CycleTime(int state, float time) => RiggedPose.CycleTime(Normalized(state, time), layer.States[state].Loop);

    /// <summary>Root motion of the playing state (blended into the next one during a cross-fade).</summary>
    public void RootMotion(out System.Numerics.Vector3 velocity, out float turn)
    {
        // Needs at least one state, which the machine checks through HasStates before calling.
        var a = layer.States[current];
        velocity = a.RootVelocity * a.Speed;
        turn = a.RootTurnSpeed * a.Speed;
        if (next < 0) return;
        var b = layer.States[next];
        float w = TransitionProgress;
        velocity = System.Numerics.Vector3.Lerp(velocity, b.RootVelocity * b.Speed, w);
        // Blends as the velocity does: turns of 90 and 30 degrees per second halfway through a
        // fade give 60.
        turn += (b.RootTurnSpeed * b.Speed - turn) * w;
    }
}
