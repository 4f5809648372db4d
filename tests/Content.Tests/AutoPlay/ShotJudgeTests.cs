/*
 * Checks the two decisions ShotJudge makes: how much of a shot's scatter would meet a foe, and
 * whether a shot is worth taking at a given moment. Range builds the physics scene for both tests.
 * Exposure is asked through the type and needs the scene's colliders, while Worth runs on an
 * instance that remembers its foe and its wait between calls.
 */
using System.Numerics;
using Stormline.Game.AutoPlayer;
using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Content.Tests.AutoPlay;

/// <summary>A foe standing 20 m off, in the open or behind a wall that leaves only its top showing over it.</summary>
public class ShotJudgeTests
{
    private static (Scene Scene, Transform View, Transform Foe) Range(bool wall)
    {
        var catalogue = new SceneCatalogue().Add(0, "range", scene =>
        {
            scene.CreateObject("View", new Vector3(0f, 1.5f, 0f));
            scene.CreateObject("Foe", new Vector3(0f, 1.5f, 20f)).AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.8f, 0.4f);
            // The wall spans heights -0.6 to 1.8 and the foe 0.6 to 2.4. The view at 1.5 is
            // therefore below the wall's top, so a straight shot is blocked while the foe's upper
            // part stays visible.
            if (wall) scene.CreateObject("Wall", new Vector3(0f, 0.6f, 18f)).AddComponent<BoxCollider>().Size = new Vector3(4f, 2.4f, 0.3f);
        });
        var engine = new Engine(new EngineOptions { Catalogue = catalogue, Store = new MemoryKeyValueStore() });
        engine.Scenes.LoadScene(0);
        engine.Frame(1f / 60f);
        var built = engine.ActiveScene!;
        return (built, built.Find("View")!.Transform, built.Find("Foe")!.Transform);
    }

    [Theory]
    [InlineData(false, 0f, 1f, 1f)]
    [InlineData(false, 0.01f, 1f, 1f)]
    [InlineData(false, 0.05f, 0.15f, 0.25f)]
    [InlineData(true, 0.05f, 0.04f, 0.12f)]
    [InlineData(true, 0f, 0f, 0f)]
    public void Exposure_is_the_share_of_the_scatter_that_meets_the_foe(bool wall, float spread, float least, float most)
    {
        var (scene, view, foe) = Range(wall);
        float e = ShotJudge.Exposure(scene, view, foe, spread, 100f);
        // Bounds are used because a share is estimated over a scatter; with zero spread the result
        // must be exactly 1 in the open and 0 behind the wall.
        Assert.InRange(e, least, most);
    }

    [Fact]
    public void A_peeking_foe_is_shot_at_only_after_a_wait_and_a_new_foe_restarts_it()
    {
        var (_, _, foe) = Range(false);
        var judge = new ShotJudge();
        // A separate judge takes this shot, so the one below starts with no memory of it.
        Assert.True(new ShotJudge().Worth(foe, 0.9f, 0f));
        Assert.False(judge.Worth(foe, 0.1f, 0f));
        Assert.False(judge.Worth(foe, 0.1f, 3f));
        Assert.True(judge.Worth(foe, 0.1f, 6f));
        // The shot allowed at 6 starts a new wait, hence the refusal at 6.1. At 20 the time is
        // long past, but the target has changed.
        Assert.False(judge.Worth(foe, 0.1f, 6.1f));
        Assert.False(judge.Worth(foe.SceneObject.Scene.Find("View")!.Transform, 0.1f, 20f));
    }
}
