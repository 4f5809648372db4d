using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Navigation;

namespace Stormline.Game.AutoPlayer;

/// <summary>
/// Follows the walkable surface towards a goal: plans a path now and then, heads for its next corner,
/// and when the body has hardly moved for a while it hops and side-steps before planning again.
/// </summary>
public sealed class PathWalker
{
    public const float ReplanSeconds = 0.75f;
    public const float CornerReach = 0.6f;
    public const float StuckSeconds = 1.5f;
    public const float StuckDistance = 0.6f;
    public const float SideStepSeconds = 0.8f;

    private readonly NavPath path = new();
    private Scene? scene;
    private Vector3 goal;
    private int corner;
    private double plannedAt = double.NegativeInfinity;
    private double watchSince;
    private Vector3 watchFrom;
    private double sideStepUntil = double.NegativeInfinity;
    private Vector3 sideStep;
    private bool flip;

    /// <summary>Whether the last plan ends short of the goal (an unreachable spot).</summary>
    public bool Partial => path.Status == NavPathStatus.Partial;

    /// <summary>Set for one frame when the body seems stuck: the caller presses jump.</summary>
    public bool WantsJump { get; private set; }

    /// <summary>The flat direction to walk this frame (zero when at the goal), the spot looked at while walking.</summary>
    public Vector3 Direction(Scene current, Vector3 at, Vector3 target, double now, out Vector3 lookAt)
    {
        WantsJump = false;
        if (!ReferenceEquals(scene, current) || Vector3.DistanceSquared(goal, target) > 4f || now - plannedAt > ReplanSeconds)
            Plan(current, at, target, now);
        if (now < sideStepUntil)
        {
            lookAt = at + sideStep;
            return sideStep;
        }
        WatchProgress(at, now);
        var next = NextCorner(at);
        lookAt = next;
        var d = next - at;
        d.Y = 0f;
        return d.LengthSquared() < 0.01f ? Vector3.Zero : Vector3.Normalize(d);
    }

    /// <summary>Forgets the watch so standing still on purpose does not count as being stuck.</summary>
    public void Rest(Vector3 at, double now)
    {
        watchSince = now;
        watchFrom = at;
    }

    private void Plan(Scene current, Vector3 at, Vector3 target, double now)
    {
        scene = current;
        goal = target;
        plannedAt = now;
        corner = 0;
        if (!NavigationMesh.Of(current).CalculatePath(at, target, path)) path.Clear();
    }

    private Vector3 NextCorner(Vector3 at)
    {
        var corners = path.Corners;
        while (corner < corners.Count && Flat(corners[corner] - at) < CornerReach) corner++;
        return corner < corners.Count ? corners[corner] : goal;
    }

    private void WatchProgress(Vector3 at, double now)
    {
        if (Flat(at - watchFrom) > StuckDistance) Rest(at, now);
        if (now - watchSince < StuckSeconds) return;
        Rest(at, now);
        WantsJump = true;
        flip = !flip;
        var ahead = NextCorner(at) - at;
        ahead.Y = 0f;
        if (ahead.LengthSquared() < 1e-4f) ahead = Vector3.UnitZ;
        ahead = Vector3.Normalize(ahead);
        var side = new Vector3(ahead.Z, 0f, -ahead.X) * (flip ? 1f : -1f);
        sideStep = Vector3.Normalize(side - ahead * 0.5f);
        sideStepUntil = now + SideStepSeconds;
        plannedAt = double.NegativeInfinity;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
