/*
 * Checks the wave spawner from first release to level win: spacing, room at the points, reach,
 * rewards, banner texts and the closing slow motion. `Waves` returns a scene callback that sets up
 * a spawner, and `ZombieWorld` runs it while building the level. The tests then step frame by
 * frame, use `Released` to find the living zombies let out so far, and kill them to move the waves
 * on. A wave must be cleared before the next one releases, so the kill loops wait for a zombie
 * before striking.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Game.Tests.Zombies;

public class WaveTests
{
    /// <summary>A spawner for the player with the given waves and spawn points (several entries may name one point).</summary>
    private static Action<Scene> Waves(int[] sizes, Vector3[] points, int maxAllowed = 2, float reach = 40f, int[]? pointOfEntry = null) => s =>
    {
        var spawner = s.CreateObject("Wave Spawner").AddComponent<WaveSpawner>();
        // The player's fixture has to be in the scene already; the callback runs after it is
        // built.
        spawner.Target = s.FindFirst<playercontroller>(true)!.Transform;
        spawner.maxSpawnDistance = reach;
        spawner.WaveStartDelay = 0.5f;
        // Zombies are made inactive and wait for the spawner to release them, which is why a
        // wave's full number exists before any is out.
        var kind = new Template("Walker", root => ZombieWorld.BuildZombie(root), activeAtStart: false);
        foreach (int n in sizes) spawner._Waves.Add(new Wave { NoOfZombies = n, _ZombieTypes = { kind } });
        // Each point is created once here, so entries with the same index share one transform
        // while each keeps its own count of room.
        var made = points.Select((p, i) => s.CreateObject("Spawn " + i, p).Transform).ToArray();
        foreach (int k in pointOfEntry ?? Enumerable.Range(0, points.Length).ToArray())
            spawner._SpawnPoints.Add(new WaveSpawnPoint { SpawnPoint = made[k], maxAllowed = maxAllowed });
    };

    /// <summary>
    /// The dead are left out because a body stays in the scene for a while after death; a kill thus
    /// lowers the count at once.
    /// </summary>
    private static List<NecroZombieStateManager> Released(ZombieWorld world) =>
        world.Scene.FindEvery<NecroZombieStateManager>().Where(z => z.GetComponent<SpawnHelper>() != null && !z.IsDead).ToList();

    [Fact]
    public void Two_points_with_room_for_two_release_four_of_five_a_spawn_apart_and_the_fifth_after_a_death()
    {
        var world = new ZombieWorld(Waves(new[] { 5 }, new[] { new Vector3(-10, 0, 18), new Vector3(10, 0, 18) }));
        var spawner = world.Scene.FindFirst<WaveSpawner>()!;
        Assert.Equal(5, spawner._Waves[0]._myZombies.Count);
        Assert.Equal(1, world.Count("TotalSpawned 5"));
        var times = new List<double>();
        double t = 0;
        for (int i = 0; i < 60 * 9; i++)
        {
            world.Frames(1);
            t += ZombieWorld.Dt;
            // Notes at most one release a frame. Two released together would be noted a frame
            // apart and fail the spacing check below.
            if (Released(world).Count > times.Count) times.Add(t);
        }
        Assert.Equal(4, times.Count);
        // Releases come 1.5 s apart, with 0.05 s of slack for frame steps.
        for (int k = 1; k < 4; k++) Assert.InRange(times[k] - times[k - 1], 1.45, 1.55);
        Assert.True(world.Count("No spawn Point Found") >= 2, "the fifth keeps looking for room");

        Released(world)[0].ZombieHealthStats.onDamage(1000f);
        double death = t;
        for (int i = 0; i < 60 * 3 && Released(world).Count < 4; i++) { world.Frames(1); t += ZombieWorld.Dt; }

        Assert.Equal(4, Released(world).Count);
        // The fifth zombie is not let out by the death itself but by the spawner's next look for
        // room, so it comes somewhat later.
        Assert.InRange(t - death, 0.1, 1.6);
        // Two at each point again: the dead zombie's place was given back and then taken by the
        // fifth.
        Assert.All(spawner._SpawnPoints, p => Assert.Equal(2, p.currentlySpawned));
    }

    [Fact]
    public void Surviving_the_last_wave_wins_the_level_and_pays_its_cash_once()
    {
        // Both spawn entries name one point, so every death starts two wave checks.
        var world = new ZombieWorld(Waves(new[] { 1, 1 }, new[] { new Vector3(0, 0, 18) }, pointOfEntry: new[] { 0, 0 }));
        // Starting from 100 makes a double payment visible: 500 is right, 900 would mean the
        // reward was paid twice.
        world.Store.SetInt(ProfileKeys.Cash, 100);
        int unlocked = world.Store.GetInt("UnlockZombieLevel");

        for (int wave = 0; wave < 2; wave++)
        {
            for (int i = 0; i < 60 * 6 && Released(world).Count == 0; i++) world.Frames(1);
            var z = Assert.Single(Released(world));
            z.ZombieHealthStats.onDamage(1000f);
            // Lets the death be handled before the next round looks for a living zombie.
            world.Frames(2);
        }
        world.Seconds(4);

        Assert.True(world.Scene.FindFirst<WaveSpawner>()!.IsFinished);
        Assert.Equal(100 + ZombieWorld.LevelCash, world.Store.GetInt(ProfileKeys.Cash));
        Assert.Equal(unlocked + 1, world.Store.GetInt("UnlockZombieLevel"));
        Assert.Equal(ZombieWorld.LevelCash, world.Level.totalReward);
        Assert.Equal("400", world.Level.levelRewardText!.Text);
        Assert.Equal("800", world.Level.doubleRewardText!.Text);
    }

    [Fact]
    public void With_no_point_in_reach_the_wave_keeps_looking_each_second_and_releases_when_the_player_comes_near()
    {
        var world = new ZombieWorld(Waves(new[] { 2 }, new[] { new Vector3(0, 0, 18) }, reach: 8f));

        world.Seconds(5.05);
        Assert.Empty(Released(world));
        int tries = world.Count("No spawn Point Found");
        // The start delay uses up part of the 5.05 s, and the looks are a second apart; the range
        // allows for one falling on the edge.
        Assert.InRange(tries, 3, 4);

        // From z = 12 the point at z = 18 is 6 m off, inside the 8 m reach; from the start it was
        // 18 m.
        world.Player.Transform.Position = new Vector3(0, 0, 12);
        world.Seconds(1.1);

        // 1.1 s covers one look but not the 1.5 s to a second release, so exactly one zombie is
        // out.
        Assert.Single(Released(world));
    }

    /// <summary>Two one-zombie waves with a wave panel of a text, a skull and a kill count.</summary>
    private static ZombieWorld TwoWavesWithPanel(out UIText label, out CanvasGroup panel)
    {
        // A lambda cannot capture out parameters, so the callback fills locals that are copied
        // over afterwards.
        UIText? text = null;
        CanvasGroup? group = null;
        var world = new ZombieWorld(s =>
        {
            Waves(new[] { 1, 1 }, new[] { new Vector3(0, 0, 18) })(s);
            var canvas = UIBuilder.Canvas(s, "Waves HUD");
            group = canvas.SceneObject.AddComponent<CanvasGroup>();
            text = UIBuilder.Text(UIBuilder.Rect(canvas.Transform, "Text"), "");
            UIBuilder.Rect(canvas.Transform, "Skull");
            UIBuilder.Rect(canvas.Transform, "Kills");
            // Works only because `Waves` has already run in this callback and added the spawner.
            s.FindFirst<WaveSpawner>()!.WavesHUD = group;
        });
        label = text!;
        panel = group!;
        return world;
    }

    /// <summary>
    /// `watch` has to step the world by the frames it is given: the wait for a release depends on
    /// it, and with no zombie out the index below would throw.
    /// </summary>
    private static void KillBothWaves(ZombieWorld world, Action<int> watch)
    {
        for (int wave = 0; wave < 2; wave++)
        {
            for (int i = 0; i < 60 * 6 && Released(world).Count == 0; i++) watch(1);
            Released(world)[0].ZombieHealthStats.onDamage(1000f);
            watch(2);
        }
    }

    [Fact]
    public void The_wave_texts_follow_the_waves_and_the_last_one_clears_in_slow_motion()
    {
        var world = TwoWavesWithPanel(out var label, out var panel);
        var shown = new List<string>();
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                world.Frames(1);
                // Adds a text only when the panel is on and the text differs from the last one
                // noted, so a banner held for many frames counts once.
                if (panel!.SceneObject.ActiveFlag && label!.Text.Length > 0 && (shown.Count == 0 || shown[^1] != label!.Text)) shown.Add(label!.Text);
            }
        }

        KillBothWaves(world, Watch);
        Assert.Equal(0.1f, world.Engine.Time.Scale, 3);
        Assert.Equal(60f, label!.FontSize);
        // About 186 frames of real time. At a scale of 0.1 they amount to only some 0.3 s of game
        // time, so the slow motion must run out by the unscaled clock.
        Watch((int)(3.1f / ZombieWorld.Dt));

        Assert.Equal(new[] { "Wave 1/2", "Wave 1 Survived !", "Wave 2/2", "CLEAR" }, shown);
        Assert.Equal(1f, world.Engine.Time.Scale);
        // The second wave's banner leaves the kill count alone: the counter shows the level's kills.
        Assert.Equal(2, world.Hud.bodyShotIndex);
        Assert.Equal("2", world.Hud.currentKill!.Text);
    }

    [Fact]
    public void A_pause_during_the_clear_slow_motion_holds_when_the_slow_motion_ends()
    {
        var world = TwoWavesWithPanel(out _, out _);
        KillBothWaves(world, world.Frames);
        Assert.Equal(WaveSpawner.ClearSlowMotion, world.Engine.Time.Scale, 3);

        world.Scene.FindFirst<GameManager>()!.Pause();
        // Runs past the end of the slow motion while paused. Its end must leave the scale at 0,
        // and `Resume` must then give full speed, not the 0.1 that held when the pause began.
        world.Frames((int)(3.2f / ZombieWorld.Dt));

        Assert.Equal(0f, world.Engine.Time.Scale);
        world.Scene.FindFirst<GameManager>()!.Resume();
        Assert.Equal(1f, world.Engine.Time.Scale);
    }
}
