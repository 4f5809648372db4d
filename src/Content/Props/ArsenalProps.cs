using System.Numerics;
using Stormline.Content.Maps;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// The explosive barrels, breakable crates, health and grenade pickups and a weapon rack of dropped
/// weapons placed about a gameplay map, on the placement points its layout leaves for them.
/// </summary>
public static class ArsenalProps
{
    private static readonly Material BarrelRed = new(new Colour(0.72f, 0.12f, 0.08f), "Barrel") { Surface = SurfaceKind.PaintedMetal };
    private static readonly Material BarrelBand = new(new Colour(0.9f, 0.75f, 0.15f), "BarrelBand") { Surface = SurfaceKind.PaintedMetal };
    private static readonly Material Planks = new(new Colour(0.62f, 0.45f, 0.22f), "CratePlanks") { Surface = SurfaceKind.Wood };
    private static readonly Material LampGlass = new(new Colour(1f, 0.92f, 0.7f), "LampGlass") { Emission = new Colour(0.9f, 0.75f, 0.45f), Unlit = true };
    private static readonly Material Splinters = new(new Colour(0.5f, 0.36f, 0.18f), "CrateRemains") { Surface = SurfaceKind.Wood };

    public static readonly Vector3[] Barrels = { new(-5f, 0f, -17f), new(6f, 0f, -18f), new(-12f, 0f, 4f), new(14f, 0f, 10f), new(2f, 0f, 16f) };
    public static readonly Vector3[] Crates = { new(3.5f, 0f, -18.5f), new(-7f, 0f, -19f), new(10f, 0f, -2f), new(-16f, 0f, 12f) };
    public static readonly Vector3[] HealthSpots = { new(-3f, 0f, -21f), new(18f, 0f, -10f) };
    public static readonly Vector3[] GrenadeSpots = { new(3f, 0f, -21.5f), new(-18f, 0f, -6f) };
    public static readonly int[] RackSlots = { 1, 2, 3 };
    public static readonly Vector3 RackAt = new(-9f, 0f, -24f);

    /// <summary>Puts the props on the map's placement points, or on the spots above in a scene without them.</summary>
    public static void Place(Scene scene)
    {
        var root = scene.CreateObject("ArsenalProps");
        foreach (var p in Spots(scene, MapProps.Barrel, Barrels)) Barrel(root.Transform, p);
        foreach (var p in Spots(scene, MapProps.Crate, Crates)) Crate(root.Transform, p);
        foreach (var p in Spots(scene, MapProps.Health, HealthSpots)) scene.Spawn(Pickups.Health, p, Quaternion.Identity, root.Transform);
        foreach (var p in Spots(scene, MapProps.Grenade, GrenadeSpots)) scene.Spawn(Pickups.Grenades, p, Quaternion.Identity, root.Transform);
        foreach (var p in Spots(scene, MapProps.Weapon, [RackAt])) Rack(root.Transform, p);
    }

    private static Vector3[] Spots(Scene scene, string kind, Vector3[] fallback)
    {
        var points = MapProps.PointsOf(scene, kind).Select(t => t.Position).ToArray();
        return points.Length > 0 ? points : fallback;
    }

    /// <summary>A row of placed weapons running +Z from a spot, under a work lamp.</summary>
    public static void Rack(Transform parent, Vector3 at)
    {
        var scene = parent.SceneObject.Scene;
        for (int i = 0; i < RackSlots.Length; i++)
        {
            var rack = scene.Spawn(Pickups.Weapon(RackSlots[i]), at + new Vector3(0f, 0.4f, 2.5f * i), Quaternion.Identity, parent);
            // Placed weapons stay for the level; only the ones soldiers drop run out.
            rack.GetComponent<TriggerWeapon>()!.DestoryTime = float.PositiveInfinity;
        }
        RackLamp(parent, at + new Vector3(1.6f, 0f, 2.5f));
    }

    /// <summary>A work lamp over the weapon rack, flickering like a tired bulb.</summary>
    private static void RackLamp(Transform parent, Vector3 at)
    {
        var pole = parent.SceneObject.Scene.CreateObject("RackLamp", at, parent);
        Mesh(pole.Transform, "Pole", PropMeshes.LampPost, BarrelBand, Vector3.Zero);
        var bulb = ModelParts.Part(pole.Transform, "Bulb", ShapeKind.Sphere, LampGlass, new Vector3(0f, 2.4f, 0f), new Vector3(0.2f, 0.12f, 0.2f));
        var light = bulb.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Colour = new Colour(1f, 0.85f, 0.6f);
        light.Range = 8f;
        var flicker = bulb.AddComponent<Necro.Lightflicker>();
        flicker.minFlickerIntensity = 0.8f;
        flicker.maxFlickerIntensity = 1.8f;
    }

    private static SceneObject Mesh(Transform parent, string name, ShapeMesh mesh, Material material, Vector3 at)
    {
        var o = ModelParts.Empty(parent, name, at);
        o.AddComponent(new Shape(mesh, material));
        return o;
    }

    public static SceneObject Barrel(Transform parent, Vector3 at)
    {
        var o = parent.SceneObject.Scene.CreateObject("ExplosiveBarrel", at, parent);
        o.Tag = "ExplosiveBarrel";
        var col = o.AddComponent<CapsuleCollider>();
        col.Radius = 0.35f;
        col.Height = 1.1f;
        col.Centre = new Vector3(0f, 0.55f, 0f);
        Mesh(o.Transform, "Drum", PropMeshes.Drum, BarrelRed, Vector3.Zero);
        Mesh(o.Transform, "BandLow", PropMeshes.BandLow, BarrelBand, Vector3.Zero);
        Mesh(o.Transform, "BandHigh", PropMeshes.BandHigh, BarrelBand, Vector3.Zero);
        o.AddComponent<explosive>().explosion = Throwables.Blast;
        return o;
    }

    public static SceneObject Crate(Transform parent, Vector3 at)
    {
        var o = parent.SceneObject.Scene.CreateObject("BreakableCrate", at + new Vector3(0f, 0.45f, 0f), parent);
        // Bullets leave splinters on it; only blows reach it with the "Damage" message.
        o.Tag = SurfaceTags.Wood;
        o.AddComponent<BoxCollider>().Size = new Vector3(0.9f);
        Mesh(o.Transform, "Box", PropMeshes.Crate, Planks, Vector3.Zero);
        var c = o.AddComponent<crate>();
        c.spawnobject = Remains;
        return o;
    }

    /// <summary>What is left of a crate: a few loose boards that the break scatters, cleared after a while.</summary>
    public static readonly Template Remains = new("CrateRemains", o =>
    {
        for (int i = 0; i < 4; i++)
        {
            var board = o.Scene.CreateObject("Board" + i, o.Transform);
            board.Transform.LocalPosition = new Vector3(-0.3f + 0.2f * i, 0.1f * i, 0.05f * i);
            board.AddComponent(new Shape(PropMeshes.Board, Splinters));
            board.AddComponent<BoxCollider>().Size = new Vector3(0.12f, 0.05f, 0.8f);
            board.AddComponent<RigidBody>().Mass = 2f;
        }
        o.AddComponent<SelfRemoval>().After = 8f;
    });
}
