/*
 * Checks when a scene's navigation surface is baked and when a warning about missing ground is
 * logged. Level sets up an engine with one registered scene, whose build callback creates a
 * watcher, a floor and, depending on the case, an awake agent or a spawner of a sleeping one. The
 * tests drive it through Run, which advances whole frames at 60 per second. They then judge the
 * result from the bake numbers the watcher collected frame by frame, or from the engine's debug
 * log.
 */
using System.Numerics;
using Stormline.Platform.Navigation;
using Stormline.Platform.Physics;

namespace Stormline.Platform.Tests.Navigation;

/// <summary>
/// When the walkable surface is baked: with the scene's build, never in the middle of play, and with a warning
/// when agents are left without any walkable ground.
/// </summary>
public class BakeTimingTests
{
    /// <summary>
    /// The quoted scene name has to match the name Level registers in its catalogue, so rename both
    /// together.
    /// </summary>
    private const string BareWarning = "warning: navigation: scene \"Level\" has agents but no walkable surface; is its solid ground flagged static?";

    /// <summary>
    /// AwakeFromBuild adds its agent while the scene is being built. AsleepFromFirstFrame has no
    /// agent until the spawner's first frame, and that agent starts inactive.
    /// </summary>
    public enum Agents { None, AwakeFromBuild, AsleepFromFirstFrame }

    /// <summary>Notes the surface's bake number in every frame; created first, so it steps before any agent.</summary>
    private sealed class BakeWatcher : Behaviour
    {
        public readonly List<int> Seen = new();

        protected internal override void OnFrame()
        {
            var mesh = NavMesh.Of(Scene);
            // Zero stands for "no surface yet", so a frame before the bake can be told from one
            // that sees bake number 1.
            Seen.Add(mesh.IsBaked ? mesh.Version : 0);
        }
    }

    /// <summary>Spawns a sleeping agent in its first frame, as mission scripts spawn their soldiers.</summary>
    private sealed class SleeperSpawner : Behaviour
    {
        public SceneObject? Sleeper;

        protected internal override void OnFirstFrame() =>
            Sleeper = Spawn(new Template("Sleeper", o => o.AddComponent<NavigationAgent>(), activeAtStart: false),
                new Vector3(-5, 0, 0), Quaternion.Identity);
    }

    private sealed class Level
    {
        public readonly Engine Engine;
        public BakeWatcher Watcher = null!;
        public SleeperSpawner? Spawner;
        public NavigationAgent? Awake;

        public Level(Agents agents, bool groundIsStatic = true)
        {
            Engine = new Engine(new EngineOptions
            {
                Catalogue = new SceneCatalogue().Add(0, "Level", s => Build(s, agents, groundIsStatic)),
                Store = new MemoryKeyValueStore(),
                Log = new DebugLog(),
            });
            Engine.Scenes.LoadScene(0);
        }

        public Scene Scene => Engine.ActiveScene!;
        public NavMesh Mesh => NavMesh.Of(Scene);
        /// <summary>
        /// Null until the spawner has had its first frame, and null throughout for the other two
        /// agent cases, because Build sets Spawner just for AsleepFromFirstFrame.
        /// </summary>
        public NavigationAgent? Sleeper => Spawner?.Sleeper?.GetComponent<NavigationAgent>();

        public void Run(int frames)
        {
            for (int i = 0; i < frames; i++) Engine.Frame(1f / 60f);
        }

        private void Build(Scene s, Agents agents, bool groundIsStatic)
        {
            Watcher = s.CreateObject("Watcher").AddComponent<BakeWatcher>();
            // The box is 1 m thick and centred at y -0.5, so its top lies at y 0. It reaches 15 m
            // each way, which puts the agents at x 5 and x -5 well inside it.
            var floor = s.CreateObject("Floor", new Vector3(0, -0.5f, 0));
            floor.IsStatic = groundIsStatic;
            floor.AddComponent<BoxCollider>().Size = new Vector3(30, 1, 30);
            if (agents == Agents.AwakeFromBuild) Awake = s.CreateObject("Walker", new Vector3(5, 0, 0)).AddComponent<NavigationAgent>();
            if (agents == Agents.AsleepFromFirstFrame) Spawner = s.CreateObject("Spawner").AddComponent<SleeperSpawner>();
        }
    }

    [Theory]
    [InlineData(Agents.AwakeFromBuild, 1)]
    [InlineData(Agents.AsleepFromFirstFrame, 1)]
    [InlineData(Agents.None, 0)]
    public void A_scene_with_agents_is_baked_in_its_first_frame_before_any_per_frame_step(Agents agents, int bakedBy)
    {
        var level = new Level(agents);

        level.Run(1);

        // Seen[0] comes from the very first frame, so 1 means the bake was done before the
        // watcher's own step.
        Assert.Equal(bakedBy, level.Watcher.Seen[0]);
    }

    [Fact]
    public void Agents_waking_and_walking_after_the_load_never_bake_and_a_rebake_still_takes()
    {
        var level = new Level(Agents.AsleepFromFirstFrame);
        level.Run(30);
        var sleeper = level.Sleeper!;

        sleeper.SceneObject.SetActive(true);
        sleeper.SetDestination(new Vector3(5, 0, 5));
        // 240 frames are 4 seconds for a straight distance of about 11.2 m, so the agent must
        // average at least 2.8 m/s to arrive.
        level.Run(240);

        // Covers all 270 frames so far, before and after the waking; a bake triggered by SetActive
        // or SetDestination would show up as a 2.
        Assert.All(level.Watcher.Seen, v => Assert.Equal(1, v));
        Assert.True(NavRig.Flat(sleeper.Transform.Position, new Vector3(5, 0, 5)) < 0.1f, $"ended at {sleeper.Transform.Position}");

        var surface = level.Scene.CreateObject("Surface").AddComponent<NavigationSurface>();
        surface.Bake();
        level.Run(5);
        Assert.Equal(2, level.Watcher.Seen[^1]);
    }

    [Theory]
    [InlineData(Agents.AwakeFromBuild, true, 0)]
    [InlineData(Agents.AwakeFromBuild, false, 1)]
    [InlineData(Agents.AsleepFromFirstFrame, false, 1)]
    [InlineData(Agents.None, false, 0)]
    public void Agents_on_ground_not_flagged_static_get_one_warning(Agents agents, bool groundIsStatic, int warnings)
    {
        var level = new Level(agents, groundIsStatic);
        level.Run(30);
        // Waking the sleeper halfway gives a second warning the chance to appear. The other cases
        // have no sleeper and skip this.
        level.Sleeper?.SceneObject.SetActive(true);
        level.Run(30);

        Assert.Equal(warnings, level.Engine.Log.Count(BareWarning));
        // Counts every line that mentions navigation, so a differently worded extra message fails
        // the test too.
        Assert.Equal(warnings, level.Engine.Log.Lines.Count(l => l.Contains("navigation")));
    }
}
