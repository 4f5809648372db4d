/*
 * Checks how LevelManager arranges a scene for zombie and campaign mode, and how it pays for a won
 * level. Start builds a world whose controller, crates, barricades and level begin in the opposite
 * state to the one zombie mode leaves them in, so a switch that does not happen shows up. The mode
 * goes in through the constructor, because it must be in the store before the scene runs. The
 * tests then read flags, stored cash and log lines, and step time only where a delay matters.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Game.Tests.Zombies;

public class LevelManagerTests
{
    private sealed class Layout
    {
        public SceneObject Controller = null!, Crates = null!, Barricades = null!, Level1 = null!, Banner = null!;
        public Camera Cam = null!;
    }

    private static (ZombieWorld world, Layout layout) Start(string mode)
    {
        var layout = new Layout();
        // The callback runs inside the ZombieWorld constructor, after the level controller is
        // built, so FindFirst finds it and layout is filled before Start returns.
        var world = new ZombieWorld(s =>
        {
            var level = s.FindFirst<LevelManager>(true)!;
            SceneObject Make(string name, bool active) { var o = s.CreateObject(name); o.SetActive(active); return o; }
            level.zombieController = layout.Controller = Make("Zombie Controller", false);
            level.moveableObjects = new[] { layout.Crates = Make("Campaign Crates", true) };
            level.enableObjects = new[] { layout.Barricades = Make("Zombie Barricades", false) };
            level.levelsList = new[] { layout.Level1 = Make("Level 1", false) };
            level.ZombieModeStart = layout.Banner = Make("Banner", false);
            level.playerSpwanPosition = new Transform?[] { s.CreateObject("Start 1", new Vector3(4, 0, -6)).Transform };
            level.playerCam = layout.Cam = s.FindFirst<Camera>()!;
            // Solid colour and fog are set beforehand so the campaign test can see both undone and
            // the zombie test can see the fog kept.
            layout.Cam.ClearMode = CameraClearMode.SolidColour;
            s.Environment.FogEnabled = true;
        }, mode);
        return (world, layout);
    }

    [Fact]
    public void In_zombie_mode_the_first_frame_switches_the_layout_places_the_player_and_shows_the_banner_in_real_time()
    {
        var (world, l) = Start(ProfileKeys.Zombie);
        // At scale 0 no game time passes, so the banner can appear below only if its delay counts
        // real time.
        world.Engine.Time.Scale = 0f;

        Assert.Equal(1, world.Count("Zombie"));
        Assert.Equal(0, world.Count("Campaign"));
        Assert.True(l.Controller.ActiveFlag);
        Assert.False(l.Crates.ActiveFlag);
        Assert.True(l.Barricades.ActiveFlag);
        Assert.True(l.Level1.ActiveFlag);
        Assert.Equal(1, world.Level.currentLevel);
        Assert.True(Vector3.Distance(new Vector3(4, 0, -6), world.Player.Transform.Position) < 1e-3f, $"player at {world.Player.Transform.Position}");
        Assert.Equal(90f, world.Scene.FindFirst<playerrotate>()!.rotationX);
        Assert.Equal(4, world.Scene.FindFirst<weaponselector>()!.grenade);
        Assert.True(world.Scene.Environment.FogEnabled);

        // The checks fall at 2.9, 3.1 and 5.1 seconds, which brackets the banner's appearance to
        // within 0.2 seconds.
        world.Seconds(2.9);
        Assert.False(l.Banner.ActiveFlag);
        world.Seconds(0.2);
        Assert.True(l.Banner.ActiveFlag);
        world.Seconds(2.0);
        Assert.False(l.Banner.ActiveFlag);
    }

    [Fact]
    public void In_campaign_mode_the_first_frame_only_clears_the_fog_and_restores_the_sky()
    {
        var (world, l) = Start(ProfileKeys.Campaign);
        world.Seconds(3.5);

        Assert.Equal(1, world.Count("Campaign"));
        Assert.Equal(0, world.Count("Zombie"));
        Assert.False(world.Scene.Environment.FogEnabled);
        Assert.Equal(CameraClearMode.Sky, l.Cam.ClearMode);
        Assert.False(l.Controller.ActiveFlag);
        Assert.True(l.Crates.ActiveFlag);
        Assert.False(l.Level1.ActiveFlag);
        Assert.False(l.Banner.ActiveFlag);
        Assert.Equal(0, world.Level.currentLevel);
    }

    /// <summary>
    /// LevelCash is 400, so a win pays 400 and the first press adds 2 × 400, giving 1200. Two
    /// further presses add nothing, and a press without a win pays nothing.
    /// </summary>
    [Theory]
    // won the level, presses → cash after, reward text
    [InlineData(false, 1, 0, "0")]
    [InlineData(true, 0, 400, "400")]
    [InlineData(true, 1, 1200, "800")]
    [InlineData(true, 3, 1200, "800")]
    public void The_double_reward_pays_twice_the_level_cash_once_per_won_level(bool won, int presses, int cash, string text)
    {
        var (world, _) = Start(ProfileKeys.Zombie);
        var level = world.Level;

        if (won) level.SetFixedZombieLevelsCash();
        for (int i = 0; i < presses; i++) level.DoubleRewardZombie();

        Assert.Equal(cash, world.Store.GetInt(ProfileKeys.Cash));
        Assert.Equal(text, level.levelRewardText!.Text);
    }
}
