/*
 * Checks how LootFinder chooses a pickup position in a scene built and loaded through the real
 * engine. One finder answers a series of queries with rising times, and it remembers what it
 * returned before, so the order of the asserts is part of the test.
 */
using System.Numerics;
using Stormline.Game.AutoPlayer;
using Stormline.Platform;

namespace Stormline.Content.Tests.AutoPlay;

public class LootFinderTests
{
    private static Scene Yard()
    {
        var catalogue = new SceneCatalogue().Add(0, "yard", scene =>
        {
            scene.CreateObject("Near", new Vector3(0f, 0f, 4f)).Tag = "Health";
            scene.CreateObject("Far", new Vector3(0f, 0f, 9f)).Tag = "Gernade";
            // Crate is the closest object at 2 m but has no tag, so an answer of 4 m shows that
            // distance alone does not decide.
            scene.CreateObject("Crate", new Vector3(0f, 0f, 2f));
        });
        var engine = new Engine(new EngineOptions { Catalogue = catalogue, Store = new MemoryKeyValueStore() });
        engine.Scenes.LoadScene(0);
        engine.Frame(1f / 60f);
        return engine.ActiveScene!;
    }

    [Fact]
    public void The_nearest_pickup_in_reach_is_chosen_and_one_that_stays_put_is_given_up()
    {
        var yard = Yard();
        var loot = new LootFinder();

        Assert.Equal(new Vector3(0f, 0f, 4f), loot.Nearest(yard, Vector3.Zero, 14f, 0f));
        Assert.Null(loot.Nearest(yard, Vector3.Zero, 3f, 0.1f));
        Assert.Equal(new Vector3(0f, 0f, 4f), loot.Nearest(yard, Vector3.Zero, 14f, 1f));
        Assert.Equal(new Vector3(0f, 0f, 4f), loot.Nearest(yard, Vector3.Zero, 14f, 6.5f));

        // The near pickup was still being returned at 6.5. At 8 it is dropped and that call yields
        // null; only the next call, at 8.1, moves on to the one 9 m off.
        Assert.Null(loot.Nearest(yard, Vector3.Zero, 14f, 8f));
        Assert.Equal(new Vector3(0f, 0f, 9f), loot.Nearest(yard, Vector3.Zero, 14f, 8.1f));
    }
}
