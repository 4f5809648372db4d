using System.Numerics;

namespace Stormline.Platform.Navigation;

/// <summary>
/// Walks its object over the scene's walkable surface towards a destination: finds a path, follows its
/// corners with the given speed, turning rate and acceleration, keeps apart from other agents, and stops
/// on off-mesh links until they are traversed (by itself, or by a script that then completes the link).
/// </summary>
public sealed class NavigationAgent : Behaviour
{
    private readonly NavPath path = new();
    private Vector3 surface;
    private Vector3 velocity;
    private Vector3 desired;
    private Vector3 destination;
    private bool hasDestination;
    private bool pending;
    private bool placed;
    private bool arrived;
    private int corner;
    private int pathVersion;
    private int writtenVersion = int.MinValue;
    private LinkCrossing link;
    private NavigationMesh? mesh;
    internal int CrowdIndex = -1;

    public float Speed { get; set; } = 3.5f;
    /// <summary>Turning rate in degrees a second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float Acceleration { get; set; } = 8f;
    public float StoppingDistance { get; set; }
    /// <summary>Height of the object's origin above the surface.</summary>
    public float BaseOffset { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    /// <summary>Slow down before the last corner rather than overshoot it.</summary>
    public bool BrakesOnArrival { get; set; } = true;
    public bool CrossLinksByItself { get; set; } = true;
    public bool UpdatePosition { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;
    /// <summary>Whether this agent pushes, and is pushed by, other agents.</summary>
    public bool KeepsApart { get; set; } = true;
    public bool IsStopped { get; set; }

    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>Whether a destination has been asked for since the last <see cref="ResetPath"/>.</summary>
    public bool HasDestination => hasDestination;
    public bool HasPath => path.Corners.Count > 0 && !arrived;
    public bool PathPending => pending;
    public bool PathStale => path.Corners.Count > 0 && mesh != null && pathVersion != mesh.Version;
    public NavPathStatus PathStatus => path.Status;
    /// <summary>Corners of the current path, from where it started to its end; for debug views.</summary>
    public IReadOnlyList<Vector3> PathCorners => path.Corners;
    public Vector3 Velocity => velocity;
    /// <summary>Where the agent wants to go at full speed, before acceleration and keeping apart.</summary>
    public Vector3 DesiredVelocity => desired;
    public Vector3 NextPosition => surface + Vector3.UnitY * BaseOffset;
    internal Vector3 SurfacePosition => surface;
    public bool IsOnMesh => placed;
    public bool IsOnLink { get; private set; }
    public LinkCrossing CurrentCrossing => IsOnLink ? link : default;

    /// <summary>
    /// Distance still to walk along the path; infinite while a path is being searched, so a caller waiting
    /// for arrival does not mistake the old, finished path for the new one.
    /// </summary>
    public float RemainingDistance
    {
        get => pending ? float.PositiveInfinity : PathRemaining();
    }

    private float PathRemaining()
    {
        var corners = path.Corners;
        if (corners.Count == 0) return 0f;
        int i = Math.Min(corner, corners.Count - 1);
        float sum = Vector3.Distance(surface, corners[i]);
        for (int k = i + 1; k < corners.Count; k++) sum += Vector3.Distance(corners[k - 1], corners[k]);
        return sum;
    }

    /// <summary>Asks for a path to <paramref name="target"/>; it is searched now when the frame's budget allows.</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        hasDestination = true;
        if (IsCreated && IsLive && TryRetarget(target)) return true;
        pending = true;
        if (IsCreated && IsLive && placed && Crowd.TakeSearch(Time.FrameCount)) Search();
        return true;
    }

    public void ResetPath()
    {
        path.Clear();
        pending = false;
        hasDestination = false;
        arrived = false;
        desired = Vector3.Zero;
    }

    /// <summary>Puts the agent at the walkable point nearest <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        var m = Mesh;
        if (!m.Sample(position, 5f, out var hit)) return false;
        surface = hit.Position;
        placed = true;
        velocity = desired = Vector3.Zero;
        IsOnLink = false;
        path.Clear();
        arrived = false;
        if (hasDestination) pending = true;
        Write();
        return true;
    }

