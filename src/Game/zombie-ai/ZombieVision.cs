using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Perception;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>
/// The cone-and-line test that the sight and attack searches share: is a point in front of the zombie within
/// half the cone's width, and does anything on the obstacle layers stand in between.
/// </summary>
public static class ZombieVision
{
    /// <summary>
    /// The first wait of a periodic search: a random part of one period, so that a wave released in one frame
    /// does not search all in one frame, period after period.
    /// </summary>
    public static WaitSeconds FirstWait(NecroZombieStateManager owner, float period) => new(period * owner.Random.Value);

    /// <summary>The unit direction from <paramref name="from"/> to <paramref name="to"/>; zero when they (nearly) coincide.</summary>
    public static Vector3 Direction(Vector3 from, Vector3 to, out float distance)
    {
        var d = to - from;
        distance = d.Length();
        return distance <= 1e-5f ? Vector3.Zero : d / distance;
    }

    /// <summary>Degrees between two vectors; 0 when either is (nearly) zero.</summary>
    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * Angles.Rad2Deg;
    }

    /// <summary>Strictly inside the cone, measured in 3D: a target exactly on its edge is not seen.</summary>
    public static bool InCone(Vector3 forward, Vector3 direction, float fullAngle) =>
        Vision.InCone(forward, direction, fullAngle, flat: false, ConeEdge.Excluded);

    // A scratch buffer for the ray casts, one per thread so engines on other threads never share it.
    [ThreadStatic] private static RayHit[]? hits;

    /// <summary>
    /// Whether a solid collider on <paramref name="obstacleMask"/> lies on the line to the target; neither the
    /// zombie's own parts nor the target's body block it (a target is measured to its centre, inside its collider).
    /// </summary>
    public static bool Blocked(PhysicsWorld physics, Transform self, Transform target, Vector3 direction, float distance, int obstacleMask)
    {
        if (direction == Vector3.Zero) return false;
        var from = self.Position;
        return !Vision.LineClear(physics, from, from + direction * distance, self, target, hits ??= new RayHit[16], obstacleMask);
    }

    /// <summary>
    /// The signed angle from <paramref name="from"/> to <paramref name="to"/> about <paramref name="up"/>, negative
    /// when the turn is clockwise seen from above; 0 when there is nowhere to turn to.
    /// </summary>
    public static float GetAngle(Vector3 from, Vector3 to, Vector3 up)
    {
        if (to.LengthSquared() < 1e-10f) return 0f;
        float a = AngleBetween(from, to);
        return Vector3.Dot(Vector3.Cross(from, to), up) < 0f ? -a : a;
    }

    /// <summary>A direction on the ground from an angle in degrees, relative to the yaw unless global.</summary>
    public static Vector3 DirFromAngle(Transform? owner, float angle, bool isAngleGlobal)
    {
        if (owner == null) return Vector3.Zero;
        if (!isAngleGlobal) angle += owner.EulerAngles.Y;
        float r = angle * Angles.Deg2Rad;
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }
}
