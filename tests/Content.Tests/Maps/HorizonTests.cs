using System.Numerics;
using Stormline.Content.Maps;
using Stormline.Game;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Tests.Maps;

/// <summary>
/// The horizon stands in static pieces round the map, so the pieces behind the camera are culled, and each
/// sector's clouds stand where its far ring does, so the two bake into one piece of the world.
/// </summary>
public class HorizonTests
{
    [Theory]
    [InlineData(ProfileKeys.Zombie, GameScenes.Shipment, "Skyline")]
    [InlineData(ProfileKeys.Sniper, GameScenes.Icebox, "Mountains")]
    public void The_far_ring_stands_in_sectors_round_the_map_with_the_clouds_over_them(string mode, int scene, string ring)
    {
        var rig = new MapRig(mode, "", scene);
        var shapes = rig.Scene.AllOfType(typeof(Shape)).OfType<Shape>().ToList();
        var far = shapes.Where(s => s.SceneObject.Name == ring).ToList();
        var clouds = shapes.Where(s => s.SceneObject.Name == "Clouds").ToList();

        Assert.Equal(Horizon.Sectors, far.Count);
        Assert.NotEmpty(clouds);
        Assert.All(far.Concat(clouds), s => Assert.True(s.SceneObject.IsStatic, $"{s.SceneObject.Name} is not static"));
        var places = far.Select(s => s.Transform.Position).ToList();
        Assert.Equal(Horizon.Sectors, places.Distinct().Count());
        Assert.All(places, p => Assert.InRange(new Vector2(p.X, p.Z).Length(), 150f, 400f));
        Assert.All(clouds, c => Assert.Contains(places, p => Vector3.Distance(p, c.Transform.Position) < 1e-3f));
    }
}
