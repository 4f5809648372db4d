using Stormline.Platform;

namespace Stormline.Content.Maps;

/// <summary>Builds the place of a gameplay map under the scene's "World" object.</summary>
public static class MapLayouts
{
    public static void Build(Scene scene, Transform world, GameplayMap map)
    {
        var kit = new MapKit(scene, world);
        if (map == GameplayMap.Icebox) IceboxMap.Build(kit, map);
        else ShipmentMap.Build(kit, map);
    }
}
