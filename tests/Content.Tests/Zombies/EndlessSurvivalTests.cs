/*
 * Checks the endless zombie level in two ways. Two tests run the game through a FlowRig, seeding
 * the store before the menu loads and then clicking through the menu's zombie grid. One of them
 * goes on to play three waves, reading the HUD, the live zombies and the stored records at each
 * stage. The last test needs no rig and only evaluates EndlessSurvival's wave sizes.
 */
using Stormline.Content.Menu;
using Stormline.Content.Zombies;
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform.UI;

namespace Stormline.Content.Tests.Zombies;

/// <summary>The endless zombie level after the ladder's last: reached from the level grid, waves that grow, and the best run kept.</summary>
public class EndlessSurvivalTests
{
    /// <summary>
    /// With 19 levels unlocked the button is shown but cannot be pressed, and with 20 it opens. The
    /// best wave is on its label in both cases.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void The_endless_button_opens_with_the_ladders_last_level_and_shows_the_best_wave(int unlocked, bool open)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetInt(ProfileKeys.UnlockZombieLevel, unlocked);
        rig.Store.SetInt(ProfileKeys.ZombieEndlessBestWave, 7);
        rig.Load(GameScenes.Menu);
        rig.Frames(1);
        rig.Click(ProfileKeys.Zombie);
        rig.Frames(1);

        var button = rig.Object(LevelGridPanel.EndlessButton);
        Assert.Equal(open, button.GetComponent<UIButton>()!.Interactable);
        Assert.Equal("ENDLESS  (BEST WAVE 7)", button.Transform.Find("Text")!.SceneObject.GetComponent<UIText>()!.Text);
        // The endless level is not an entry in the menu's level array, which stays as long as the
        // ladder.
        Assert.Equal(LevelTables.ZombieLevels, rig.Find<MenuManager>().levelsZombie.Length);
    }

    [Fact]
    public void From_the_grid_each_wave_is_larger_than_the_last_the_next_starts_when_it_is_cleared_and_the_best_run_is_kept()
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetInt(ProfileKeys.UnlockZombieLevel, LevelLadder.Zombie.LastLevel);
        rig.Load(GameScenes.Menu);
        rig.Frames(1);
        rig.Click(ProfileKeys.Zombie);
        rig.Frames(1);
        rig.Click(LevelGridPanel.EndlessButton);
        // Waits at most 1200 frames for the level scene. Running out does not fail here but at the
        // checks that follow.
        for (int i = 0; i < 20 * 60 && rig.Scene.BuildIndex != GameScenes.Shipment; i++) rig.Frames(1);
        rig.Frames(2);
        Assert.Equal(EndlessSurvival.Level, rig.Store.GetInt(ProfileKeys.LevelZombie));
        var endless = rig.Find<EndlessSurvival>();
        var body = rig.Find<playercontroller>();

        int killed = 0;
        for (int wave = 1; wave <= 3; wave++)
        {
            Assert.Equal(wave, endless.CurrentWave);
            // The wave text is read a frame after the wave number, so the HUD has had an update to
            // catch up.
            rig.Frames(1);
            Assert.Equal(wave.ToString(), rig.Object("WaveCount").GetComponent<UIText>()!.Text);
            // Released as the wave goes on, each zombie with its kind's share of the wave's health, then all shot down.
            for (int i = 0; i < 30 * 60 && endless.StillToRelease > 0; i++) { body.hitpoints = body.maxhitpoints; rig.Frames(1); }
            rig.Frames(1);
            var zombies = rig.Scene.AllOfType(typeof(NecroZombieStateManager)).Cast<NecroZombieStateManager>().Where(z => !z.IsDead && z.IsWaveZombie).ToList();
            // Nothing has been shot yet, so the living wave zombies must be the full wave. The hit
            // points refilled during the release keep the player alive until then.
            Assert.Equal(EndlessSurvival.WaveSize(wave), zombies.Count);
            Assert.Equal(EndlessSurvival.WaveSize(wave).ToString(), rig.Object("TargetCount").GetComponent<UIText>()!.Text);
            // Health is the rounded product of wave health and share, and at least 1. Round takes
            // halves to the even number, so 2.5 expects 2, and 0.3 expects 1.
            Assert.All(zombies, z => Assert.Equal(
                Math.Max(1, (int)MathF.Round(EndlessSurvival.HealthOf(wave) * z.GetComponent<ZombieToughness>()!.Share)), z.ZombieHealthStats.Health));
            foreach (var z in zombies) z.TakeBullet(10_000f, z.Transform.Position);
            killed += zombies.Count;
            rig.Frames(2);
        }
        // The record is the wave reached, not the last one cleared: three cleared waves give 4.
        Assert.Equal(4, endless.CurrentWave);
        Assert.Equal(killed, endless.KillsThisRun);
        Assert.Equal(4, rig.Store.GetInt(ProfileKeys.ZombieEndlessBestWave));
        Assert.Equal(killed, rig.Store.GetInt(ProfileKeys.ZombieEndlessBestKills));

        body.hitpoints = 0f;
        rig.Frames(2);
        Assert.True(endless.PlayerFell);
        Assert.Equal(4, rig.Store.GetInt(ProfileKeys.ZombieEndlessBestWave));
    }

    [Fact]
    public void Waves_never_shrink_double_every_three_and_reach_a_thousand_zombies()
    {
        for (int w = 1; w < 40; w++)
        {
            Assert.True(EndlessSurvival.WaveSize(w + 1) >= EndlessSurvival.WaveSize(w), $"wave {w + 1} is smaller than wave {w}");
            // One zombie either way leaves room for rounding: after a wave of 10, the wave three
            // later may hold 19 to 21.
            Assert.InRange(EndlessSurvival.WaveSize(w + 3), 2 * EndlessSurvival.WaveSize(w) - 1, 2 * EndlessSurvival.WaveSize(w) + 1);
        }
        Assert.Equal(EndlessSurvival.FirstWaveSize, EndlessSurvival.WaveSize(1));
        Assert.True(EndlessSurvival.WaveSize(24) >= 1000);
    }
}
