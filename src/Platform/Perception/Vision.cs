using System.Numerics;
using Stormline.Platform.Physics;

namespace Stormline.Platform.Perception;

/// <summary>
/// The two tests of seeing that soldiers, zombies and defences share: whether a direction lies in a view
/// cone, and whether the line to a target is clear. What differs between lookers is a parameter: a cone
/// measured flat on the ground or in full 3D, whether its edge is seen, the obstacle layers, whether
/// triggers block, and which other bodies the line passes.
/// </summary>
public static class Vision
{
    /// <summary>
    /// Whether <paramref name="direction"/> lies within half of <paramref name="fullAngle"/> degrees of
    /// <paramref name="forward"/>. Flat drops the height of both first. A zero direction (the target at the
    /// eye) is seen; a zero forward (a flat cone looking straight up or down) sees nothing else.
    /// </summary>
    public static bool InCone(Vector3 forward, Vector3 direction, float fullAngle, bool flat, ConeEdge edge)
    {
        if (flat)
        {
            forward.Y = 0f;
            direction.Y = 0f;
        }
        if (direction.LengthSquared() < 1e-10f) return true;
        if (forward.LengthSquared() < 1e-10f) return false;
        float angle = Angles.Between(forward, direction), half = fullAngle * 0.5f;
        return edge == ConeEdge.Included ? angle <= half : angle < half;
    }

    /// <summary>
    /// Whether the segment from <paramref name="from"/> to <paramref name="to"/> is clear: going out from
    /// the eye, the looker's own body and whatever <paramref name="filter"/> sees through are passed, the
    /// target's body ends the test as seen, and anything else on <paramref name="mask"/> blocks.
    /// </summary>
    public static bool LineClear<TFilter>(PhysicsWorld physics, Vector3 from, Vector3 to, Transform? self, Transform? target, RayHit[] buffer,
        int mask, TriggerInteraction triggers, in TFilter filter) where TFilter : struct, ISightFilter
    {
        var d = to - from;
        float length = d.Length();
        if (length < 1e-4f) return true;
        int n = physics.RayCastAll(from, d, buffer, length, mask, triggers);
        for (int i = 0; i < n; i++)
        {
            var body = buffer[i].Collider!.Transform;
            if (self != null && body.IsChildOf(self)) continue;
            if (target != null && body.IsChildOf(target)) return true;
            if (filter.SeesThrough(body)) continue;
            return false;
        }
        return true;
    }

    /// <summary>The plain line of sight, with no bodies passed but the looker's and the target's.</summary>
    public static bool LineClear(PhysicsWorld physics, Vector3 from, Vector3 to, Transform? self, Transform? target, RayHit[] buffer, int mask,
        TriggerInteraction triggers = TriggerInteraction.Ignore) =>
        LineClear(physics, from, to, self, target, buffer, mask, triggers, default(NothingSeenThrough));
}
