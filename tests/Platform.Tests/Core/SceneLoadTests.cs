/*
 * Covers switching scenes: an immediate request, an asynchronous one and a reload of the active
 * scene. TwoScenes builds a rig with a first scene and a second one at index 1, each holding a
 * Probe that writes into the same Trace. That shared record lets a test check the teardown of one
 * scene against the start of the next.
 */
namespace Stormline.Platform.Tests.Core;

public class SceneLoadTests
{
    private sealed class Loader : Behaviour
    {
        public int LoadAt = -1;
        public int Index;
        protected internal override void OnFrame()
        {
            if (Time.FrameCount == LoadAt) Engine.Scenes.LoadScene(Index);
        }
    }

    private static (CoreRig rig, Trace trace) TwoScenes(Action<Scene>? extra = null)
    {
        var trace = new Trace();
        var rig = new CoreRig(
            scene =>
            {
                scene.CreateObject("Old").AddComponent(new Probe(trace, "Old"));
                extra?.Invoke(scene);
            },
            (1, "Second", scene => scene.CreateObject("New").AddComponent(new Probe(trace, "New"))));
        return (rig, trace);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_takes_effect_at_the_start_of_the_next()
    {
        var (rig, trace) = TwoScenes(scene => scene.CreateObject("Loader").AddComponent(new Loader { LoadAt = 3, Index = 1 }));
        rig.Frames(3);
        Assert.Equal("Fixture", rig.Scene.Name);
        // The old scene still gets its last step of the frame in which the load was requested.
        Assert.Contains("Old:After", trace.Frame(3));

        rig.Frames(1);
        Assert.Equal("Second", rig.Scene.Name);
        Assert.Equal(1, rig.Scene.BuildIndex);
        // The old scene is torn down completely before the new one creates anything, and both
        // happen within frame 4.
        Assert.Equal(new[] { "Old:Disable", "Old:Remove", "New:Create", "New:Enable", "New:First" }, trace.Frame(4).Take(5));
        Assert.DoesNotContain(trace.Frame(4), l => l.StartsWith("Old:") && l != "Old:Disable" && l != "Old:Remove");
    }

    [Fact]
    public void Asynchronous_load_progress_rises_over_several_frames_to_done()
    {
        var (rig, _) = TwoScenes();
        rig.Frames(1);
        var op = rig.Engine.Scenes.LoadSceneAsync(1);
        var seen = new List<float>();
        // The limit of ten frames keeps a load that never finishes from hanging the test.
        for (int i = 0; i < 10 && !op.IsDone; i++)
        {
            rig.Frames(1);
            if (!op.IsDone)
            {
                Assert.Equal("Fixture", rig.Scene.Name);
                seen.Add(op.Progress);
            }
        }

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Second", rig.Scene.Name);
        Assert.True(seen.Count >= 2, $"progress seen on {seen.Count} frames");
        Assert.All(seen, p => Assert.InRange(p, 0.01f, 0.99f));
        // Sorted order together with no duplicates means that progress rose strictly on each
        // sampled frame.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal(seen.Count, seen.Distinct().Count());
    }

    [Fact]
    public void Reloading_by_name_builds_a_fresh_scene_restarts_level_time_and_is_a_save_point()
    {
        var (rig, trace) = TwoScenes();
        rig.Seconds(1f);
        var first = rig.Scene;
        // Taken after the first load, so that only saves caused by the reload are counted.
        int saves = rig.Store.SaveCount;
        Assert.InRange(rig.Time.SinceLevelLoad, 0.9f, 1.1f);

        rig.Engine.Scenes.ReloadActive();
        rig.Frames(1);

        Assert.NotSame(first, rig.Scene);
        Assert.True(first.IsUnloaded);
        Assert.Equal("Fixture", rig.Scene.Name);
        Assert.Equal(2, trace.All.Count(l => l == "Old:Create"));
        Assert.InRange(rig.Time.SinceLevelLoad, 0f, 0.001f);
        // Only the level clock restarts; game time carries on across the reload.
        Assert.True(rig.Time.GameTime > 0.9f);
        Assert.Equal(saves + 1, rig.Store.SaveCount);
    }
}
