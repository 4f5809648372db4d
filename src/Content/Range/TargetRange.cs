using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// A firing range beside the player's start: one target panel per surface tag, a crate that shots
/// push, a ladder up to a platform, and solid colliders for the place's walls and props.
/// </summary>
public static class TargetRange
{
    public const string RangeName = "TargetRange";
    public const string CrateName = "RangeCrate";
    public static readonly Vector3 Origin = new(0f, 0f, -14f);

    private static readonly (string Tag, Colour Colour)[] Surfaces =
    {
        (SurfaceTags.Untagged, new Colour(0.75f, 0.75f, 0.75f)),
        (SurfaceTags.Concrete, new Colour(0.6f, 0.6f, 0.58f)),
        (SurfaceTags.NoDecal, new Colour(0.3f, 0.6f, 0.3f)),
        (SurfaceTags.Metal, new Colour(0.45f, 0.5f, 0.55f)),
        (SurfaceTags.Wood, new Colour(0.55f, 0.36f, 0.18f)),
        // Solid panels like the rest, only tinted: see-through ones the size of a container end read as a
        // container drawn half transparent, with the floor and the boxes behind showing through.
        (SurfaceTags.Water, new Colour(0.2f, 0.45f, 0.75f)),
        (SurfaceTags.Glass, new Colour(0.62f, 0.8f, 0.9f)),
        (SurfaceTags.Flesh, new Colour(0.8f, 0.5f, 0.45f)),
    };

    public static void Build(Scene scene)
    {
        SolidifyWorld(scene);
        // A map chooses the place with its range marker, of which only the position is used;
        // without a marker the range goes to Origin.
        var range = scene.CreateObject(RangeName, scene.Find(Maps.MapPoints.RangeSpot)?.Transform.Position ?? Origin);
        for (int i = 0; i < Surfaces.Length; i++)
        {
            var (tag, colour) = Surfaces[i];
            // Centres the row on the root. With eight entries, i = 0 gives -3.5 * 2.2 = -7.7 and i
            // = 7 gives 7.7, leaving gaps of 0.4 between panels 1.8 wide. Dividing by 2f keeps the
            // half step; whole-number division would push the row off centre.
            var x = (i - (Surfaces.Length - 1) / 2f) * 2.2f;
            var panel = Block(range.Transform, "Target " + tag, new Vector3(x, 1.25f, 0f), new Vector3(1.8f, 2.5f, 0.3f), colour);
            panel.Tag = tag;
        }
        Crate(range.Transform);
        Ladder(range.Transform);
    }

    /// <summary>Every shape of the place that stands on its own gets a box collider of its size, so it stops the player and bullets.</summary>
    private static void SolidifyWorld(Scene scene)
    {
        var world = scene.Find("World");
        if (world == null) return;
        foreach (var shape in world.FindAllInChildren<Shape>(includeInactive: true))
        {
            if (shape.Kind != ShapeKind.Box || shape.GetComponent<Collider>() != null) continue;
            var box = shape.SceneObject.AddComponent<BoxCollider>();
            box.Size = shape.Size;
            box.Centre = shape.Centre;
        }
    }

    private static SceneObject Block(Transform parent, string name, Vector3 position, Vector3 size, Colour colour)
    {
        var o = parent.SceneObject.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.IsStatic = true;
        var shape = o.AddComponent(new Shape(ShapeKind.Box, new Material(colour, name)));
        shape.Size = size;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>
    /// Built without Block, which marks its objects static; this one carries a rigid body so that
    /// it can be pushed.
    /// </summary>
    private static void Crate(Transform range)
    {
        var crate = range.SceneObject.Scene.CreateObject(CrateName, range);
        crate.Transform.LocalPosition = new Vector3(-3f, 0.5f, -4f);
        crate.Tag = SurfaceTags.Wood;
        var shape = crate.AddComponent(new Shape(ShapeKind.Box, new Material(new Colour(0.62f, 0.45f, 0.22f), "Crate")));
        shape.Size = Vector3.One;
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        crate.AddComponent<RigidBody>().Mass = 20f;
    }

    /// <summary>An upright ladder against a 3 m platform, with its trigger volume and end points.</summary>
    private static void Ladder(Transform range)
    {
        var scene = range.SceneObject.Scene;
        var platform = Block(range, "RangePlatform", new Vector3(12f, 1.5f, 2f), new Vector3(4f, 3f, 4f), new Colour(0.4f, 0.42f, 0.45f));
        platform.Tag = SurfaceTags.Concrete;
        var ladder = scene.CreateObject("RangeLadder", range);
        // The platform's near face is at Z 0, so the ladder stands 0.35 in front of it. The half
        // turn points its forward axis away from the platform.
        ladder.Transform.LocalPosition = new Vector3(12f, 1.6f, -0.35f);
        ladder.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var rails = ladder.AddComponent(new Shape(ShapeKind.Box, new Material(new Colour(0.5f, 0.35f, 0.2f), "Ladder")));
        rails.Size = new Vector3(0.8f, 3.2f, 0.08f);
        var volume = ladder.AddComponent<BoxCollider>();
        // Reaches from 0.1 below the ground to 3.3 up, and 0.05 into the platform, so a climber is
        // still inside it at the edge.
        volume.Size = new Vector3(1f, 3.4f, 0.8f);
        volume.IsTrigger = true;
        var script = ladder.AddComponent<Ladder>();
        script.ladderBottom = End(ladder.Transform, "LadderBottom", new Vector3(0f, -1.6f, 0f));
        // Ends at 1.6 + 1.7 = 3.3, which is 0.3 above the platform's top, while the bottom point
        // lies at ground level.
        script.ladderTop = End(ladder.Transform, "LadderTop", new Vector3(0f, 1.7f, 0f));
    }

    private static SceneObject End(Transform ladder, string name, Vector3 local)
    {
        var o = ladder.SceneObject.Scene.CreateObject(name, ladder);
        o.Transform.LocalPosition = local;
        return o;
    }
}
