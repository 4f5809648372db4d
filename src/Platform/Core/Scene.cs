using System.Numerics;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Platform;

/// <summary>
/// A loaded scene: its objects, their look-up index, the lists of behaviours the frame drives,
/// running routines, delayed calls and pending removals.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = new();
    // The step lists start with room for a busy scene, so a behaviour that goes live late in play (a soldier's
    // health bar shown at its first hit) does not grow them in the middle of a fight.
    private const int StepListRoom = 256;
    private readonly List<Behaviour> frameList = new(StepListRoom * 2);
    private readonly List<Behaviour> afterList = new(StepListRoom);
    private readonly List<Behaviour> physicsList = new(StepListRoom);
    private readonly List<Behaviour> pendingFirstFrame = new(StepListRoom);
    private readonly List<Behaviour> keepPending = new(StepListRoom);
    private readonly List<PendingInvoke> invokes = new();
    private readonly List<SceneObject> removeAtEnd = new();
    private readonly List<(SceneObject obj, double due)> removeLater = new();
    private bool behavioursRemoved;
    private bool unloading;
    private long creationSeq;

    /// <summary>Set once the scene's first frame has had the chance to bake its walkable surface.</summary>
    internal bool NavigationPrepared;

    internal readonly SceneIndex Index = new();
    internal RoutineRunner Routines { get; }

    public Engine Engine { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    /// <summary>
    /// While set, components are indexed and activity flags change, but no create, enable or
    /// disable step runs from here; ActivateBuilt makes up for the creates and enables.
    /// </summary>
    public bool Building { get; internal set; }
    public bool IsUnloaded { get; private set; }

    public PhysicsWorld Physics { get; }
    public UISystem UI { get; }
    public SceneEnvironment Environment { get; }

    /// <summary>
    /// The one clock for delayed removals, delayed calls and the routines' WaitSeconds, so they
    /// keep the same time as each other.
    /// </summary>
    internal double ScaledClock => Engine.Time.GameTimeD;

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        UI = new UISystem(this);
        Environment = new SceneEnvironment();
    }

    /// <summary>Every live object of the scene, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>
    /// Evaluated lazily over the live list: creating or removing an object during the loop makes
    /// the enumerator throw. GetRoots fills a separate list and has no such limit once it returns.
    /// </summary>
    public IEnumerable<SceneObject> Roots
    {
        get
        {
            foreach (var o in objects)
                if (o.Transform.Parent == null) yield return o;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the root objects, for callers that walk the scene every frame without allocating.</summary>
    public void GetRoots(List<SceneObject> into)
    {
        into.Clear();
        foreach (var o in objects)
            if (o.Transform.Parent == null) into.Add(o);
    }

    /// <summary>
    /// Counts only behaviours with a frame step; disabled ones are included, and removed ones too
    /// until RunRemovals sweeps the list.
    /// </summary>
    public int BehaviourCount => frameList.Count;
    public int RunningRoutines => Routines.Count;

    // ---- building objects ----

    public SceneObject CreateObject(string name, Transform? parent = null, bool active = true)
    {
        if (IsUnloaded) throw new InvalidOperationException("The scene has been unloaded.");
        var o = new SceneObject(this, name);
        if (!active) o.SetActiveSelfSilently(false);
        objects.Add(o);
        Index.AddObject(o);
        o.SetHierarchyFlag(active);
        if (parent != null) o.Transform.SetParent(parent, false);
        return o;
    }

    public SceneObject CreateObject(string name, Vector3 position, Transform? parent = null)
    {
        var o = CreateObject(name, parent);
        // The position is relative to the parent, unlike Spawn and Copy, which set
        // Transform.Position.
        o.Transform.LocalPosition = position;
        return o;
    }

    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = template.BuildInactive(this, parent);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        // Activation comes after the pose is set, so the callbacks it sets off find the object in
        // its place.
        if (template.ActiveAtStart) root.SetActive(true);
        return root;
    }

    public SceneObject Spawn(Template template, Transform? parent = null)
    {
        var root = template.BuildInactive(this, parent);
        if (template.ActiveAtStart) root.SetActive(true);
        return root;
    }

    /// <summary>Copies an object built from a template by building the template afresh; the copy starts as active as the original.</summary>
    public SceneObject Copy(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        // Only the name, the object's own active flag and the pose passed in are put on the copy;
        // other changes made to the original since it was built are not carried over.
        var t = original.Template ?? throw new InvalidOperationException($"{original.Name} was not built from a template and cannot be copied.");
        var root = t.BuildInactive(this, parent);
        root.Name = original.Name;
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        // ActiveFlag is the object's own switch, so an original that is off only because of its
        // parent still gives a copy that is switched on.
        if (original.ActiveFlag) root.SetActive(true);
        return root;
    }

    public SceneObject Copy(SceneObject original, Transform? parent = null) =>
        Copy(original, original.Transform.Position, original.Transform.Rotation, parent);

    // ---- finding ----

    /// <summary>The first active object with this name; a slash-separated path walks down from a root.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        // Without a slash this is a plain name look-up. "A/B/C" splits at the first slash into
        // head "A" and rest "B/C", and the rest is left to Transform.Find.
        int slash = nameOrPath.IndexOf('/');
        if (slash < 0)
        {
            var list = Index.Named(nameOrPath);
            if (list == null) return null;
            foreach (var o in list) if (o.ActiveInTree) return o;
            return null;
        }
        var head = nameOrPath[..slash];
        var rest = nameOrPath[(slash + 1)..];
        var heads = Index.Named(head);
        if (heads == null) return null;
        // Several objects can share the head's name, so each is tried until one leads to an active
        // object; a match that is inactive does not end the search.
        foreach (var h in heads)
        {
            var t = h.Transform.Find(rest);
            if (t != null && t.SceneObject.ActiveInTree) return t.SceneObject;
        }
        return null;
    }

    /// <summary>Any object with this name, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        var list = Index.Named(name);
        if (list == null) return null;
        // The flag is checked because an unloading scene keeps removed objects in its index until
        // the very end.
        foreach (var o in list) if (!o.IsRemoved) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        var list = Index.WithTag(tag);
        if (list == null) return null;
        foreach (var o in list) if (o.ActiveInTree) return o;
        return null;
    }

    public SceneObject[] FindAllWithTag(string tag)
    {
        var list = Index.WithTag(tag);
        if (list == null) return Array.Empty<SceneObject>();
        var result = new List<SceneObject>(list.Count);
        foreach (var o in list) if (o.ActiveInTree) result.Add(o);
        return result.ToArray();
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        var list = Index.OfType(typeof(T));
        if (list == null) return null;
        foreach (var c in list)
        {
            if (c.IsRemoved) continue;
            // Being active is not enough for a behaviour, which must also be enabled; other
            // components have only their object's activity checked.
            if (!includeInactive && (!c.SceneObject.ActiveInTree || c is Behaviour { Enabled: false })) continue;
            // The cast goes through object because T is only known to be a reference type, and C#
            // allows no direct cast from Component to it.
            return (T)(object)c;
        }
        return null;
    }

    /// <summary>
    /// Applies the same filter as FindFirst but returns an array of its own, so the caller may add
    /// or remove components while going through it.
    /// </summary>
    public T[] FindEvery<T>(bool includeInactive = false) where T : class
    {
        var list = Index.OfType(typeof(T));
        if (list == null) return Array.Empty<T>();
        var result = new List<T>(list.Count);
        foreach (var c in list)
        {
            if (c.IsRemoved) continue;
            if (!includeInactive && (!c.SceneObject.ActiveInTree || c is Behaviour { Enabled: false })) continue;
            result.Add((T)(object)c);
        }
        return result.ToArray();
    }

    /// <summary>Live list of components of a type, including inactive ones; for systems that walk every instance each frame.</summary>
    public IReadOnlyList<Component> AllOfType(Type type) => (IReadOnlyList<Component>?)Index.OfType(type) ?? Array.Empty<Component>();

    // ---- removal ----

    /// <summary>Removes the object and its subtree at the end of this frame.</summary>
    public void Remove(SceneObject obj)
    {
        // The mark keeps an object from being queued twice. The object stays in the scene and
        // keeps running until RunRemovals reaches it.
        if (obj.IsRemoved || obj.MarkedForRemoval) return;
        obj.MarkedForRemoval = true;
        removeAtEnd.Add(obj);
    }

    /// <summary>Removes the object after a delay in scaled seconds.</summary>
    public void Remove(SceneObject obj, float delay)
    {
        if (delay <= 0) { Remove(obj); return; }
        // A call at clock 10 with a delay of 2 is due at 12. The object is not marked yet, so an
        // earlier removal can still be asked for, and the leftover entry is then dropped by
        // QueueDueRemovals.
        removeLater.Add((obj, ScaledClock + delay));
    }

    public void Remove(Component component)
    {
        // A transform cannot go without its object, so the whole object is queued for the end of
        // the frame; any other component is removed at once.
        if (component is Transform) { Remove(component.SceneObject); return; }
        RemoveComponentNow(component);
    }

    /// <summary>
    /// Removes the subtree before returning, in three stages: disable everything active, detach
    /// components and mark objects, then unlink the top from its parent and sweep the object list.
    /// </summary>
    public void RemoveNow(SceneObject obj)
    {
        if (obj.IsRemoved) return;
        var subtree = objectScratch.Rent();
        var comps = componentScratch.Rent();
        Collect(obj, subtree);
        // The whole subtree is disabled before this walk detaches anything, so a disable callback
        // can still reach the other components of the subtree.
        foreach (var o in subtree)
            if (o.ActiveInTree)
                foreach (var c in Snapshot(o, comps)) c.RunDisable();
        // Collect lists parents before children, so going backwards removes children first: A with
        // children B and C, and D under C, is collected as A, B, C, D and removed as D, C, B, A.
        for (int i = subtree.Count - 1; i >= 0; i--)
        {
            var o = subtree[i];
            foreach (var c in Snapshot(o, comps)) Detach(c);
            o.IsRemoved = true;
            if (!unloading) Index.RemoveObject(o);
        }
        componentScratch.Return(comps);
        objectScratch.Return(subtree);
        obj.Transform.DetachFromParentForRemoval();
        // One sweep for the whole subtree; an unloading scene drops its lists wholesale instead.
        if (!unloading) objects.RemoveAll(static o => o.IsRemoved);
    }

    /// <summary>
    /// Takes one component off an object that lives on. A behaviour still stands in the frame lists
    /// afterwards, until RunRemovals sweeps them.
    /// </summary>
    private void RemoveComponentNow(Component c)
    {
        if (c.IsRemoved) return;
        if (c.SceneObject.ActiveInTree) c.RunDisable();
        Detach(c);
        c.SceneObject.Components.Remove(c);
    }

    private void Detach(Component c)
    {
        // A remove callback may itself remove a neighbouring component which the caller's copy
        // still holds; this check keeps that one from being detached twice.
        if (c.IsRemoved) return;
        c.RunRemove();
        // Set after RunRemove, so the component does not yet count as removed inside its own
        // callback.
        c.IsRemoved = true;
        // Transforms are left out here because OnComponentAdded never indexes them.
        if (c is not Transform && !unloading) Index.Remove(c);
        // Only a flag is set, because a step may be walking these lists by index, and taking an
        // entry out would shift the next one past the loop.
        if (c is Behaviour) behavioursRemoved = true;
    }

    /// <summary>
    /// A new array, so callbacks can change the component list during the walk. It allocates on
    /// each call, and is used only where a whole scene is activated or unloaded; the other walks
    /// use pooled lists.
    /// </summary>
    private static Component[] Snapshot(SceneObject o) => o.Components.ToArray();

    // Scratch lists for the walks below; callbacks they run may start another walk, hence pools.
    private readonly ListPool<SceneObject> objectScratch = new();
    private readonly ListPool<Component> componentScratch = new();

    /// <summary>The object's components as they stand now, copied into <paramref name="into"/> (cleared first).</summary>
    private static List<Component> Snapshot(SceneObject o, List<Component> into)
    {
        into.Clear();
        into.AddRange(o.Components);
        return into;
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).SceneObject, into);
    }

    // ---- activity and creation ----

    internal void OnComponentAdded(Component c)
    {
        // Indexed even when the object is inactive or the scene is being built, which is what lets
        // the includeInactive searches find it.
        if (c is not Transform) Index.Add(c);
        // The create step is put off, not lost: ActivateBuilt runs it after a build, and
        // ChangeHierarchyActivity when the object becomes active.
        if (Building || !c.SceneObject.ActiveInTree) return;
        c.RunCreate();
        // Everything is checked again because the create step may have switched the object off or
        // removed the component.
        if (c.WantsEnable && c.SceneObject.ActiveInTree && !c.IsRemoved) c.RunEnable();
    }

    internal void RegisterCreated(Behaviour b)
    {
        b.CreationOrder = ++creationSeq;
        // The type's message table is built with its callback mask, when its first behaviour is created, so the
        // first message a type receives (a zombie's first blow, deep in a fight) does not stop to build it.
        MessageTable.Prepare(b.GetType());
        var mask = Behaviour.MaskOf(b.GetType());
        // A behaviour goes into one list for each step its type has, so it may stand in several or
        // none.
        if ((mask & CallbackMask.Frame) != 0) frameList.Add(b);
        if ((mask & CallbackMask.AfterFrame) != 0) afterList.Add(b);
        if ((mask & CallbackMask.PhysicsStep) != 0) physicsList.Add(b);
        // Only the stepped callbacks wait for the first frame. A behaviour with none of them (a collider, a shape)
        // would sit in the queue for as long as it stays disabled, and a horde's ragdoll colliders stay disabled
        // until their zombie dies: thousands of entries looked at every frame for nothing.
        if (mask == 0) b.Started = true;
        else pendingFirstFrame.Add(b);
    }

    /// <summary>
    /// All flags in the subtree change first and callbacks follow, so a callback sees the new
    /// activity of the whole subtree and not a half-changed one.
    /// </summary>
    internal void ChangeHierarchyActivity(SceneObject root, bool active)
    {
        var changed = objectScratch.Rent();
        Flip(root, active, changed);
        if (Building) { objectScratch.Return(changed); return; }
        var comps = componentScratch.Rent();
        if (active)
        {
            // Two passes, so everything that became active is created before anything is enabled.
            // The conditions are tested for each component because an earlier callback may have
            // switched off or removed what comes later.
            foreach (var o in changed)
                foreach (var c in Snapshot(o, comps))
                    if (!c.IsCreated && !c.IsRemoved && o.ActiveInTree) c.RunCreate();
            foreach (var o in changed)
                foreach (var c in Snapshot(o, comps))
                    if (c.IsCreated && !c.IsRemoved && c.WantsEnable && o.ActiveInTree) c.RunEnable();
        }
        else
        {
            foreach (var o in changed)
                foreach (var c in Snapshot(o, comps))
                    if (!c.IsRemoved) c.RunDisable();
        }
        componentScratch.Return(comps);
        objectScratch.Return(changed);
    }

    private static void Flip(SceneObject o, bool active, List<SceneObject> changed)
    {
        // Stops at an object already in the wanted state, so changed holds only objects that
        // really switched.
        if (o.ActiveInTree == active) return;
        o.SetHierarchyFlag(active);
        changed.Add(o);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            // A child switched off by its own flag stays off, with all below it: activating R over
            // A (off) over B changes only R.
            if (active && !child.ActiveFlag) continue;
            Flip(child, active, changed);
        }
    }

    /// <summary>After a scene build: every creation step, then every enable step.</summary>
    internal void ActivateBuilt()
    {
        // A copy, since create and enable steps may add objects; those are not part of these two
        // passes.
        var snapshot = objects.ToArray();
        foreach (var o in snapshot)
            if (o.ActiveInTree)
                foreach (var c in Snapshot(o))
                    if (!c.IsCreated && !c.IsRemoved && o.ActiveInTree) c.RunCreate();
        foreach (var o in snapshot)
            if (o.ActiveInTree)
                foreach (var c in Snapshot(o))
                    if (c.IsCreated && !c.IsRemoved && c.WantsEnable && o.ActiveInTree) c.RunEnable();
    }

    /// <summary>
    /// Order matters: routines and delayed calls stop first, then every active object is disabled
    /// while the scene is still whole, and only then does removal begin.
    /// </summary>
    internal void Unload()
    {
        Routines.StopEverything();
        invokes.Clear();
        foreach (var o in objects.ToArray())
            if (o.ActiveInTree && !o.IsRemoved)
                foreach (var c in Snapshot(o)) c.RunDisable();
        // Set only now, so that the removals below skip the index and the sweep of the object
        // list, which would otherwise go over all objects once for each root.
        unloading = true;
        // Only roots are passed on, as RemoveNow takes their children with them.
        foreach (var o in objects.ToArray())
            if (o.Transform.Parent == null) RemoveNow(o);
        objects.Clear();
        Index.Clear();
        removeAtEnd.Clear();
        removeLater.Clear();
        IsUnloaded = true;
    }

    // ---- the frame's steps ----

    /// <summary>Behaviours still waiting for their first frame.</summary>
    internal int FirstFramesPending => pendingFirstFrame.Count;

    internal void RunFirstFrames()
    {
        // The count is fixed here, so a behaviour registered by a first-frame callback waits for
        // the next call. With three waiting, one of them disabled and another creating a fourth,
        // the disabled one and the fourth remain.
        int n = pendingFirstFrame.Count;
        if (n == 0) return;
        keepPending.Clear();
        for (int i = 0; i < n; i++)
        {
            var b = pendingFirstFrame[i];
            if (b.IsRemoved) continue;
            // Not live yet, so it keeps its place in the queue until a call finds it live.
            if (!b.IsLive) { keepPending.Add(b); continue; }
            b.Started = true;
            b.OnFirstFrame();
        }
        // Carries over what was added during the loop, behind the older ones, which keeps the
        // order of creation.
        for (int i = n; i < pendingFirstFrame.Count; i++) keepPending.Add(pendingFirstFrame[i]);
        pendingFirstFrame.Clear();
        pendingFirstFrame.AddRange(keepPending);
        keepPending.Clear();
    }

    internal void RunPhysicsCallbacks()
    {
        // An index loop, as callbacks can append to the list and a foreach would then throw.
        // Entries are taken out only in RunRemovals, so none is skipped. The Started check holds a
        // step back until the behaviour has had its first frame.
        for (int i = 0; i < physicsList.Count; i++)
        {
            var b = physicsList[i];
            if (b.Started && b.IsLive) b.OnPhysicsStep();
        }
    }

    /// <summary>
    /// Behaviours run in the order they were registered: the list is only appended to, and its
    /// sweep keeps the order.
    /// </summary>
    internal void RunFrame()
    {
        for (int i = 0; i < frameList.Count; i++)
        {
            var b = frameList[i];
            if (b.Started && b.IsLive) b.OnFrame();
        }
    }

    internal void RunAfterFrame()
    {
        for (int i = 0; i < afterList.Count; i++)
        {
            var b = afterList[i];
            if (b.Started && b.IsLive) b.OnAfterFrame();
        }
    }

    internal void RunRemovals()
    {
        // Due removals are queued before the loop so that they go in this same pass.
        if (removeLater.Count > 0) QueueDueRemovals();
        // Removal steps may queue more removals; they are handled in this same pass.
        for (int i = 0; i < removeAtEnd.Count; i++)
        {
            var o = removeAtEnd[i];
            // Cleared first, so a removal callback that asks for its own object again only adds a
            // second entry, for which RemoveNow returns at once.
            o.MarkedForRemoval = false;
            RemoveNow(o);
        }
        removeAtEnd.Clear();
        if (behavioursRemoved)
        {
            frameList.RemoveAll(static b => b.IsRemoved);
            afterList.RemoveAll(static b => b.IsRemoved);
            physicsList.RemoveAll(static b => b.IsRemoved);
            behavioursRemoved = false;
        }
    }

    /// <summary>
    /// Moves due entries to the end-of-frame queue and packs the rest to the front in place. With
    /// due times 5, 9 and 6 at clock 7, the first and third are queued, the second moves to slot 0,
    /// and the last two slots are cut off.
    /// </summary>
    private void QueueDueRemovals()
    {
        double now = ScaledClock;
        int kept = 0;
        for (int i = 0; i < removeLater.Count; i++)
        {
            var entry = removeLater[i];
            if (entry.obj.IsRemoved) continue;
            if (entry.due <= now) Remove(entry.obj);
            else removeLater[kept++] = entry;
        }
        removeLater.RemoveRange(kept, removeLater.Count - kept);
    }

    // ---- delayed named calls ----

    private sealed class PendingInvoke
    {
        public Behaviour Owner = null!;
        public string Method = "";
        public double Due;
        /// <summary>
        /// Above zero the call repeats at this interval in seconds, at zero it repeats a physics
        /// step after each run, and below zero it runs once.
        /// </summary>
        public float Rate;
        /// <summary>
        /// Cancelled or used up; the record stays in the list until RecycleDeadInvokes, so
        /// cancelling from inside a running call does not disturb the loop.
        /// </summary>
        public bool Dead;
    }

    // Finished calls are kept for reuse, so a behaviour that schedules itself again every time costs no garbage.
    private readonly Stack<PendingInvoke> spareInvokes = new();

    /// <summary>
    /// The method name is not checked here; a wrong one shows up as a logged error when the call
    /// falls due. The record may be a reused one, so every field has to be set.
    /// </summary>
    internal void ScheduleInvoke(Behaviour owner, string method, float delay, float rate)
    {
        var inv = spareInvokes.Count > 0 ? spareInvokes.Pop() : new PendingInvoke();
        inv.Owner = owner;
        inv.Method = method;
        // A negative delay counts as zero, and even then the call waits for a RunInvokes pass and
        // is never made from here.
        inv.Due = ScaledClock + Math.Max(0f, delay);
        inv.Rate = rate;
        inv.Dead = false;
        invokes.Add(inv);
    }

    /// <summary>
    /// A null method cancels every call of this owner.
    /// </summary>
    internal void CancelInvokes(Behaviour owner, string? method)
    {
        foreach (var inv in invokes)
            if (inv.Owner == owner && (method == null || inv.Method == method)) inv.Dead = true;
    }

    /// <summary>How many delayed and repeated named calls are waiting; a count that keeps growing is a leak.</summary>
    public int PendingCallCount
    {
        get
        {
            int n = 0;
            // Cancelled calls and those of removed owners can still be in the list, so its length
            // would be too high.
            foreach (var inv in invokes)
                if (!inv.Dead && !inv.Owner.IsRemoved) n++;
            return n;
        }
    }

    internal bool IsCallPending(Behaviour owner, string? method)
    {
        // A one-time call is marked dead before its method runs, so inside that method it no
        // longer counts as pending.
        foreach (var inv in invokes)
            if (!inv.Dead && inv.Owner == owner && (method == null || inv.Method == method)) return true;
        return false;
    }

    internal void RunInvokes()
    {
        // Calls scheduled by the methods run below lie beyond n and wait for the next pass.
        int n = invokes.Count;
        if (n == 0) return;
        double now = ScaledClock;
        bool anyDead = false;
        for (int i = 0; i < n; i++)
        {
            var inv = invokes[i];
            if (inv.Dead || inv.Owner.IsRemoved) { inv.Dead = true; anyDead = true; continue; }
            if (inv.Due > now) continue;
            // Counted from the due time, not from now, so lateness does not add up. Missed repeats
            // are made up one per pass: due at 10 with rate 0.5 and the clock at 11.2, it runs now
            // and is next due at 10.5, so it runs again on the next pass.
            if (inv.Rate > 0) inv.Due += inv.Rate;
            else if (inv.Rate == 0) inv.Due = now + Time.PhysicsStep;
            else { inv.Dead = true; anyDead = true; }
            // The schedule has already moved on, so an owner that is not live misses this call: a
            // repeating one waits for its next due time, a one-time call is gone.
            if (inv.Owner.IsLive) CallByName(inv.Owner, inv.Method);
        }
        // Done after the loop, because it moves entries to new positions and frees records for
        // reuse.
        if (anyDead) RecycleDeadInvokes();
    }

    private void RecycleDeadInvokes()
    {
        int kept = 0;
        for (int i = 0; i < invokes.Count; i++)
        {
            var inv = invokes[i];
            if (!inv.Dead) { invokes[kept++] = inv; continue; }
            // A spare record must not keep its last owner in memory.
            inv.Owner = null!;
            spareInvokes.Push(inv);
        }
        invokes.RemoveRange(kept, invokes.Count - kept);
    }

    /// <summary>
    /// Runs the first handler of that name without a parameter and passes over those that take one.
    /// If there is none, the error is logged each time the call falls due.
    /// </summary>
    private void CallByName(Behaviour owner, string method)
    {
        var handlers = MessageTable.Find(owner.GetType(), method);
        if (handlers != null)
            foreach (var h in handlers)
                if (h.ParameterType == null) { h.Invoke(owner, null); return; }
        Engine.Log.Error($"Delayed call {method} has no method on {owner.Name}");
    }
}
