/*
 * Starts the game's own scenes with a chosen mode, map and level, then checks the static world in
 * two ways. It first asks StaticGeometry.Bakes about each live static shape, then bakes the scene
 * and reads the alpha of the resulting colours. The store has to be filled before the engine loads
 * the scene.
 */
using Stormline.Content;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Rendering;

namespace Stormline.Tests.Rendering;

/// <summary>Every level's standing world is drawn solid: nothing static goes to the blended pass.</summary>
public class SeeThroughTests
{
    [Theory]
    [InlineData("Campaign", "NukeArea", "Level", GameScenes.Shipment)]
    [InlineData("Campaign", "OctaneGhost", "Level2", GameScenes.Icebox)]
    [InlineData("Sniper", "", "LevelSniper", GameScenes.Icebox)]
    [InlineData("Zombie", "", "LevelZombie", GameScenes.Shipment)]
    [InlineData("MultiPlayer", "Map1", "", GameScenes.Shipment)]
    [InlineData("MultiPlayer", "Map2", "", GameScenes.Icebox)]
    public void No_static_face_of_any_level_is_see_through(string mode, string map, string levelKey, int scene)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("Mode", mode);
        // The map goes under a different key in multiplayer; an empty map name leaves the key
        // unset.
        if (mode == "MultiPlayer") store.SetString("MultiPlayerMap", map);
        else if (map.Length > 0) store.SetString("Map", map);
        if (levelKey.Length > 0) store.SetInt(levelKey, 1);
        var engine = new Engine(new EngineOptions { Catalogue = GameScenes.Catalogue(), Store = store, Seed = 7 });
        engine.Scenes.LoadScene(scene);
        // Thirty frames give the level half a second of game time to set itself up.
        for (int i = 0; i < 30; i++) engine.Frame(1f / 60f);

        var shapes = engine.ActiveScene!.AllOfType(typeof(Shape)).OfType<Shape>().Where(s => s.IsLive && s.SceneObject.IsStatic).ToList();
        // A level that failed to build would have no blended shapes either, so the count guards
        // against an empty pass.
        Assert.True(shapes.Count > 100, $"{shapes.Count} static shapes");
        var seeThrough = shapes.Where(s => !StaticGeometry.Bakes(s)).Select(s => s.SceneObject.Name).Distinct().ToList();
        Assert.True(seeThrough.Count == 0, "drawn blended: " + string.Join(", ", seeThrough));

        // What the renderer bakes carries no share of the picture behind it, whatever a material's colour says.
        var baked = new StaticGeometry();
        baked.Refresh(engine.ActiveScene, default);
        // Alpha sits in the top byte of a packed colour, so 255 there means fully opaque.
        Assert.All(baked.Chunks, c => Assert.All(c.Colours, colour => Assert.Equal(255u, colour >> 24)));
    }
}
