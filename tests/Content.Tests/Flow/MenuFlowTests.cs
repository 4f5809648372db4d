/*
 * Drives the start-up scene and the main menu through clicks, keys and timed scripts, and checks
 * panels, level buttons and stored keys up to the load of a gameplay scene. Tests that depend on a
 * profile write it to the rig's store before Load, since the menu fills its ladders from it. After
 * loading the menu directly, tests run one frame before they click. Selectable and Child read the
 * state of a level button: whether it can be pressed, and which of its child objects is switched
 * on.
 */
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content.Tests.Flow;

public class MenuFlowTests
{
    private static FlowRig Rig(bool offline = false) => new(GameScenes.Catalogue(), offline);

    /// <summary>The keys a first start writes: the menu's defaults, the settings' switches, the shop's starter weapon and the daily reward's first day.</summary>
    private static readonly string[] FirstStartKeys =
    {
        "AutoShoot", "LevelPurchased", "Map", "Mode", "MultiPlayerMap", "NotifyTime", "ReadyForClaim0",
        "Reward_Claim_Datetime", "Session", "Unlock", "WeaponIsUnlock0", "musicvolume", "sfxvolume",
    };

    [Fact]
    public void A_first_start_reaches_the_menu_with_exactly_the_first_start_keys()
    {
        var rig = Rig().Load(GameScenes.Startup);
        // Start-up lasts more than five seconds, and seven are enough to have the menu loaded and
        // its first keys written.
        rig.Seconds(7);

        Assert.Equal(GameScenes.Menu, rig.Scene.BuildIndex);
        // The sequences are compared in order and in full, so an extra key fails as well as a
        // missing one. The list stands in ordinal order, capitals before small letters; put a new
        // key in its sorted place.
        Assert.Equal(FirstStartKeys, rig.Store.Keys);
        Assert.Equal("Campaign", rig.Store.GetString("Mode"));
        Assert.Equal("OctaneGhost", rig.Store.GetString("Map"));
        Assert.Equal("Map1", rig.Store.GetString("MultiPlayerMap"));
        Assert.Equal(20, rig.Store.GetInt("Unlock"));
        Assert.All(new[] { "musicvolume", "sfxvolume", "AutoShoot" }, k => Assert.Equal(1, rig.Store.GetInt(k)));
        Assert.Equal(5, rig.Store.GetInt("WeaponIsUnlock0"));
    }

    [Fact]
    public void A_first_start_shows_twenty_nuke_levels_open_and_level_one_next_on_the_other_ladders()
    {
        var rig = Rig().Load(GameScenes.Startup);
        rig.Seconds(7);
        var menu = rig.Find<MenuManager>();

        for (int i = 0; i < 30; i++)
        {
            Assert.Equal(i < 20, Selectable(menu.levelsNuke[i]));
            // Child 1 is the mark of a closed level, so it must be on exactly where the button
            // cannot be pressed: from index 20, level 21, onwards.
            Assert.Equal(i >= 20, Child(menu.levelsNuke[i], 1));
        }
        foreach (var ladder in new[] { menu.levelsOctane, menu.levelsSniper, menu.levelsZombie })
        {
            Assert.True(Selectable(ladder[0]));
            // The next level to play shows children 0 and 2 and not the closed mark.
            Assert.True(Child(ladder[0], 0) && Child(ladder[0], 2) && !Child(ladder[0], 1));
            Assert.All(ladder.Skip(1), b => Assert.False(Selectable(b)));
            Assert.All(ladder.Skip(1), b => Assert.True(Child(b, 1)));
        }
        Assert.Equal(new[] { true, false, false, false }, menu.modeClicked.Select(m => m!.ActiveFlag));
        Assert.Equal(new[] { true, false }, menu.campaignMapLevels.Select(m => m!.ActiveFlag));
        Assert.Equal(new[] { true, false, true, false }, menu.tdmModeSelected.Select(m => m!.ActiveFlag));
        Assert.Equal((30, 30, 10, 20), (menu.levelsNuke.Length, menu.levelsOctane.Length, menu.levelsSniper.Length, menu.levelsZombie.Length));
        Assert.All(menu.levelsOctane, b => Assert.True(b.Transform.ChildCount >= 5));
    }

