using System.Numerics;

namespace Stormline.Platform;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent,
/// with the world placement derived on demand and cached until something above it moves.
/// World frame: Y up, +Z forward, +X right; yaw turns +Z towards +X.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    // Made with the first child: half the bones of a body are leaves, and a walk down the tree skips them at once.
    private List<Transform>? children;
    private static readonly IReadOnlyList<Transform> NoChildren = Array.Empty<Transform>();

    private bool worldDirty = true;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;

    private int version;

    /// <summary>
    /// Changes whenever this transform or an ancestor has moved since it was last read; renderers and physics
    /// use it to skip work. Moves in between two reads count once.
    /// </summary>
    public int Version { get { Refresh(); return version; } }

    public Transform? Parent => parent;
    public int ChildCount => children?.Count ?? 0;
    public Transform GetChild(int index) => children is { } c ? c[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public IReadOnlyList<Transform> Children => children ?? NoChildren;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // Poses rewrite every bone each frame; a bone that holds still must not dirty its tree.
            if (localPosition == value) return;
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (localRotation == q) return;
            localRotation = q;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(localRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return worldPosition; }
        set
        {
            if (parent == null) LocalPosition = value;
            else LocalPosition = parent.ToLocalPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            if (parent == null) LocalRotation = value;
            else LocalRotation = Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    public Vector3 WorldScale { get { Refresh(); return worldScale; } }

    public Matrix4x4 LocalToWorld { get { Refresh(); return localToWorld; } }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Angles.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Re-parents this transform; with <paramref name="keepWorld"/> the world placement stays where it was.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        for (var t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException("A transform cannot become its own descendant.");

        var pos = Position;
        var rot = Rotation;
        var scale = WorldScale;
        bool wasActive = SceneObject.ActiveInTree;

        parent?.children!.Remove(this);
        parent = newParent;
        if (newParent != null) (newParent.children ??= new List<Transform>()).Add(this);

        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
            if (newParent != null)
            {
                var ps = newParent.WorldScale;
                localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            }
            else localScale = scale;
        }
        MarkDirty();
        SceneObject.AfterHierarchyMove(wasActive);
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public Vector3 ToWorldPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 ToLocalPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 ToWorldDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 ToLocalDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 ToWorldVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    /// <summary>Turns the forward axis towards a world point, keeping <paramref name="up"/> as close to up as possible.</summary>
    public void LookAt(Vector3 worldPoint, Vector3? up = null)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Angles.LookRotation(dir, up ?? Vector3.UnitY);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Rotates by Euler angles in degrees, about the local axes (default) or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Angles.FromEuler(eulerDegrees);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    public void Rotate(float x, float y, float z, bool worldSpace = false) => Rotate(new Vector3(x, y, z), worldSpace);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Angles.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void Translate(Vector3 delta, bool worldSpace = false)
    {
        Position += worldSpace ? delta : ToWorldDirection(delta);
    }

    /// <summary>Finds a descendant by name or by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            if (t.children == null) return null;
            foreach (var c in t.children)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of all descendants for the first one with this name.</summary>
    public Transform? FindDeep(string name)
    {
        if (children == null) return null;
        foreach (var c in children)
        {
            if (c.SceneObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    public int ChildIndex => parent == null ? 0 : parent.children!.IndexOf(this);

    public void SetChildIndex(int index)
    {
        if (parent == null) return;
        var siblings = parent.children!;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void MoveToLastChild() => SetChildIndex(int.MaxValue);

    internal void DetachFromParentForRemoval()
    {
        parent?.children!.Remove(this);
        parent = null;
    }

    /// <summary>Set by the physics world on transforms that carry colliders; a move then queues them for a shape refresh.</summary>
    internal bool PhysicsWatched;
    /// <summary>
    /// How many registered colliders this object holds, and the one when there is just one: a moved transform
    /// then hands the physics its collider at once, without a walk over every component of a busy object.
    /// </summary>
    internal int RegisteredColliders;
    internal Physics.Collider? OnlyCollider;
    internal bool PhysicsQueued;

    /// <summary>
    /// Flags this transform and its subtree for a fresh world placement. A dirty transform's whole subtree is
    /// dirty already (a refresh always refreshes the ancestors first), so the walk stops at dirty children:
    /// many writes to one bone tree in a frame cost one walk of it.
    /// </summary>
    private void MarkDirty()
    {
        if (PhysicsWatched && !PhysicsQueued) SceneObject.Scene.Physics.TransformMoved(this);
        if (worldDirty) return;
        worldDirty = true;
        MarkChildrenDirty();
    }

    private void MarkDirtyFromAbove()
    {
        if (worldDirty) return;
        worldDirty = true;
        if (PhysicsWatched && !PhysicsQueued) SceneObject.Scene.Physics.TransformMoved(this);
        MarkChildrenDirty();
    }

    private void MarkChildrenDirty()
    {
        if (children is not { } kids) return;
        for (int i = 0; i < kids.Count; i++) kids[i].MarkDirtyFromAbove();
    }

    /// <summary>
    /// The world placement as a read would give it, worked out without keeping it: the same figures, but this
    /// transform and those above it stay dirty. The look-at pass reads a bone under the whole moving body once a
    /// frame; kept, the bodies above it would be clean, and the next move of the character would walk down the body again.
    /// </summary>
    internal void PeekWorld(out Matrix4x4 world, out Quaternion rotation)
    {
        if (!worldDirty)
        {
            world = localToWorld;
            rotation = worldRotation;
            return;
        }
        var local = LocalMatrix;
        if (parent == null)
        {
            world = local;
            rotation = localRotation;
            return;
        }
        parent.PeekWorld(out var above, out var aboveRotation);
        world = local * above;
        rotation = Quaternion.Normalize(aboveRotation * localRotation);
    }

    /// <summary>
    /// What <see cref="Position"/>, <see cref="Rotation"/> and the parent's rotation would read, worked out once through
    /// <see cref="PeekWorld"/>; with <see cref="SetRotationUnder"/>, a world rotation can be set from the same figures.
    /// </summary>
    internal void PeekPlacement(out Vector3 position, out Quaternion rotation, out Quaternion parentRotation)
    {
        if (parent == null)
        {
            // A root's world placement is its own.
            position = localPosition;
            rotation = localRotation;
            parentRotation = Quaternion.Identity;
            return;
        }
        if (!worldDirty)
        {
            // A clean transform has clean ancestors: a move above it would have dirtied it.
            position = worldPosition;
            rotation = worldRotation;
            parentRotation = parent.worldRotation;
            return;
        }
        var local = LocalMatrix;
        parent.PeekWorld(out var above, out parentRotation);
        var world = local * above;
        position = new Vector3(world.M41, world.M42, world.M43);
        rotation = Quaternion.Normalize(parentRotation * localRotation);
    }

    /// <summary>Sets the world rotation as <see cref="Rotation"/> would, given the parent's world rotation (<see cref="PeekPlacement"/>).</summary>
    internal void SetRotationUnder(Quaternion parentRotation, Quaternion value)
    {
        if (parent == null) LocalRotation = value;
        else LocalRotation = Quaternion.Inverse(parentRotation) * value;
    }

    /// <summary>Brings the world placement up to date now; the physics world calls it on every moved shape it takes.</summary>
    internal void EnsureFresh() => Refresh();

    /// <summary>The placement under the parent as one matrix: scale, then rotation, then position.</summary>
    private Matrix4x4 LocalMatrix => Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    private void Refresh()
    {
        if (!worldDirty) return;
        var local = LocalMatrix;
        if (parent == null)
        {
            localToWorld = local;
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            localToWorld = local * parent.LocalToWorld;
            worldPosition = new Vector3(localToWorld.M41, localToWorld.M42, localToWorld.M43);
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
            worldScale = parent.WorldScale * localScale;
        }
        worldDirty = false;
        version++;
    }
}
