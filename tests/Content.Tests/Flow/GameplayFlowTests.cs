/*
 * Runs the gameplay scenes through pause, victory, defeat, next level, restart and home, and
 * checks panels, time scale and stored progress. Level writes the profile and loads the scene; a
 * test then finds the GameManager, calls it or clicks a button, and moves the rig's clock on to
 * just before and just after an expected change. A GameManager belongs to its loaded scene and
 * must be looked up again after a load, whereas _levelCountStored is static and outlives it.
 */
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;

namespace Stormline.Content.Tests.Flow;

public class GameplayFlowTests
{
    /// <summary>
    /// All four ladders get the same level number, so the one the mode picks is set. The extra
    /// writes come last and can override these keys, but still precede Load.
    /// </summary>
    private static FlowRig Level(string mode, string map, int level, int scene, Action<KeyValueStore>? more = null)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", mode);
        rig.Store.SetString("Map", map);
        foreach (var key in new[] { "Level", "Level2", "LevelSniper", "LevelZombie" }) rig.Store.SetInt(key, level);
        more?.Invoke(rig.Store);
        return rig.Load(scene);
    }

    /// <summary>
    /// ActiveInTree also needs the parents to be active, so a panel switched on under a hidden
    /// parent does not count as shown.
    /// </summary>
    private static bool Panel(GameManager gm, int index) => gm.reference[index]!.ActiveInTree;

    [Fact]
    public void Pause_stops_game_time_and_resume_restarts_it()
    {
        var rig = Level("Campaign", "OctaneGhost", 2, GameScenes.Icebox);
        var gm = rig.Find<GameManager>();
        rig.Click("PauseButton");
        float paused = rig.Engine.Time.GameTime;
        // The rig still runs a full second here while game time must not move at all, hence the
        // exact comparison.
        rig.Seconds(1);
        Assert.Equal(paused, rig.Engine.Time.GameTime);
        Assert.Equal(0f, rig.Engine.Time.Scale);
        Assert.True(Panel(gm, GameManager.PausePanel));

        rig.Click("ResumeButton");
        rig.Seconds(1);
        // One second was run after resuming, so about 1 s of game time is due; the second spent
        // paused must not be added.
        Assert.InRange(rig.Engine.Time.GameTime - paused, 0.95f, 1.05f);
        Assert.True(Panel(gm, GameManager.GameplayPanel));
        Assert.False(Panel(gm, GameManager.PausePanel));
    }

    /// <summary>
    /// Columns are mode, map, scene, total kills and steps. A step's time counts from GameComplete,
    /// and a panel of -1 means that no panel is checked then. Five kills give the rank-up case
    /// because 5 is a multiple of five; 3 is not.
    /// </summary>
    public static TheoryData<string, string, int, int, (double at, int panel, bool win)[]> Timelines => new()
    {
        // campaign without a rank-up: effects at 2 s, victory panel at 4.3 s
        { "Campaign", "OctaneGhost", GameScenes.Icebox, 3, new[] { (1.9, GameManager.GameplayPanel, false), (2.1, -1, true), (4.2, -1, true), (4.4, GameManager.VictoryPanel, false) } },
        // campaign with a rank-up: rank panel at 4.3 s, victory panel at 6.8 s
        { "Campaign", "NukeArea", GameScenes.Shipment, 5, new[] { (2.1, -1, true), (4.4, GameManager.RankUpPanel, false), (6.7, GameManager.RankUpPanel, false), (6.9, GameManager.VictoryPanel, false) } },
        // sniper and zombie: the victory panel at 2 s, no effect
        { "Sniper", "", GameScenes.Icebox, 3, new[] { (1.9, GameManager.GameplayPanel, false), (2.1, GameManager.VictoryPanel, false) } },
        { "Zombie", "", GameScenes.Shipment, 3, new[] { (1.9, GameManager.GameplayPanel, false), (2.1, GameManager.VictoryPanel, false) } },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Victory_runs_its_timeline_and_ends_at_time_scale_zero(string mode, string map, int scene, int kills,
        (double at, int panel, bool win)[] steps)
    {
        var rig = Level(mode, map, 4, scene, s => s.SetInt("totalKill", kills));
        var gm = rig.Find<GameManager>();
        gm.GameComplete();
        double elapsed = 0;
        foreach (var (at, panel, win) in steps)
        {
            // Step times are absolute, so only the difference is run: 1.9 s first, then 0.2 s to
            // reach 2.1.
            rig.Seconds(at - elapsed);
            elapsed = at;
            if (panel >= 0) Assert.True(Panel(gm, panel), $"panel {panel} at {at} s");
            Assert.Equal(win, gm.winEffect!.ActiveFlag);
        }
        Assert.Equal(0f, rig.Engine.Time.Scale);
        // Reads as (multiple of five and Campaign) ? 1 : 0, so five kills in a campaign store 1,
        // and other modes store nothing above 0.
        Assert.Equal(kills % 5 == 0 && mode == "Campaign" ? 1 : 0, rig.Store.GetInt("Rankup"));
    }

    /// <summary>
    /// The count rises by one and does not jump to the level won: level 3 with a count of 1 gives
    /// 2. Replaying level 1 with a count of 5 keeps 5. A win on the last level, such as 30 on
    /// OctaneGhost, raises the count but writes no next index, and with the unlock-all flag set
    /// neither key changes.
    /// </summary>
    public static TheoryData<string, string, int, int, int, bool, int, int?> Unlocks => new()
    {
        // mode, map, level won, unlock count before, scene, ladder fully unlocked, unlock count after, next index after (null: not written)
        { "Campaign", "OctaneGhost", 3, 1, GameScenes.Icebox, false, 2, 2 },
        { "Campaign", "OctaneGhost", 1, 5, GameScenes.Icebox, false, 5, 5 },
        { "Campaign", "OctaneGhost", 29, 28, GameScenes.Icebox, false, 29, 29 },
        { "Campaign", "OctaneGhost", 30, 29, GameScenes.Icebox, false, 30, null },
        { "Campaign", "NukeArea", 25, 20, GameScenes.Shipment, true, 20, null },
        { "Sniper", "", 10, 9, GameScenes.Icebox, false, 10, null },
        { "Sniper", "", 9, 8, GameScenes.Icebox, false, 9, 9 },
        { "Zombie", "", 20, 19, GameScenes.Shipment, false, 20, null },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void A_win_advances_the_ladder_keys(string mode, string map, int level, int before, int scene, bool unlockedAll, int after, int? next)
    {
        // Mirrors the choice made from the profile: the map matters only in Campaign, where
        // anything but NukeArea means the Octane ladder.
        var ladder = mode == "Campaign" ? (map == "NukeArea" ? LevelLadder.Nuke : LevelLadder.Octane)
            : mode == "Sniper" ? LevelLadder.Sniper : LevelLadder.Zombie;
        var rig = Level(mode, map, level, scene, s =>
        {
            s.SetInt(ladder.UnlockKey, before);
            if (unlockedAll) s.SetString(ladder.UnlockAllFlag, "Done");
        });
        // No time is run after the call, so the keys must be written at once and not when the
        // victory panel appears.
        rig.Find<GameManager>().GameComplete();
        Assert.Equal(after, rig.Store.GetInt(ladder.UnlockKey));
        // HasKey tells an index that was never written, expected as null, from one stored as 0.
        Assert.Equal(next, rig.Store.HasKey(ladder.NextIndexKey) ? rig.Store.GetInt(ladder.NextIndexKey) : null);
    }

    [Fact]
    public void The_last_level_of_a_ladder_hides_the_next_level_control()
    {
        // Level 20 ends the zombie ladder. Level 19 is loaded as well, so a control that is hidden
        // on both would fail.
        var rig = Level("Zombie", "", 20, GameScenes.Shipment);
        Assert.False(rig.Find<GameManager>().nextState!.ActiveFlag);
        var earlier = Level("Zombie", "", 19, GameScenes.Shipment);
        Assert.True(earlier.Find<GameManager>().nextState!.ActiveFlag);
    }

    [Fact]
    public void Defeat_shows_its_panel_after_two_seconds_and_stops_time()
    {
        var rig = Level("Campaign", "OctaneGhost", 2, GameScenes.Icebox);
        var gm = rig.Find<GameManager>();
        gm.GameFail();
        Assert.True(gm.defeatEffect!.ActiveFlag);
        // The checks at 1.9 and 2.1 s close in on the two-second delay; the effect is up from the
        // call itself until the panel replaces it.
        rig.Seconds(1.9);
        Assert.False(Panel(gm, GameManager.DefeatPanel));
        rig.Seconds(0.2);
        Assert.True(Panel(gm, GameManager.DefeatPanel));
        Assert.False(gm.defeatEffect.ActiveFlag);
        Assert.Equal(0f, rig.Engine.Time.Scale);
    }

    [Fact]
    public void Next_on_the_victory_panel_loads_the_next_level_in_real_time()
    {
        var rig = Level("Sniper", "", 4, GameScenes.Icebox);
        var gm = rig.Find<GameManager>();
        gm.GameComplete();
        rig.Seconds(2.1);
        Assert.Equal(0f, rig.Engine.Time.Scale);
        // Time scale is already 0 at this click, so a wait counted in game time would never end
        // and the next level would not load.
        rig.Click("NextButton");
        Assert.Equal(5, rig.Store.GetInt("LevelSniper"));
        Assert.True(Panel(gm, GameManager.LoadingPanel));
        rig.Seconds(1.4);
        // At 1.4 s after the click the old manager is still there; at 1.7 s a new one must have
        // taken its place, which puts the load between the two.
        Assert.Same(gm, rig.Find<GameManager>());
        rig.Seconds(0.3);
        var next = rig.Find<GameManager>();
        Assert.NotSame(gm, next);
        Assert.Equal(5, next.currentLevel);
        Assert.Equal(1f, rig.Engine.Time.Scale);
    }

    [Fact]
    public void The_rate_prompt_counter_cycles_over_the_scenes_of_one_run()
    {
        var rig = Level("Campaign", "OctaneGhost", 1, GameScenes.Icebox);
        // The first value is read after the first load and is expected to be 1; five restarts then
        // carry it through 2, 0, 1, 2 and 0.
        var seen = new List<int> { GameManager._levelCountStored };
        for (int i = 0; i < 5; i++)
        {
            rig.Find<GameManager>().Restart();
            rig.Frames(1);
            seen.Add(GameManager._levelCountStored);
        }
        Assert.Equal(new[] { 1, 2, 0, 1, 2, 0 }, seen);

        // The counter stands at 0 here and would go to 1 on the next load; with this key stored it
        // stays at 0.
        rig.Store.SetString("RateUsDone", "Done");
        rig.Find<GameManager>().Restart();
        rig.Frames(1);
        Assert.Equal(0, GameManager._levelCountStored);
    }

    [Fact]
    public void The_rate_routine_starts_on_a_victory_reached_while_the_counter_is_at_its_index()
    {
        var rig = Level("Sniper", "", 1, GameScenes.Icebox);
        // Set after the load, because loading a scene moves the counter on. 2 is the value at
        // which a victory starts the routine.
        GameManager._levelCountStored = 2;
        var gm = rig.Find<GameManager>();
        // Routines already running are counted first, so the test sees just the one that
        // VictoryStats adds and its end within 0.6 s.
        int before = rig.Scene.RunningRoutines;
        gm.VictoryStats();
        Assert.Equal(before + 1, rig.Scene.RunningRoutines);
        rig.Seconds(0.6);
        Assert.Equal(before, rig.Scene.RunningRoutines);
    }

    [Theory]
    [InlineData(99, 30)]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    public void A_level_key_outside_the_records_is_clamped_and_logged(int stored, int played)
    {
        var rig = Level("Campaign", "OctaneGhost", stored, GameScenes.Icebox);
        Assert.Equal(played, rig.Find<GameManager>().currentLevel);
        // The line must quote the stored number, not the one played. It must not count as an error
        // either, since the level goes on with the nearest valid record.
        Assert.Contains(rig.Log.Lines, l => l.Contains($"Level2 {stored} is outside levels 1 to 30"));
        Assert.Equal(0, rig.Log.ErrorCount);
    }

    [Fact]
    public void Home_shows_the_loading_panel_and_returns_to_the_menu()
    {
        var rig = Level("Zombie", "", 2, GameScenes.Shipment);
        var gm = rig.Find<GameManager>();
        // Pausing first leaves the time scale at 0, so this also shows that going home works from
        // a pause and puts the scale back to 1.
        rig.Click("PauseButton");
        rig.Click("HomeButton");
        Assert.True(Panel(gm, GameManager.LoadingPanel));
        rig.Frames(1);
        Assert.Equal(GameScenes.Menu, rig.Scene.BuildIndex);
        Assert.Equal(1f, rig.Engine.Time.Scale);
    }

    [Fact]
    public void Each_gameplay_scene_holds_the_records_of_its_ladders()
    {
        var ice = Level("Sniper", "", 1, GameScenes.Icebox);
        Assert.Equal(30, ice.Find<LevelsController>().levelData.Length);
        Assert.Equal(10, ice.Find<LevelsControllerSniper>().levelManager.Length);
        var ship = Level("Zombie", "", 1, GameScenes.Shipment);
        Assert.Equal(30, ship.Find<LevelsController>().levelData.Length);
        // The zombie ladder's twenty and the endless level after them.
        Assert.Equal(21, ship.Find<LevelManager>().totalZombie.Length);
        // The left side comes out as two trues, so both keys must exist in the store once a
        // gameplay scene has loaded; their values are not looked at.
        Assert.Equal(new[] { "Star", "DisplayUTMs" }.Select(k => true), new[] { "Star", "DisplayUTMs" }.Select(ship.Store.HasKey));
    }
}
