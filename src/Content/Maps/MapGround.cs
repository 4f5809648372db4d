/*
 * Lays a floor box and four wall boxes through MapKit.Solid, their spans all taken from
 * GameplayMap.HalfExtent so that floor and walls resize together.
 */
using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Maps;

/// <summary>The ground slab of a map, its top at height 0, and the boundary wall round it.</summary>
public static class MapGround
{
    public const float WallHeight = 4f;

    public static void Build(MapKit map, GameplayMap look)
    {
        // Solid places a box by its centre, so half of WallHeight (2 of 4) rests each wall's foot
        // at height 0.
        float h = GameplayMap.HalfExtent, y = WallHeight / 2f;
        var wall = new Material(look.Wall, "BoundaryWall") { Surface = SurfaceKind.Concrete };
        map.Solid("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(h * 2f, 1f, h * 2f), new Material(look.Ground, "Ground") { Surface = look.GroundSurface });
        // Each wall is centred on the slab's edge, so half its thickness of 1 lies inside and the
        // open ground ends at h - 0.5.
        map.Solid("WallNorth", new Vector3(0f, y, h), new Vector3(h * 2f, WallHeight, 1f), wall);
        map.Solid("WallSouth", new Vector3(0f, y, -h), new Vector3(h * 2f, WallHeight, 1f), wall);
        map.Solid("WallEast", new Vector3(h, y, 0f), new Vector3(1f, WallHeight, h * 2f), wall);
        map.Solid("WallWest", new Vector3(-h, y, 0f), new Vector3(1f, WallHeight, h * 2f), wall);
    }
}
