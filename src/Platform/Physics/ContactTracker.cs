using System.Numerics;

namespace Stormline.Platform.Physics;

/// <summary>
/// Works out which trigger pairs and body contacts began, lasted or ended in a step, and tells the behaviours
/// on both sides (and on the rigid body's object). A pair whose collider went away ends at the next step.
/// </summary>
internal sealed class ContactTracker
{
    private struct Pair
    {
        public Collider A, B;
        public RigidBody? Body;
        public Vector3 Point, Normal, Velocity;
    }

    private enum Phase { Enter, Stay, Exit, Touch, Part }

    private readonly PhysicsWorld world;
    private Dictionary<long, Pair> triggersBefore = new(), triggersNow = new();
    private Dictionary<long, Pair> touchesBefore = new(), touchesNow = new();
    private readonly List<Collider> near = new();
    private readonly List<Pair> delivery = new();

    public ContactTracker(PhysicsWorld world) => this.world = world;

    /// <summary>
    /// Room for as many pairs as the scene has colliders: a crowd pressing together meets about one new overlap per
    /// moving collider, so its pairs fit without the tables growing as it bunches. Both tables of each kind are
    /// sized alike, as they trade places every step.
    /// </summary>
    public void Reserve(int colliders)
    {
        triggersBefore.EnsureCapacity(colliders);
        triggersNow.EnsureCapacity(colliders);
        touchesBefore.EnsureCapacity(colliders);
        touchesNow.EnsureCapacity(colliders);
        near.EnsureCapacity(colliders);
        delivery.EnsureCapacity(colliders);
    }

    private static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>Called by the body solver for every contact it resolved in this step.</summary>
    public void ReportCollision(Collider own, Collider other, Vector3 point, Vector3 normal, Vector3 velocity)
    {
        long key = KeyOf(own, other);
        if (touchesNow.ContainsKey(key)) return;
        touchesNow[key] = new Pair { A = own, B = other, Body = own.AttachedRigidBody, Point = point, Normal = normal, Velocity = velocity };
    }

    public void Step()
    {
        FindTriggerPairs();
        KeepSleepingTouches();
        DeliverTriggers();
        DeliverTouches();
        (triggersBefore, triggersNow) = (triggersNow, triggersBefore);
        triggersNow.Clear();
        (touchesBefore, touchesNow) = (touchesNow, touchesBefore);
        touchesNow.Clear();
    }

    /// <summary>Only moving colliders can start or end an overlap, so only they search around themselves.</summary>
    private void FindTriggerPairs()
    {
        Scan(world.MovingTriggers, true);
        Scan(world.MovingSolids, false);
    }

    private void Scan(IReadOnlyList<Collider> movers, bool isTrigger)
    {
        for (int i = 0; i < movers.Count; i++)
        {
            var a = movers[i];
            if (!a.SeeksContacts) continue;
            near.Clear();
            var v = new ColliderCollector(near);
            world.ForEachNear(a.WorldBounds, isTrigger, true, ref v, world.MeetMask(a.Layer));
            world.Counts.ContactSeekers++;
            world.Counts.ContactCandidates += near.Count;
            foreach (var b in near)
            {
                if (b == a || SameOwner(a, b) || !world.LayersMeet(a.Layer, b.Layer)) continue;
                long key = KeyOf(a, b);
                if (triggersNow.ContainsKey(key) || !ContactFinder.Overlap(a, b)) continue;
                triggersNow[key] = new Pair { A = a, B = b };
            }
        }
    }

    private static bool SameOwner(Collider a, Collider b)
    {
        if (a.SceneObject == b.SceneObject) return true;
        var ba = a.AttachedRigidBody;
        return ba != null && ba == b.AttachedRigidBody;
    }

    /// <summary>A body that fell asleep on something still touches it.</summary>
    private void KeepSleepingTouches()
    {
        foreach (var (key, p) in touchesBefore)
            if (p.Body is { IsSleeping: true, Registered: true } && p.A.Registered && p.B.Registered)
                touchesNow.TryAdd(key, p);
    }

    private void DeliverTriggers()
    {
        delivery.Clear();
        foreach (var (key, p) in triggersNow) if (!triggersBefore.ContainsKey(key)) delivery.Add(p);
        foreach (var p in delivery) Trigger(p, Phase.Enter);
        delivery.Clear();
        foreach (var (key, p) in triggersNow) if (triggersBefore.ContainsKey(key)) delivery.Add(p);
        foreach (var p in delivery) Trigger(p, Phase.Stay);
        delivery.Clear();
        foreach (var (key, p) in triggersBefore) if (!triggersNow.ContainsKey(key)) delivery.Add(p);
        foreach (var p in delivery) Trigger(p, Phase.Exit);
    }

    private void DeliverTouches()
    {
        delivery.Clear();
        foreach (var (key, p) in touchesNow) if (!touchesBefore.ContainsKey(key)) delivery.Add(p);
        foreach (var p in delivery) Touch(p, true);
        delivery.Clear();
        foreach (var (key, p) in touchesBefore) if (!touchesNow.ContainsKey(key)) delivery.Add(p);
        foreach (var p in delivery) Touch(p, false);
    }

    private static void Trigger(in Pair p, Phase phase)
    {
        ToSide(p.A, p.B, null, phase);
        ToSide(p.B, p.A, null, phase);
    }

    private static void Touch(in Pair p, bool enter)
    {
        var phase = enter ? Phase.Touch : Phase.Part;
        ToSide(p.A, p.B, new Collision { Collider = p.B, Point = p.Point, Normal = p.Normal, RelativeVelocity = p.Velocity }, phase);
        ToSide(p.B, p.A, new Collision { Collider = p.A, Point = p.Point, Normal = -p.Normal, RelativeVelocity = -p.Velocity }, phase);
    }

    /// <summary>Tells the behaviours on a collider's object, and on its rigid body's object when that is another one.</summary>
    private static void ToSide(Collider self, Collider other, Collision? touch, Phase phase)
    {
        if (self.SceneObject.IsRemoved) return;
        ToObject(self.SceneObject, other, touch, phase);
        var body = self.AttachedRigidBody;
        if (body != null && body.SceneObject != self.SceneObject) ToObject(body.SceneObject, other, touch, phase);
    }

    private static void ToObject(SceneObject obj, Collider other, Collision? touch, Phase phase)
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.IsLive) continue;
            switch (phase)
            {
                case Phase.Enter: b.OnTriggerEntered(other); break;
                case Phase.Stay: b.OnTriggerStaying(other); break;
                case Phase.Exit: b.OnTriggerLeft(other); break;
                case Phase.Touch: b.OnCollisionBegan(touch!); break;
                default: b.OnCollisionEnded(touch!); break;
            }
        }
    }
}