    /// <summary>Finishes the current link: the agent stands at its far end and walks on.</summary>
    public void CompleteLink()
    {
        if (!IsOnLink) return;
        IsOnLink = false;
        surface = link.EndPosition;
        corner = Math.Min(corner + 2, path.Corners.Count - 1);
        velocity = Vector3.Zero;
        Write();
    }

    /// <summary>Moves the agent by an offset over the surface (it will not leave it).</summary>
    public void Move(Vector3 offset)
    {
        if (!placed) return;
        MoveOnSurface(surface + offset);
        Write();
    }

    private NavigationMesh Mesh => mesh ??= NavigationMesh.Of(Scene);
    private AgentCrowd Crowd => Mesh.Crowd;

    protected internal override void OnActivated()
    {
        Crowd.Add(this);
        placed = false;
        Mesh.WarnIfBare();
    }

    protected internal override void OnDeactivated() => Crowd.Remove(this);
    protected internal override void OnRemove() => Crowd.Remove(this);

    protected internal override void OnFrame()
    {
        float dt = Time.Delta;
        long frame = Time.FrameCount;
        if (!placed && !Place()) return;
        FollowTransform();
        // A rebaked surface invalidates the path; the agent asks again rather than walk an old one.
        if (PathStale && hasDestination && !IsOnLink) pending = true;
        if (pending && Crowd.TakeSearch(frame)) Search();
        if (IsOnLink) { CrossLink(dt); return; }
        if (IsStopped || !HasPath) { velocity = Vector3.Zero; desired = Vector3.Zero; }
        else Steer(dt);
        var push = KeepsApart ? Crowd.Separation(this, frame) : Vector3.Zero;
        if (velocity != Vector3.Zero || push != Vector3.Zero) MoveOnSurface(surface + velocity * dt + push);
        Turn(dt);
        Write();
    }

    private bool Place()
    {
        if (!Mesh.Sample(Transform.Position - Vector3.UnitY * BaseOffset, 3f, out var hit)) return false;
        surface = hit.Position;
        placed = true;
        Write();
        return true;
    }

    /// <summary>A script that moved the object (during a link crossing, say) moves the agent too.</summary>
    private void FollowTransform()
    {
        if (!UpdatePosition || Transform.Version == writtenVersion) return;
        surface = Transform.Position - Vector3.UnitY * BaseOffset;
        writtenVersion = Transform.Version;
    }

    /// <summary>
    /// A chased target keeps moving: while the path's last leg can still see it, only that leg's end moves,
    /// and no search is needed.
    /// </summary>
    private bool TryRetarget(Vector3 target)
    {
        if (!placed || PathStale || IsOnLink) return false;
        var m = Mesh;
        var grid = m.Grid;
        int start = grid.CellAt(surface.X, surface.Z);
        if (start < 0 || !grid.Walkable[start]) return false;
        int goal = m.ReachableGoal(start, target, out bool complete);
        if (goal < 0) return false;
        var point = m.PointIn(goal, target);
        int n = path.Corners.Count;
        if (!pending && n >= 2)
        {
            var end = path.Corners[n - 1];
            if (grid.CellAt(end.X, end.Z) == goal && (path.Status == NavPathStatus.Complete) == complete) return MoveEnd(point);
        }
        if (complete && grid.LineOfSight(start, goal)) return WalkStraight(point);
        if (pending || n < 2 || !complete || path.Status != NavPathStatus.Complete || path.LinkAt(n - 2) != null) return false;
        var legStart = corner >= n - 1 ? surface : path.Corners[n - 2];
        int from = grid.CellAt(legStart.X, legStart.Z);
        return from >= 0 && grid.LineOfSight(from, goal) && MoveEnd(point);
    }

    private bool MoveEnd(Vector3 point)
    {
        path.CornerList[^1] = point;
        arrived = false;
        return true;
    }

    /// <summary>The target is in plain sight: the path is one straight leg.</summary>
    private bool WalkStraight(Vector3 point)
    {
        path.Clear();
        path.CornerList.Add(surface);
        path.CornerList.Add(point);
        path.Status = NavPathStatus.Complete;
        pathVersion = Mesh.Version;
        corner = 1;
        arrived = false;
        pending = false;
        return true;
    }

