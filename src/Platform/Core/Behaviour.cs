/*
 * Gives scripts an enabled state, overridable callbacks, routines and delayed calls by name, on
 * top of the object access in Component. RunCreate, RunEnable, RunDisable and RunRemove are the
 * internal steps that lead to the lifecycle callbacks; the Enabled setter also calls the middle
 * two, and EnableRan keeps activation and deactivation paired whichever route comes first.
 * Routines and delayed calls go through the scene, with this behaviour passed along as their
 * owner. MaskOf tells which of four frame callbacks a type overrides, found by reflection and
 * cached.
 */
using System.Collections;
using System.Reflection;
using Stormline.Platform.Physics;
using Stormline.Platform.UI;

namespace Stormline.Platform;

/// <summary>
/// A component with an enabled flag and the engine's callbacks. Nothing but creation runs while the
/// behaviour is disabled or its object inactive.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal bool Started;
    internal bool EnableRan;
    /// <summary>
    /// StopAllRoutines trusts this count and does not ask the scene at zero, so it must be above
    /// zero whenever this behaviour has a routine running.
    /// </summary>
    internal int RoutineCount;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // The flag is stored in every case, but the callbacks run from here only for a
            // created, unremoved behaviour on an active object, and not while the scene is
            // building. WantsEnable still reports the stored flag afterwards.
            if (!IsCreated || IsRemoved || !SceneObject.ActiveInTree || SceneObject.Scene.Building) return;
            if (value) RunEnable(); else RunDisable();
        }
    }

    /// <summary>
    /// Messages.DeliverTo checks this before each call, so disabling a behaviour or deactivating
    /// its object also stops messages sent by name.
    /// </summary>
    public bool IsLive => enabled && !IsRemoved && SceneObject.ActiveInTree;

    // ---- convenient reach into the engine for scripts ----
    public Time Time => Engine.Time;
    public KeyValueStore Store => Engine.Store;
    public DebugLog Log => Engine.Log;
    public GameRandom Random => Engine.Random;

    // ---- callbacks ----
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnActivated() { }
    protected internal virtual void OnDeactivated() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnTriggerEntered(Collider other) { }
    protected internal virtual void OnTriggerStaying(Collider other) { }
    protected internal virtual void OnTriggerLeft(Collider other) { }
    protected internal virtual void OnCollisionBegan(Collision collision) { }
    protected internal virtual void OnCollisionEnded(Collision collision) { }
    protected internal virtual void OnMoverHit(MoverHit hit) { }
    protected internal virtual void OnPointerDown(PointerEvent e) { }
    protected internal virtual void OnPointerUp(PointerEvent e) { }
    protected internal virtual void OnPointerClick(PointerEvent e) { }
    protected internal virtual void OnRootMotion() { }
    protected internal virtual void OnIkPass(int layer) { }
    protected internal virtual void OnRemove() { }

    internal override bool WantsEnable => enabled;

    internal override void RunCreate()
    {
        // Marked before OnCreate, so a script that sets Enabled there passes the setter's
        // IsCreated test. Switching off and on again inside OnCreate, on an active object with the
        // scene not building, runs OnActivated at once.
        IsCreated = true;
        SceneObject.Scene.RegisterCreated(this);
        OnCreate();
    }

    internal override void RunEnable()
    {
        // A creation step may switch a behaviour on before the scene's own enable pass reaches it.
        if (EnableRan) return;
        // Set before the callback: if OnActivated switches the behaviour off, RunDisable then sees
        // that activation ran and calls OnDeactivated.
        EnableRan = true;
        OnActivated();
    }

    internal override void RunDisable()
    {
        // Routines started at creation, before the enable step, stop with the object too.
        StopAllRoutines();
        if (!EnableRan) return;
        EnableRan = false;
        OnDeactivated();
    }

    internal override void RunRemove()
    {
        // Routines and delayed calls are stopped first, so none started earlier is left when
        // OnRemove runs. A behaviour that never had its creation step gets no OnRemove, and this
        // step does not itself call OnDeactivated.
        StopAllRoutines();
        SceneObject.Scene.CancelInvokes(this, null);
        if (IsCreated) OnRemove();
    }

    // ---- timed routines ----
    public Routine StartRoutine(IEnumerator routine) => SceneObject.Scene.Routines.Start(this, routine);

    public Routine StartRoutine(string method)
    {
        // The name must belong to a parameterless method whose return type is exactly IEnumerator;
        // for anything else FindRoutine gives null and this throws.
        var fn = MessageTable.FindRoutine(GetType(), method)
            ?? throw new MissingMethodException(GetType().Name, method);
        return StartRoutine(fn(this));
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) SceneObject.Scene.Routines.Stop(routine);
    }

    public void StopAllRoutines()
    {
        if (RoutineCount > 0) SceneObject.Scene.Routines.StopAll(this);
    }

    // ---- delayed named calls ----
    public void CallLater(string method, float delay) => SceneObject.Scene.ScheduleInvoke(this, method, delay, -1f);
    public void CallRepeating(string method, float delay, float rate) => SceneObject.Scene.ScheduleInvoke(this, method, delay, rate);
    public void CancelCalls() => SceneObject.Scene.CancelInvokes(this, null);
    public void CancelCalls(string method) => SceneObject.Scene.CancelInvokes(this, method);
    public bool IsCallPending(string method) => SceneObject.Scene.IsCallPending(this, method);
    public bool IsCallPending() => SceneObject.Scene.IsCallPending(this, null);

    // ---- object helpers for scripts ----
    public SceneObject Spawn(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => SceneObject.Scene.Spawn(template, position, rotation, parent);

    public SceneObject Spawn(Template template, Transform? parent = null) => SceneObject.Scene.Spawn(template, parent);

    public SceneObject Copy(SceneObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => SceneObject.Scene.Copy(original, position, rotation, parent);

    public SceneObject Copy(SceneObject original, Transform? parent = null) => SceneObject.Scene.Copy(original, parent);

    public void Remove(SceneObject obj) => SceneObject.Scene.Remove(obj);
    public void Remove(SceneObject obj, float delay) => SceneObject.Scene.Remove(obj, delay);
    public void Remove(Component component) => SceneObject.Scene.Remove(component);

    // ---- which callbacks a type overrides, found once per type ----
    internal static CallbackMask MaskOf(Type type) => Masks.GetOrAdd(type, ComputeMask);

    /// <summary>
    /// A type's overrides do not change while the program runs, so entries need no clearing. Two
    /// threads may compute the same type at once, which does no harm because both get the same
    /// mask.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, CallbackMask> Masks = new();

    private static CallbackMask ComputeMask(Type type)
    {
        // A type overriding OnFrame and OnFirstFrame gets 1 | 8 = 9, and one overriding none of
        // the four gets 0.
        CallbackMask mask = 0;
        if (Overrides(type, nameof(OnFrame))) mask |= CallbackMask.Frame;
        if (Overrides(type, nameof(OnAfterFrame))) mask |= CallbackMask.AfterFrame;
        if (Overrides(type, nameof(OnPhysicsStep))) mask |= CallbackMask.PhysicsStep;
        if (Overrides(type, nameof(OnFirstFrame))) mask |= CallbackMask.FirstFrame;
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        // Type.EmptyTypes picks the parameterless signature, so an overload such as OnFrame(int)
        // is not taken for the callback. The look-up finds the most derived version, so an
        // override in a class between Behaviour and the type counts too.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}

/// <summary>
/// Each value is a separate bit so that ComputeMask can combine them. A further callback needs an
/// unused bit, such as 16, and its own test in ComputeMask.
/// </summary>
[Flags]
internal enum CallbackMask
{
    Frame = 1,
    AfterFrame = 2,
    PhysicsStep = 4,
    FirstFrame = 8,
}
