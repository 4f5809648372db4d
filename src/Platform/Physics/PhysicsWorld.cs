using System.Numerics;

namespace Stormline.Platform.Physics;

/// <summary>
/// The physics of one scene: its colliders in four indexed groups (static or moving, solid or trigger),
/// rigid bodies, character movers, the queries, and the fixed step that integrates bodies and reports contacts.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = new();
    private readonly ColliderSet staticSolid = new(false, false);
    private readonly ColliderSet staticTrigger = new(false, true);
    private readonly ColliderSet movingSolid = new(true, false);
    private readonly ColliderSet movingTrigger = new(true, true);
    /// <summary>Moving triggers that leave the contact search to others; seekers whose layer meets none of them skip them.</summary>
    private readonly ColliderSet sensingTrigger = new(true, true);
    private readonly ColliderSet[] sets;
    internal readonly List<RigidBody> Bodies = new();
    /// <summary>
    /// The registered bodies that are not kinematic, in the order of <see cref="Bodies"/>: all the step moves.
    /// A horde's ragdoll limbs are kinematic until their zombie falls, so the step never walks them.
    /// </summary>
    internal readonly List<RigidBody> Dynamic = new();
    private long bodiesListed;
    /// <summary>The registered bodies that are asleep: what goes away wakes only these, without walking every body of a horde.</summary>
    internal readonly BodyList Sleepers = new();
    private readonly ContactTracker contacts;
    private readonly BodySolver solver;
    private int nextId;
    private bool dirty = true;
    private readonly List<Transform> moved = new();
    private readonly List<Collider> fresh = new();
    private readonly List<Collider> unsettled = new();
    private int reservedFor;

    public Scene Scene { get; }

    /// <summary>Acceleration applied to every body that uses gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Changes whenever a rigid body appears or goes, so colliders re-find the body they belong to.</summary>
    internal int BodyEpoch { get; private set; }

    /// <summary>Changes whenever a body, or a collider that belongs to one, joins or leaves.</summary>
    internal int MembershipEpoch { get; private set; }

    internal BodySolver Solver => solver;
    internal ContactTracker Contacts => contacts;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        sets = new[] { staticSolid, staticTrigger, movingSolid, movingTrigger, sensingTrigger };
        contacts = new ContactTracker(this);
        solver = new BodySolver(this);
    }

    public int ColliderCount => colliders.Count;

    /// <summary>Running totals of the work done, for benchmarks.</summary>
    public PhysicsCounts Counts;

    // ---- which layers meet ----

    /// <summary>Row a, bit b: colliders on layers a and b touch (contacts, triggers, movers). All meet at first.</summary>
    private readonly int[] layersMeet = CreateLayerRows();

    private static int[] CreateLayerRows()
    {
        var rows = new int[32];
        Array.Fill(rows, ~0);
        return rows;
    }

    /// <summary>
    /// Lets colliders on two layers pass through each other without contacts or trigger calls; a sensor layer
    /// that should only notice a few kinds of thing is kept from the rest this way. Queries are not affected.
    /// </summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a > 31 || (uint)b > 31) throw new ArgumentOutOfRangeException(nameof(a), "layers run from 0 to 31");
        if (ignore) { layersMeet[a] &= ~(1 << b); layersMeet[b] &= ~(1 << a); }
        else { layersMeet[a] |= 1 << b; layersMeet[b] |= 1 << a; }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => !LayersMeet(a, b);

    internal bool LayersMeet(int a, int b) => (layersMeet[a & 31] & (1 << (b & 31))) != 0;

    // ---- membership ----

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        if (c.Id == 0) c.Id = ++nextId;
        c.Settled = false;
        c.Sync();
        c.Transform.PhysicsWatched = true;
        if (++c.Transform.RegisteredColliders == 1) c.Transform.OnlyCollider = c;
        unsettled.Add(c);
        colliders.Add(c);
        if (colliders.Count > reservedFor) Reserve(Math.Max(colliders.Count, reservedFor * 2));
        c.Moving = IsMoverOrBody(c);
        SetOf(c).Add(c);
        dirty = true;
        if (c.AttachedRigidBody != null) MembershipEpoch++;
    }

    /// <summary>
    /// Sizes what a step fills for as many colliders as the scene holds, so a crowd bunching into new overlaps,
    /// or its sensors switching on and off, never grows a list or a tree in the middle of a fight.
    /// Grown by doubling as a scene loads or spawns.
    /// </summary>
    private void Reserve(int count)
    {
        reservedFor = Math.Max(64, count);
        moved.EnsureCapacity(reservedFor);
        fresh.EnsureCapacity(reservedFor);
        unsettled.EnsureCapacity(reservedFor);
        foreach (var s in sets) s.Reserve(reservedFor);
        contacts.Reserve(reservedFor);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        // Only a collider of a body changes what the bodies own; markers and triggers coming and going do not.
        if (c.AttachedRigidBody != null) MembershipEpoch++;
        c.Set?.Remove(c);
        colliders.Remove(c);
        if (c.Fresh) { c.Fresh = false; fresh.Remove(c); }
        c.Registered = false;
        var t = c.Transform;
        if (--t.RegisteredColliders == 1) t.OnlyCollider = FirstRegistered(t.SceneObject);
        dirty = true;
        solver.WakeAround(c.WorldBounds);
    }

    internal void MarkShapeChanged(Collider c)
    {
        // The trigger flag picks the group, so a change may move the collider to another one.
        var target = SetOf(c);
        if (c.Set != target)
        {
            c.Set?.Remove(c);
            target.Add(c);
        }
        TransformMoved(c.Transform);
        dirty = true;
    }

    internal void Register(RigidBody b)
    {
        if (b.ListedAs == 0)
        {
            b.ListedAs = ++bodiesListed;
            Bodies.Add(b);
            if (!b.IsKinematic) Dynamic.Add(b);
        }
        if (b.IsSleeping) Sleepers.Add(b);
        BodiesChanged(b);
    }

    internal void Unregister(RigidBody b)
    {
        if (b.ListedAs != 0)
        {
            Bodies.RemoveAt(IndexIn(Bodies, b));
            if (!b.IsKinematic) Dynamic.RemoveAt(IndexIn(Dynamic, b));
            b.ListedAs = 0;
        }
        Sleepers.Remove(b);
        BodiesChanged(b);
    }

    /// <summary>Where a listed body stands in a list kept in listing order, or where it would go: found by halving.</summary>
    private static int IndexIn(List<RigidBody> list, RigidBody b)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].ListedAs < b.ListedAs) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Colliders at and under a body now belong to it (or stop belonging): they become moving ones.</summary>
    private void BodiesChanged(RigidBody b)
    {
        BodyEpoch++;
        MembershipEpoch++;
        if (b.SceneObject.IsRemoved) return;
        var list = b.SceneObject.FindAllInChildren<Collider>(true);
        foreach (var c in list)
            if (c.Registered && !c.Moving && IsMoverOrBody(c)) Demote(c);
    }

    /// <summary>A body switched between kinematic and dynamic: a ragdoll limb finds its joint afresh.</summary>
    internal void BodyModeChanged(RigidBody b)
    {
        b.Joined = false;
        if (b.ListedAs != 0)
        {
            int at = IndexIn(Dynamic, b);
            bool listed = at < Dynamic.Count && Dynamic[at] == b;
            if (b.IsKinematic && listed) Dynamic.RemoveAt(at);
            else if (!b.IsKinematic && !listed) Dynamic.Insert(at, b);
        }
        solver.WakeAround(b.Transform.Position, 0.5f);
    }

    /// <summary>Colliders of a body, of a mover, or riding on a mover's object move with them whatever the static flag says.</summary>
    private static bool IsMoverOrBody(Collider c) =>
        c is CharacterMover || c.AttachedRigidBody != null || c.SceneObject.GetComponent<CharacterMover>() != null;

    private ColliderSet SetOf(Collider c) =>
        c.Moving ? (c.IsTrigger ? (c.SeeksContacts ? movingTrigger : sensingTrigger) : movingSolid) : (c.IsTrigger ? staticTrigger : staticSolid);

    private void Demote(Collider c)
    {
        c.Set?.Remove(c);
        c.Moving = true;
        SetOf(c).Add(c);
    }

    // ---- keeping the world copy of every shape current ----

    /// <summary>An object with colliders went to another layer: the trees search by layer, so its colliders' nodes learn the new one before the next walk.</summary>
    internal void LayerChanged(SceneObject o)
    {
        var list = o.Components;
        for (int k = 0; k < list.Count; k++)
            if (list[k] is Collider { Registered: true, Set: { } set } c) set.Relayer(c);
        layersStale = true;
    }

    private bool layersStale;

    /// <summary>Before a walk of the trees: layers changed since the last one reach their nodes.</summary>
    private void RefreshLayers()
    {
        if (!layersStale) return;
        foreach (var s in sets) s.RefreshLayers();
        layersStale = false;
    }

    /// <summary>Called by a watched transform when it or an ancestor moves.</summary>
    internal void TransformMoved(Transform t)
    {
        if (t.PhysicsQueued) return;
        t.PhysicsQueued = true;
        moved.Add(t);
    }

    /// <summary>
    /// Refreshes every moved shape and rebuilds or refits the trees. Static colliders that move after their
    /// first step become moving ones, unless their object is flagged static.
    /// </summary>
    public void SyncTransforms()
    {
        ApplyMoves();
        foreach (var c in fresh) c.Fresh = false;
        fresh.Clear();
        foreach (var s in sets) s.Refresh(ref Counts);
        dirty = false;
    }

    /// <summary>Updates the shapes of moved colliders; moving ones are searched one by one until the next refit.</summary>
    private void ApplyMoves()
    {
        for (int i = 0; i < moved.Count; i++)
        {
            var t = moved[i];
            t.PhysicsQueued = false;
            if (t.SceneObject.IsRemoved) continue;
            // A moved transform left dirty here would stop the next move above it from queueing it again.
            t.EnsureFresh();
            if (t.RegisteredColliders == 1 && t.OnlyCollider is { Registered: true } only)
            {
                ApplyMove(only);
                continue;
            }
            if (t.RegisteredColliders == 0) continue;
            var list = t.SceneObject.Components;
            for (int k = 0; k < list.Count; k++)
                if (list[k] is Collider { Registered: true } c) ApplyMove(c);
        }
        moved.Clear();
    }

    private static Collider? FirstRegistered(SceneObject o)
    {
        var list = o.Components;
        for (int k = 0; k < list.Count; k++)
            if (list[k] is Collider { Registered: true } c) return c;
        return null;
    }

    private void ApplyMove(Collider c)
    {
        c.Sync();
        if (!c.Moving && c.Settled && !c.SceneObject.IsStatic) Demote(c);
        if (!c.Moving)
        {
            c.Set!.MarkRebuild();
            dirty = true;
            return;
        }
        c.Set!.MarkMoved();
        if (c.Fresh) return;
        c.Fresh = true;
        fresh.Add(c);
        // Refitting costs a walk over every moving collider; testing fresh ones costs a little per query.
        // Letting the fresh list grow with the crowd keeps both small.
        if (fresh.Count > Math.Max(32, (movingSolid.Members.Count + movingTrigger.Members.Count + sensingTrigger.Members.Count) / 16)) dirty = true;
    }

    /// <summary>Queries see current placements: a cheap catch-up of moved shapes, a full refresh when needed.</summary>
    private void EnsureSynced()
    {
        if (moved.Count > 0) ApplyMoves();
        if (dirty) SyncTransforms();
    }

    /// <summary>Colliders that have been through a step count as placed: moving one after that makes it a moving one.</summary>
    private void SettleNewcomers()
    {
        foreach (var c in unsettled) c.Settled = true;
        unsettled.Clear();
    }

    // ---- the fixed step ----

    /// <summary>One fixed step: integration, then contacts.</summary>
    internal void Step(float dt)
    {
        Counts.Steps++;
        SyncTransforms();
        solver.Step(dt);
        SyncTransforms();
        SettleNewcomers();
        contacts.Step();
    }

    // ---- queries ----

    /// <summary>The nearest collider along a ray within <paramref name="maxDistance"/>.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRayMask, TriggerInteraction triggers = TriggerInteraction.Ignore)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0)) return false;
        EnsureSynced();
        Counts.RayCasts++;
        var d = direction / len;
        var v = new NearestRay(origin, d, layerMask);
        WalkRay(origin, d, maxDistance, ref v, triggers, layerMask);
        if (v.Hit == null) return false;
        hit = new RayHit { Collider = v.Hit, Distance = v.Distance, Normal = v.Normal, Point = origin + d * v.Distance };
        return true;
    }

    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRayMask, TriggerInteraction triggers = TriggerInteraction.Ignore) =>
        RayCast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider along a ray, nearest first, written into <paramref name="results"/>; returns how many.</summary>
    public int RayCastAll(Vector3 origin, Vector3 direction, RayHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRayMask, TriggerInteraction triggers = TriggerInteraction.Ignore)
    {
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0) || results.Length == 0) return 0;
        EnsureSynced();
        var d = direction / len;
        var v = new AllRay(origin, d, layerMask, maxDistance, results);
        WalkRay(origin, d, maxDistance, ref v, triggers, layerMask);
        SortByDistance(results, v.Count);
        return v.Count;
    }

    public RayHit[] RayCastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRayMask, TriggerInteraction triggers = TriggerInteraction.Ignore)
    {
        var buffer = new RayHit[Math.Max(16, colliders.Count)];
        int n = RayCastAll(origin, direction, buffer, maxDistance, layerMask, triggers);
        return buffer.AsSpan(0, n).ToArray();
    }

    /// <summary>
    /// Colliders touching a ball, in the order they joined the world, written into <paramref name="results"/>.
    /// Triggers are included unless asked otherwise.
    /// </summary>
    public int OverlapSphere(Vector3 centre, float radius, Collider[] results, int layerMask = Layers.Everything,
        TriggerInteraction triggers = TriggerInteraction.Collide)
    {
        if (results.Length == 0) return 0;
        EnsureSynced();
        Counts.SphereOverlaps++;
        var v = new BallOverlap(centre, radius, layerMask, results);
        ForEachNear(Bounds.FromCentre(centre, new Vector3(radius)), true, triggers == TriggerInteraction.Collide, ref v, layerMask);
        SortById(results, v.Count);
        return v.Count;
    }

    public Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask = Layers.Everything,
        TriggerInteraction triggers = TriggerInteraction.Collide)
    {
        var buffer = new Collider[Math.Max(16, colliders.Count)];
        int n = OverlapSphere(centre, radius, buffer, layerMask, triggers);
        return buffer.AsSpan(0, n).ToArray();
    }

    /// <summary>
    /// Walks every collider on <paramref name="layers"/> whose box meets <paramref name="box"/>, solid ones and
    /// optionally triggers: the layers a query looks for, or those a contact seeker meets, so a horde costs nothing
    /// to a search for the player, or for walls. Those on other layers may be walked too; the visitor still checks.
    /// </summary>
    internal void ForEachNear<TV>(in Bounds box, bool solids, bool triggers, ref TV visitor, int layers = ~0) where TV : struct, ILeafVisitor
    {
        RefreshLayers();
        if (solids)
        {
            staticSolid.Tree.Overlap(box, ref visitor, layers);
            movingSolid.Tree.Overlap(box, ref visitor, layers);
        }
        if (triggers)
        {
            staticTrigger.Tree.Overlap(box, ref visitor, layers);
            movingTrigger.Tree.Overlap(box, ref visitor, layers);
            if ((layers & sensingTrigger.LayerMask) != 0) sensingTrigger.Tree.Overlap(box, ref visitor, layers);
        }
        FreshOverlap(box, ref visitor, triggers, solids);
    }

    /// <summary>The layers colliders on <paramref name="layer"/> meet.</summary>
    internal int MeetMask(int layer) => layersMeet[layer & 31];

    /// <summary>Walks a ray through the solid trees, the trigger trees when asked, and the fresh colliders; the trees only where <paramref name="layers"/> lie.</summary>
    private void WalkRay<TV>(Vector3 origin, Vector3 d, float maxDistance, ref TV v, TriggerInteraction triggers, int layers) where TV : struct, ILeafVisitor
    {
        RefreshLayers();
        float reach = maxDistance;
        staticSolid.Tree.Ray(origin, d, ref reach, ref v, layers);
        movingSolid.Tree.Ray(origin, d, ref reach, ref v, layers);
        if (triggers == TriggerInteraction.Collide)
        {
            staticTrigger.Tree.Ray(origin, d, ref reach, ref v, layers);
            movingTrigger.Tree.Ray(origin, d, ref reach, ref v, layers);
            sensingTrigger.Tree.Ray(origin, d, ref reach, ref v, layers);
        }
        FreshRay(origin, d, ref reach, ref v, triggers);
    }

    // Colliders moved since the last refit sit in the trees under their old boxes; the trees skip them
    // and these walks test them one by one instead.
    private void FreshRay<TV>(Vector3 origin, Vector3 dir, ref float reach, ref TV visitor, TriggerInteraction triggers) where TV : struct, ILeafVisitor
    {
        Counts.FreshTested += fresh.Count;
        for (int i = 0; i < fresh.Count; i++)
        {
            var c = fresh[i];
            if (c.IsTrigger && triggers == TriggerInteraction.Ignore) continue;
            if (c.WorldBounds.RayEntry(origin, BoundingTree.InverseOf(dir), reach, out _)) visitor.Visit(c, ref reach);
        }
    }

    private void FreshOverlap<TV>(in Bounds box, ref TV visitor, bool triggers, bool solids) where TV : struct, ILeafVisitor
    {
        float unused = 0;
        Counts.FreshTested += fresh.Count;
        for (int i = 0; i < fresh.Count; i++)
        {
            var c = fresh[i];
            if (c.IsTrigger ? !triggers : !solids) continue;
            if (c.WorldBounds.Intersects(box)) visitor.Visit(c, ref unused);
        }
    }

    internal IReadOnlyList<Collider> MovingSolids => movingSolid.Members;
    internal IReadOnlyList<Collider> MovingTriggers => movingTrigger.Members;

    /// <summary>Every registered static collider, for baking navigation.</summary>
    internal IReadOnlyList<Collider> StaticSolids { get { EnsureSynced(); return staticSolid.Members; } }

    internal IReadOnlyList<Collider> AllColliders => colliders;

    internal void EnsureSyncedForQueries() => EnsureSynced();

    private static void SortByDistance(RayHit[] a, int n)
    {
        for (int i = 1; i < n; i++)
        {
            var x = a[i];
            int j = i - 1;
            while (j >= 0 && a[j].Distance > x.Distance) { a[j + 1] = a[j]; j--; }
            a[j + 1] = x;
        }
    }

    private static void SortById(Collider[] a, int n)
    {
        for (int i = 1; i < n; i++)
        {
            var x = a[i];
            int j = i - 1;
            while (j >= 0 && a[j].Id > x.Id) { a[j + 1] = a[j]; j--; }
            a[j + 1] = x;
        }
    }

    // ---- the visitors the queries hand to the trees ----

    private struct NearestRay : ILeafVisitor
    {
        private readonly Vector3 origin, dir;
        private readonly int mask;
        public Collider? Hit;
        public float Distance;
        public Vector3 Normal;

        public NearestRay(Vector3 o, Vector3 d, int m) { origin = o; dir = d; mask = m; Hit = null; Distance = 0; Normal = default; }

        public void Visit(Collider c, ref float reach)
        {
            if ((mask & (1 << c.SceneObject.Layer)) == 0) return;
            if (!c.RayTest(origin, dir, reach, out float t, out var n) || t > reach) return;
            reach = t;
            Hit = c;
            Distance = t;
            Normal = n;
        }
    }

    private struct AllRay : ILeafVisitor
    {
        private readonly Vector3 origin, dir;
        private readonly int mask;
        private readonly float max;
        private readonly RayHit[] results;
        public int Count;

        public AllRay(Vector3 o, Vector3 d, int m, float maxDistance, RayHit[] into)
        { origin = o; dir = d; mask = m; max = maxDistance; results = into; Count = 0; }

        public void Visit(Collider c, ref float reach)
        {
            if (Count >= results.Length || (mask & (1 << c.SceneObject.Layer)) == 0) return;
            if (!c.RayTest(origin, dir, max, out float t, out var n)) return;
            results[Count++] = new RayHit { Collider = c, Distance = t, Normal = n, Point = origin + dir * t };
        }
    }

    private struct BallOverlap : ILeafVisitor
    {
        private readonly Vector3 centre;
        private readonly float radius;
        private readonly int mask;
        private readonly Collider[] results;
        public int Count;

        public BallOverlap(Vector3 c, float r, int m, Collider[] into) { centre = c; radius = r; mask = m; results = into; Count = 0; }

        public void Visit(Collider c, ref float reach)
        {
            if (Count >= results.Length || (mask & (1 << c.SceneObject.Layer)) == 0) return;
            if (Vector3.DistanceSquared(c.Closest(centre), centre) > radius * radius) return;
            results[Count++] = c;
        }
    }
}
