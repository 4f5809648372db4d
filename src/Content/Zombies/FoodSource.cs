using System.Numerics;
using Stormline.Content.Maps;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Zombies;

/// <summary>
/// A carcass lying in the yard, torn open in a pool of blood: tagged and layered as food, with the food
/// component and a trigger that tells the zombie eating it that it has arrived.
/// </summary>
public static class FoodSource
{
    /// <summary>The tag zombies' eating looks for, as their records have it.</summary>
    public const string FoodTag = "Food";

    private static readonly Material Hide = new(new Colour(0.45f, 0.33f, 0.24f), "Carcass Hide");
    private static readonly Material Meat = new(new Colour(0.55f, 0.12f, 0.1f), "Carcass Meat");
    private static readonly Material Bone = new(new Colour(0.85f, 0.82f, 0.72f), "Carcass Bone");
    // Solid like the rest of the standing world: at nine tenths it showed the floor through for no gain.
    private static readonly Material Pool = new(ZombieModel.Blood, "Carcass Blood");

    public static SceneObject Build(MapKit spot)
    {
        var o = spot.Root.SceneObject;
        o.Tag = FoodTag;
        o.Layer = ZombieLayers.Food;
        o.AddComponent<NecroZombieFood>();
        var trigger = o.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1.3f;
        trigger.Centre = new Vector3(0f, 0.5f, 0f);
        spot.Trim("Pool", new Vector3(0f, 0.01f, 0f), new Vector3(2.2f, 0.01f, 1.7f), Pool, kind: ShapeKind.Cylinder);
        spot.Trim("Body", new Vector3(0f, 0.25f, 0f), new Vector3(0.6f, 0.5f, 1.3f), Hide, kind: ShapeKind.Capsule, pitch: 90f);
        spot.Trim("Wound", new Vector3(0.22f, 0.32f, 0.1f), new Vector3(0.3f, 0.3f, 0.6f), Meat, kind: ShapeKind.Sphere);
        spot.Trim("Head", new Vector3(0f, 0.2f, 0.85f), new Vector3(0.32f, 0.3f, 0.42f), Hide, kind: ShapeKind.Sphere);
        foreach (float z in new[] { -0.35f, 0f, 0.35f })
            spot.Trim("Rib", new Vector3(0.3f, 0.38f, z), new Vector3(0.04f, 0.2f, 0.04f), Bone, pitch: 0f, kind: ShapeKind.Cylinder)
                .Transform.LocalEulerAngles = new Vector3(0f, 0f, -35f);
        foreach (var (x, z) in new[] { (-0.2f, -0.45f), (0.15f, -0.5f), (-0.2f, 0.4f) })
            spot.Trim("Leg", new Vector3(x - 0.35f, 0.12f, z), new Vector3(0.1f, 0.3f, 0.1f), Hide, kind: ShapeKind.Capsule)
                .Transform.LocalEulerAngles = new Vector3(0f, 0f, 80f);
        return o;
    }
}
