using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Maps;

/// <summary>
/// Places the pieces of a map under one group, in that group's own axes. Solid pieces are static boxes
/// with a collider, so the walkable-surface bake, the movers and every ray see them; trims are shapes
/// only, for detail nothing should stand on or stop at.
/// </summary>
public sealed class MapKit
{
    private readonly Counter counter;

    public Scene Scene { get; }
    public Transform Root { get; }

    public MapKit(Scene scene, Transform root) : this(scene, root, new Counter()) { }

    private MapKit(Scene scene, Transform root, Counter counter)
    {
        Scene = scene;
        Root = root;
        this.counter = counter;
    }

    /// <summary>A child group at a place and heading; pieces added to it use its axes.</summary>
    public MapKit In(string name, Vector3 at, float yaw = 0f)
    {
        var group = Scene.CreateObject(name, Root);
        group.Transform.LocalPosition = at;
        group.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return new MapKit(Scene, group.Transform, counter);
    }

    public MapKit In(string name) => In(name, Vector3.Zero);

    /// <summary>A static solid box given by its centre and size, optionally turned and tilted.</summary>
    public SceneObject Solid(string name, Vector3 centre, Vector3 size, Material material, float yaw = 0f, float pitch = 0f)
    {
        var o = Trim(name, centre, size, material, yaw, pitch);
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A solid box standing on the floor of this group: <paramref name="foot"/> is its bottom centre.</summary>
    public SceneObject Standing(string name, Vector3 foot, Vector3 size, Material material, float yaw = 0f) =>
        Solid(name, foot + new Vector3(0f, size.Y / 2f, 0f), size, material, yaw);

    /// <summary>
    /// A piece of cover on the ground. Its name starts with "Cover ", which is how the soldiers' set-up
    /// finds the props to put cover points round.
    /// </summary>
    public SceneObject Cover(Vector3 foot, Vector3 size, Material material, float yaw = 0f) =>
        Standing(MissionSoldiers.CoverPrefix + counter.NextCover++, foot, size, material, yaw);

    /// <summary>
    /// A shape with no collider, for detail too thin to stand on or stop anything. Keep trims to round
    /// kinds: the target range's set-up gives every bare box of the place a collider of its size.
    /// </summary>
    public SceneObject Trim(string name, Vector3 centre, Vector3 size, Material material, float yaw = 0f, float pitch = 0f,
        ShapeKind kind = ShapeKind.Box)
    {
        var o = Scene.CreateObject(name, Root);
        o.IsStatic = true;
        o.Transform.LocalPosition = centre;
        o.Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
        o.AddComponent(new Shape(kind, material)).Size = size;
        return o;
    }

    /// <summary>
    /// Draws a solid box's shape as a mesh built to the box's size instead. The mesh is brought to unit size
    /// and the shape keeps its size, which the cover points are measured from; the collider stays as it was.
    /// </summary>
    public static SceneObject Dress(SceneObject solid, Func<Vector3, ShapeMesh> mesh)
    {
        var shape = solid.GetComponent<Shape>()!;
        var size = shape.Size;
        shape.Mesh = Unit.GetOrAdd((mesh, size), k => k.Item1(k.Item2).ScaledBy(Vector3.One / k.Item2));
        return solid;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Func<Vector3, ShapeMesh>, Vector3), ShapeMesh> Unit = new();

    /// <summary>An empty marker object.</summary>
    public SceneObject Point(string name, Vector3 at, float yaw = 0f)
    {
        var o = Scene.CreateObject(name, Root);
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return o;
    }

    /// <summary>Numbers shared by every group of one map, so cover names stay unique across groups.</summary>
    private sealed class Counter
    {
        public int NextCover;
    }
}