    private void Search()
    {
        pending = false;
        arrived = false;
        pathVersion = Mesh.Version;
        if (!Mesh.CalculatePath(surface, destination, path)) return;
        corner = Math.Min(1, path.Corners.Count - 1);
    }

    private void Steer(float dt)
    {
        var corners = path.Corners;
        int last = corners.Count - 1;
        float reach = MathF.Max(0.05f, Speed * dt);
        while (corner < last && Flat(corners[corner] - surface).Length() <= reach)
        {
            var crossing = path.LinkAt(corner);
            if (crossing != null) { EnterLink(crossing, corners[corner], corners[corner + 1]); return; }
            corner++;
        }
        var toCorner = Flat(corners[corner] - surface);
        float remaining = PathRemaining();
        if (corner == last && (remaining <= StoppingDistance || toCorner.Length() < 1e-3f))
        {
            arrived = remaining <= MathF.Max(StoppingDistance, 1e-3f) || toCorner.Length() < 1e-3f;
            velocity = desired = Vector3.Zero;
            return;
        }
        float speed = Speed;
        if (BrakesOnArrival && corner == last && Acceleration > 0)
        {
            float brake = Speed * Speed / (2f * Acceleration);
            speed *= Math.Clamp((remaining - StoppingDistance) / MathF.Max(brake, 1e-3f), 0.1f, 1f);
        }
        var dir = Vector3.Normalize(toCorner);
        desired = dir * Speed;
        velocity = MathX.MoveTowards(velocity, dir * speed, MathF.Max(Acceleration, 1e-3f) * dt);
        // Never step past the last corner, and never past the stopping distance.
        if (corner == last)
        {
            float maxStep = MathF.Max(0f, MathF.Min(toCorner.Length(), remaining - StoppingDistance));
            if (velocity.Length() * dt > maxStep) velocity = dir * (maxStep / MathF.Max(dt, 1e-6f));
        }
    }

    private void EnterLink(OffMeshLink crossing, Vector3 start, Vector3 end)
    {
        IsOnLink = true;
        link = new LinkCrossing { StartPosition = start, EndPosition = end, Link = crossing };
        surface = start;
        velocity = desired = Vector3.Zero;
        Write();
    }

    private void CrossLink(float dt)
    {
        if (!CrossLinksByItself) return;
        var to = link.EndPosition - surface;
        float step = Speed * dt;
        if (to.Length() <= step) { CompleteLink(); return; }
        surface += Vector3.Normalize(to) * step;
        Write();
    }

    /// <summary>Moves towards a point, sliding along the surface's edge where the straight step would leave it.</summary>
    private void MoveOnSurface(Vector3 target)
    {
        var grid = Mesh.Grid;
        int from = grid.CellAt(surface.X, surface.Z);
        if (from < 0 || !grid.Walkable[from])
        {
            if (Mesh.Sample(target, 2f, out var back)) surface = back.Position;
            return;
        }
        if (TryStep(grid, from, target.X, target.Z)) return;
        if (TryStep(grid, from, target.X, surface.Z)) return;
        TryStep(grid, from, surface.X, target.Z);
    }

    private bool TryStep(NavGrid grid, int from, float x, float z)
    {
        int to = grid.CellAt(x, z);
        if (to < 0) return false;
        if (to != from && !(Adjacent(grid, from, to) ? grid.Joined(from, to) : grid.Walkable[to] && grid.LineOfSight(from, to))) return false;
        surface = new Vector3(x, grid.HeightAt(to, x, z), z);
        return true;
    }

    private static bool Adjacent(NavGrid g, int a, int b) => Math.Abs(g.X(a) - g.X(b)) <= 1 && Math.Abs(g.Z(a) - g.Z(b)) <= 1;

    private void Turn(float dt)
    {
        if (!UpdateRotation) return;
        var flat = Flat(velocity);
        if (flat.LengthSquared() < 0.01f) return;
        var want = Angles.LookRotation(flat);
        Transform.Rotation = Angles.RotateTowards(Transform.Rotation, want, AngularSpeed * dt);
    }

    private void Write()
    {
        if (!UpdatePosition) return;
        var p = surface + Vector3.UnitY * BaseOffset;
        if (Transform.Position != p) Transform.Position = p;
        writtenVersion = Transform.Version;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