    [Fact]
    public void The_start_up_text_counts_to_one_hundred_in_two_seconds_and_stays()
    {
        var rig = Rig().Load(GameScenes.Startup);
        var text = rig.Object("LoadingPercentage").GetComponent<UIText>()!;
        rig.Seconds(1);
        // Half of the two seconds has passed, so about 50 is due; the range leaves room for a few
        // frames of lag.
        Assert.InRange(int.Parse(text.Text), 45, 52);
        rig.Seconds(2);
        Assert.Equal("100", text.Text);
        rig.Seconds(2);
        Assert.Equal("100", text.Text);
        // Five seconds have run by now, so the text has stood at 100 for some time without the
        // scene changing.
        Assert.Equal(GameScenes.Startup, rig.Scene.BuildIndex);
    }

    [Fact]
    public void The_scripted_walk_to_octane_level_one_shows_the_loading_panel_for_three_and_a_half_seconds()
    {
        var rig = Rig().Load(GameScenes.Startup);
        // The clicks are queued before any time has run. The first needs the menu to be loaded by
        // 6.5 s, and each later one needs the panel opened by the click before it.
        rig.RunScript("at 6.5 click Campaign\nat 7.0 click OctaneGhost\nat 7.5 click levelsOctane/Level 1\n");
        rig.Seconds(7.55);
        var menu = rig.Find<MenuManager>();
        Assert.Equal(MenuManager.LoadingPanel, menu.currentPanel);
        Assert.Equal(1, rig.Store.GetInt("Level2"));

        // Brings the clock to 10.95 s, 3.45 s after the last click at 7.5. The further 0.2 s makes
        // it 3.65 s, so the scene change must fall between the two, around 3.5 s.
        rig.Seconds(3.4);
        Assert.Equal(GameScenes.Menu, rig.Scene.BuildIndex);
        Assert.True(menu.reference[MenuManager.LoadingPanel]!.ActiveFlag);
        rig.Seconds(0.2);

        Assert.Equal(GameScenes.Icebox, rig.Scene.BuildIndex);
        Assert.True(rig.Log.Contains("Mode Campaign"));
        Assert.True(rig.Log.Contains("OctaneGhost"));
        var gm = rig.Find<GameManager>();
        Assert.Equal(1, gm.currentLevel);
        var start = rig.Find<LevelsController>().levelData[0].playerSpwanPosition!.Position;
        // The body settles on the ground under the spawn point during the first physics steps.
        Assert.True(System.Numerics.Vector3.Distance(start, rig.Object("Player").Transform.Position) < 0.1f);
        Assert.True(rig.Scene.Environment.FogEnabled);
        Assert.Equal(0, rig.Log.ErrorCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Mode_buttons_store_the_mode_only_with_a_network(bool offline)
    {
        var rig = Rig(offline);
        // Stored before the load and different from the button clicked, so an offline click that
        // still wrote the mode would show up as Campaign.
        rig.Store.SetString("Mode", "Sniper");
        rig.Load(GameScenes.Menu);
        rig.Frames(1);
        rig.Click("Campaign");
        var menu = rig.Find<MenuManager>();

        Assert.Equal(offline ? "Sniper" : "Campaign", rig.Store.GetString("Mode"));
        Assert.Equal(offline, menu.internetpannel!.ActiveFlag);
        // Offline the menu stays on the main panel and shows the connection notice over it; online
        // the click opens the campaign panel.
        Assert.Equal(offline ? MenuManager.MainPanel : MenuManager.CampaignPanel, menu.currentPanel);
        Assert.Equal(offline, rig.Log.Contains("check your internet connection"));
        Assert.Equal(offline, rig.Log.Contains("Error. Please Check your internet connection!"));
    }

    [Fact]
    public void The_menu_asks_the_network_once_a_second_and_follows_a_lost_connection_within_it()
    {
        var rig = Rig();
        int asked = 0;
        bool up = true;
        // The probe counts its calls and returns the current value of up, so the connection can be
        // cut later without a new probe. It has to be in place before the menu loads.
        rig.Engine.Devices.NetworkProbe = () => { asked++; return up; };
        rig.Load(GameScenes.Menu);
        rig.Seconds(3);
        // Three seconds hold three one-second periods; a fourth call is allowed for one at the
        // very start or at the edge.
        Assert.InRange(asked, 3, 4);
        var menu = rig.Find<MenuManager>();
        Assert.True(menu.checkinternet);

        up = false;
        // Slightly more than one period, so at least one call falls after the loss wherever in the
        // period it happened.
        rig.Seconds(1.05);
        Assert.False(menu.checkinternet);
    }

    /// <summary>
    /// The first value lists the clicks that lead to the starting panel, the second the panel
    /// expected after Escape. In the last case a level is already loading, and Escape must leave
    /// the loading panel up.
    /// </summary>
    [Theory]
    [InlineData("ShopButton", MenuManager.MainPanel)]
    [InlineData("Campaign", MenuManager.MainPanel)]
    [InlineData("", MenuManager.QuitPanel)]
    [InlineData("Campaign,levelsOctane/Level 1", MenuManager.LoadingPanel)]
    public void Escape_steps_back_towards_the_main_panel_and_from_there_asks_to_quit(string opened, int after)
    {
        var rig = Rig().Load(GameScenes.Menu);
        rig.Frames(1);
        // RemoveEmptyEntries keeps a case without any path from clicking an object with no name;
        // Escape is then pressed on the main panel.
        foreach (var path in opened.Split(',', StringSplitOptions.RemoveEmptyEntries)) rig.Click(path);
        rig.Engine.Input.Scripted.HoldKey(Platform.Input.Key.Escape, 0.01f);
        // The key press is very short; two frames let the menu notice it and change panel.
        rig.Frames(2);
        Assert.Equal(after, rig.Find<MenuManager>().currentPanel);
    }

    [Fact]
    public void Escape_closes_an_overlay_before_anything_else()
    {
        var rig = Rig().Load(GameScenes.Menu);
        rig.Frames(1);
        rig.Click("SettingsButton");
        rig.Engine.Input.Scripted.HoldKey(Platform.Input.Key.Escape, 0.01f);
        rig.Frames(2);
        var menu = rig.Find<MenuManager>();
        Assert.False(rig.Object("SettingsPanel").ActiveFlag);
        // One press may do one thing only: if it went on past the overlay to the main panel, the
        // quit panel would be open now.
        Assert.Equal(MenuManager.MainPanel, menu.currentPanel);
        Assert.True(menu.reference[MenuManager.MainPanel]!.ActiveFlag);
    }

    [Fact]
    public void Unlock_all_opens_each_ladder_to_its_count_and_hides_its_button()
    {
        var rig = Rig().Load(GameScenes.Menu);
        rig.Frames(1);
        rig.Click("UnlockAllGame");
        var menu = rig.Find<MenuManager>();

        // The counts differ by ladder: 20 for Nuke, 25 for Octane, 10 for Sniper and 15 for
        // Zombie, so on Nuke, Octane and Zombie some levels stay closed.
        Assert.Equal((20, 25, 10, 15), (rig.Store.GetInt("Unlock"), rig.Store.GetInt("Unlock2"),
            rig.Store.GetInt("UnlockSniperLevel"), rig.Store.GetInt("UnlockZombieLevel")));
        Assert.Equal(15, menu.levelsZombie.Count(Selectable));
        Assert.All(Enumerable.Range(0, 15), i => Assert.True(Child(menu.levelsZombie[i], 2)));
        Assert.All(Enumerable.Range(0, 15), i => Assert.True(rig.Store.HasKey("WeaponIsUnlock" + i)));
        // Weapons 0 to 14 are unlocked and the next one is not, so the purchase must stop after
        // fifteen.
        Assert.False(rig.Store.HasKey("WeaponIsUnlock15"));
        Assert.Equal("Done", rig.Store.GetString("AllGameUnlocked"));
        Assert.False(menu.unlockAllGamebuton!.ActiveFlag);
    }

    /// <summary>Progress won past a ladder's unlock-all count: the count and the next-level index that wins left.</summary>
    [Theory]
    [InlineData("NukeArea")]
    [InlineData("OctaneGhost")]
    [InlineData("Sniper")]
    [InlineData("Zombie")]
    public void A_menu_start_and_unlock_all_keep_unlocks_earned_above_the_unlock_all_count(string name)
    {
        var ladder = LevelLadder.All.Single(l => l.Name == name);
        // Two more than the purchase would give, for example 22 on Nuke where unlock-all opens 20.
        // Simply storing the unlock-all count would take the player back to 20.
        int earned = ladder.UnlockAllCount + 2;
        var rig = Rig();
        rig.Store.SetInt(ladder.UnlockKey, earned);
        rig.Store.SetInt(ladder.NextIndexKey, earned);
        rig.Load(GameScenes.Menu);
        rig.Frames(1);
        rig.Click("UnlockAllGame");
        var menu = rig.Find<MenuManager>();
        var buttons = name switch
        {
            "NukeArea" => menu.levelsNuke,
            "OctaneGhost" => menu.levelsOctane,
            "Sniper" => menu.levelsSniper,
            _ => menu.levelsZombie,
        };

        Assert.Equal(earned, rig.Store.GetInt(ladder.UnlockKey));
        Assert.Equal(earned, rig.Store.GetInt(ladder.NextIndexKey));
        // The flag is still set when the ladder was already further on, even though its count and
        // index stay as they were.
        Assert.Equal("Done", rig.Store.GetString(ladder.UnlockAllFlag));
        // Take stops at the end of the array, so for Sniper, where earned is 12, all ten buttons
        // are checked.
        Assert.All(buttons.Take(earned), b => Assert.True(Selectable(b)));
    }

    [Fact]
    public void A_stored_next_level_beyond_the_grid_marks_the_last_button_instead_of_failing()
    {
        var rig = Rig();
        // The sniper grid has ten buttons, so 12 points past its end. The mark for the next level,
        // child 2, must go to index 9, the last button, with no error logged.
        rig.Store.SetInt("SelectedLevelSniper", 12);
        rig.Load(GameScenes.Menu);
        var menu = rig.Find<MenuManager>();
        Assert.True(Child(menu.levelsSniper[9], 2));
        Assert.Equal(0, rig.Log.ErrorCount);
    }

    [Fact]
    public void Team_deathmatch_loads_its_map_after_the_match_making_wait_without_passing_one_hundred_percent()
    {
        var rig = Rig().Load(GameScenes.Menu);
        rig.Frames(1);
        rig.Click("MultiPlayer");
        rig.Click("StartMatch");
        var menu = rig.Find<MenuManager>();
        var shown = new List<string>();
        int frames = 0;
        // The frame limit ends the loop if the map never loads, so the test fails on the scene
        // check and does not hang.
        for (; frames < 16 * 60 && rig.Scene.BuildIndex == GameScenes.Menu; frames++)
        {
            rig.Frames(1);
            // Checked again after the frame, because that frame may have replaced the menu; its
            // text is recorded only while the menu scene is still loaded.
            if (rig.Scene.BuildIndex == GameScenes.Menu) shown.Add(menu.loadingProgress!.Text);
        }
        Assert.Equal(GameScenes.Shipment, rig.Scene.BuildIndex);
        // 13 s on the match-making screen, 1.5 s more, then the few frames of the load itself.
        Assert.InRange(frames * FlowRig.Dt, 14.5, 14.65);
        var percents = shown.Where(s => s.EndsWith('%')).Select(s => int.Parse(s.TrimEnd('%'))).ToList();
        // Assert.All passes on an empty list, so this makes sure that percentages were shown at
        // all.
        Assert.NotEmpty(percents);
        Assert.All(percents, p => Assert.InRange(p, 0, 100));
        // A team deathmatch is not part of a ladder and runs as level 0.
        Assert.Equal(0, rig.Find<GameManager>().currentLevel);
    }

    private static bool Selectable(SceneObject button) => button.GetComponent<UIButton>()!.Interactable;

    /// <summary>
    /// Reads the child's own flag and not its visibility, so ladders on panels that are not open
    /// can be checked too. GetChild goes by position, so reordering a button's children changes
    /// what these tests look at.
    /// </summary>
    private static bool Child(SceneObject button, int index) => button.Transform.GetChild(index).SceneObject.ActiveFlag;
}
