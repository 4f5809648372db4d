using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>The place itself: sun, ground, boundary walls and cover props in a fixed layout per map, each solid to bodies and rays.</summary>
public static class GameplayWorld
{
    public static void Build(Scene scene, GameplayMap map)
    {
        var env = scene.Environment;
        env.SkyTopColour = map.SkyTop;
        env.SkyHorizonColour = map.SkyHorizon;
        env.FogColour = map.Fog;
        env.FogDensity = map.FogDensity;
        env.FogEnabled = false;
        env.AmbientColour = map.Ambient;

        var world = scene.CreateObject("World");
        var sun = scene.CreateObject("Sun", world.Transform);
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;

        Block(scene, world.Transform, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(GameplayMap.HalfExtent * 2f, 1f, GameplayMap.HalfExtent * 2f), map.Ground);
        Walls(scene, world.Transform, map);
        Props(scene, world.Transform, map);
        ArsenalProps.Place(scene);
    }

    private static void Walls(Scene scene, Transform parent, GameplayMap map)
    {
        float h = GameplayMap.HalfExtent, height = 4f;
        Block(scene, parent, "WallNorth", new Vector3(0f, height / 2f, h), new Vector3(h * 2f, height, 1f), map.Wall);
        Block(scene, parent, "WallSouth", new Vector3(0f, height / 2f, -h), new Vector3(h * 2f, height, 1f), map.Wall);
        Block(scene, parent, "WallEast", new Vector3(h, height / 2f, 0f), new Vector3(1f, height, h * 2f), map.Wall);
        Block(scene, parent, "WallWest", new Vector3(-h, height / 2f, 0f), new Vector3(1f, height, h * 2f), map.Wall);
    }

    /// <summary>Cover on a loose grid, kept clear of the middle lane the player looks down at the start.</summary>
    private static void Props(Scene scene, Transform parent, GameplayMap map)
    {
        int n = 0;
        for (int gx = -3; gx <= 3; gx++)
            for (int gz = -3; gz <= 3; gz++)
            {
                if (gx == 0 || (gx + gz) % 2 != 0) continue;
                var size = map.PropSize * (1f + 0.15f * ((gx * 7 + gz * 3) & 3));
                var position = new Vector3(gx * 10f + gz, size.Y / 2f, gz * 10f - gx);
                var colour = map.PropColours[n % map.PropColours.Length];
                var prop = Block(scene, parent, "Cover " + n, position, size, colour);
                prop.Transform.LocalEulerAngles = new Vector3(0f, (gx * 31 + gz * 17) % 90, 0f);
                n++;
            }
    }

    private static SceneObject Block(Scene scene, Transform parent, string name, Vector3 position, Vector3 size, Colour colour)
    {
        var obj = scene.CreateObject(name, position, parent);
        obj.IsStatic = true;
        var shape = obj.AddComponent<Shape>();
        shape.Kind = ShapeKind.Box;
        shape.Size = size;
        shape.Material = new Material(colour, name);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }
}
