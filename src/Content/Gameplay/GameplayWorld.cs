using System.Numerics;
using Stormline.Platform;
using Stormline.Content.Maps;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>The place itself: sky, fog and sun here, the map's own layout of ground, buildings and cover, and the horizon beyond it.</summary>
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

        MapLayouts.Build(scene, world.Transform, map);
        Horizon.Build(world.Transform, map);
        ArsenalProps.Place(scene);
    }
}
