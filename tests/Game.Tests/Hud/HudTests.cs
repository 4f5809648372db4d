/*
 * Checks the HUD on top of the player fixture: kill counts and stars, rewards, the hit arrow, claw
 * marks, the pickup sound and the settings. Campaign builds the world with a level table, a game
 * manager and a prepared profile; tests then call the HUD's methods directly, as game events
 * would. Results are read back from the store, the texts and the scene objects. Expected star
 * counts include one star that is there without the second objective being met, so 2 means granted
 * and 1 means not.
 */
using System.Numerics;
using Stormline.Game.Tests.Player;
using Stormline.Platform;

namespace Stormline.Game.Tests.Hud;

public class HudTests
{
    /// <summary>The fixture with a game manager on campaign level 1 and a level table whose second objective is given.</summary>
    private static PlayerWorld Campaign(ObjectiveType objective, int target, string mode = "Campaign") =>
        new(s =>
        {
            var levels = s.CreateObject("Levels").AddComponent<LevelsController>();
            var spawn = s.CreateObject("Spawn").Transform;
            levels.levelData = new[] { new Enemy { playerSpwanPosition = spawn, objectives2 = objective, obj2 = target } };
            levels.levelReward = new[] { 300, 600 };
            var manager = s.CreateObject("GameManager").AddComponent<GameManager>();
            // Relies on the player fixture having created its Player object before it runs this
            // callback.
            manager.playerController = s.Find("Player")!.Transform;
        }, p =>
        {
            p.SetString("Mode", mode);
            p.SetString("Map", "OctaneGhost");
            p.SetInt("Level2", 1);
            p.SetInt("LevelSniper", 1);
        });

    /// <summary>
    /// With target 2 the star comes at the second shot, and the third adds none. A target of 0 is
    /// never met by counts of 1, 2, 3, and head shots do not serve a body-shot objective.
    /// </summary>
    [Theory]
    [InlineData(ObjectiveType.HeadShot, 2, 3, 2)]
    [InlineData(ObjectiveType.HeadShot, 0, 3, 1)]
    [InlineData(ObjectiveType.BodyShot, 2, 3, 1)]
    public void A_head_shot_star_is_granted_once_when_the_count_meets_the_target(ObjectiveType objective, int target, int shots, int stars)
    {
        var w = Campaign(objective, target);
        w.Frames(1);
        for (int i = 0; i < shots; i++) w.Hud.HeadShotEvent();
        Assert.Equal(stars, w.Store.GetInt("Star"));
        Assert.Equal(shots.ToString(), w.Hud.headShot[0]!.Text);
        Assert.Equal(shots.ToString(), w.Hud.headShot[1]!.Text);
        Assert.Equal(shots, w.Store.GetInt("HeadShot"));
    }

    [Theory]
    [InlineData("Campaign", 2)]
    [InlineData("Sniper", 1)]
    public void Body_shot_stars_and_sounds_belong_to_the_campaign(string mode, int stars)
    {
        var w = Campaign(ObjectiveType.BodyShot, 2, mode);
        w.Frames(1);
        w.Hud.BodyShotEvent();
        w.Hud.BodyShotEvent();
        Assert.Equal(stars, w.Store.GetInt("Star"));
        Assert.Equal("2", w.Hud.bodyShot[0]!.Text);
    }

    [Fact]
    public void A_kill_whose_last_bullet_struck_the_head_counts_as_a_kill_but_not_a_body_shot()
    {
        var w = Campaign(ObjectiveType.BodyShot, 1);
        w.Frames(1);
        // Marks the last bullet as not a body hit; BodyShotEvent reads the flag to decide whether
        // the kill also counts as a body shot.
        w.Hud.isbodyShot = false;
        w.Hud.BodyShotEvent();
        // Only the stored BodyShot count stays at 0; the total, bodyShotIndex and the kill text
        // all move to 1.
        Assert.Equal((0, 1, 1, "1"), (w.Store.GetInt("BodyShot"), w.Store.GetInt("totalKill"), w.Hud.bodyShotIndex, w.Hud.currentKill!.Text));
        // The target is 1, so a kill wrongly taken for a body shot would have raised this to 2.
        Assert.Equal(1, w.Store.GetInt("Star"));
    }

    [Theory]
    [InlineData("Campaign", 600, 1800)]
    [InlineData("Sniper", 0, 0)]
    [InlineData("Zombie", 0, 0)]
    [InlineData("MultiPlayer", 0, 0)]
    public void The_level_reward_is_paid_once_and_the_double_offer_adds_twice_more(string mode, int reward, int total)
    {
        var w = Campaign(ObjectiveType.Health, 0, mode);
        w.Frames(1);
        // Selects the second entry of levelReward, 600. The offer then adds 2 × 600, giving 1800
        // in all, and its text reads 1200.
        w.Scene.FindFirst<LevelsController>()!.currentLevel = 1;
        // Clears whatever cash the profile holds after start-up, so the totals below are the
        // reward alone.
        w.Store.SetInt("Cash", 0);
        w.Hud.GameStats();
        Assert.Equal(reward, w.Store.GetInt("Cash"));
        w.Hud.CompleteMethod(true);
        Assert.Equal(total, w.Store.GetInt("Cash"));
        if (reward > 0) Assert.Equal((2 * reward).ToString(), w.Hud.doubleRewardText!.Text);
    }

    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(-10f, 0f, -90f)]
    [InlineData(0f, -10f, 180f)]
    public void The_arrow_points_from_the_players_facing_towards_the_attacker(float x, float z, float angle)
    {
        var w = Campaign(ObjectiveType.Health, 0);
        var attacker = w.Scene.CreateObject("Attacker", new Vector3(x, 0f, z));
        w.Hud.IndicatorArrow(attacker.Transform);
        w.Frames(1);
        // Straight behind may come out as 180 or −180, which are the same direction, so the sign
        // is checked only below 179 degrees.
        Assert.Equal(MathF.Abs(angle), MathF.Abs(w.Hud.angle), 2);
        if (MathF.Abs(angle) < 179f) Assert.Equal(angle, w.Hud.angle, 2);
        // The arrow image is rotated by the negative of the measured angle.
        Assert.Equal(-w.Hud.angle, w.Hud.indicator!.Rotation, 2);
    }

    [Fact]
    public void The_arrow_shows_for_two_seconds_after_the_first_of_two_hits_and_never_in_zombie_levels()
    {
        var w = Campaign(ObjectiveType.Health, 0);
        w.Frames(2);
        var arrow = w.Hud.indicator!.SceneObject;
        // A null attacker still shows the arrow, so the timing can be tested without placing
        // anyone.
        w.Hud.IndicatorArrow(null);
        w.Seconds(1);
        w.Hud.IndicatorArrow(null);
        Assert.True(arrow.ActiveFlag);
        w.Seconds(1.1);
        // The hits came at 0 and 1 s and it is now about 2.1 s. Had the second hit restarted the
        // two seconds, the arrow would stay up until 3 s.
        Assert.False(arrow.ActiveFlag);

        var z = Campaign(ObjectiveType.Health, 0, "Zombie");
        z.Frames(2);
        z.Hud.IndicatorArrow(null);
        z.Seconds(0.5);
        Assert.False(z.Hud.indicator!.SceneObject.ActiveFlag);
    }

    [Theory]
    [InlineData(0, -311f, -115f)]
    [InlineData(1, 115f, 311f)]
    public void The_claw_mark_lands_on_the_side_of_the_mirrored_blow(int mirror, float min, float max)
    {
        var w = Campaign(ObjectiveType.Health, 0);
        // Written after the world is built, so the setting has to be read at the blow itself.
        w.Store.SetInt("Mirror", mirror);
        // The position varies from mark to mark, so twenty are sampled against the range. No
        // frames run in between: each mark appears as soon as its routine starts, and the last
        // active one is the newest.
        for (int i = 0; i < 20; i++)
        {
            w.Hud.StartRoutine(w.Hud.EnemyAttackIndicator());
            var mark = w.Scene.Objects.Last(o => o.Name == "Claw" && o.ActiveFlag && !o.IsRemoved);
            var rect = mark.GetComponent<Stormline.Platform.UI.UIRect>()!;
            Assert.InRange(rect.AnchoredPosition.X, min, max);
            Assert.InRange(rect.AnchoredPosition.Y, -70f, 69f);
        }
        // Long enough for all twenty marks to be hidden again.
        w.Seconds(0.6);
        Assert.DoesNotContain(w.Scene.Objects, o => o.Name == "Claw" && o.ActiveFlag && !o.IsRemoved);
    }

    [Fact]
    public void A_claw_mark_shown_again_is_the_kept_copy_in_front_of_what_came_since()
    {
        var w = Campaign(ObjectiveType.Health, 0);
        var canvas = w.Hud.canvas!;
        w.Hud.StartRoutine(w.Hud.EnemyAttackIndicator());
        var first = canvas.GetChild(canvas.ChildCount - 1).SceneObject;
        w.Seconds(0.6);
        Assert.False(first.ActiveFlag);

        // Becomes the last child of the canvas, so the reused mark must be moved behind it in
        // child order to be drawn in front.
        w.Scene.CreateObject("Later", canvas);
        w.Hud.StartRoutine(w.Hud.EnemyAttackIndicator());

        var front = canvas.GetChild(canvas.ChildCount - 1).SceneObject;
        // The same object proves that the hidden mark was kept and reused, not created afresh.
        Assert.Same(first, front);
        Assert.True(front.ActiveFlag);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_pickup_sounds_only_with_effects_on(int sfx, bool plays)
    {
        var w = Campaign(ObjectiveType.Health, 0);
        w.Store.SetInt("sfxvolume", sfx);
        w.Hud.CollectItem();
        var source = w.Hud.GetComponent<Stormline.Platform.Audio.AudioSource>()!;
        Assert.Equal(plays, source.IsPlaying);
        if (!plays) Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void Settings_reset_writes_the_defaults_and_their_labels()
    {
        var w = Campaign(ObjectiveType.Health, 0);
        // Starts at 9 so that the reset has something to move. The label reads 50% because 5 is
        // taken out of 10; as a position within the range 1 to 10 it would be about 44%.
        var speed = Stormline.Platform.UI.UIBuilder.Slider(Stormline.Platform.UI.UIBuilder.Rect(w.Hud.Transform, "Speed"), 1f, 10f, 9f,
            Stormline.Platform.Rendering.Colour.Grey, Stormline.Platform.Rendering.Colour.White);
        var label = Stormline.Platform.UI.UIBuilder.Text(Stormline.Platform.UI.UIBuilder.Rect(w.Hud.Transform, "SpeedLabel"), "");
        w.Body.MovementSpeedBar = speed;
        w.Body.MoveSpeedValue = label;
        w.Store.SetFloat("PlayerMove_Speed", 9f);
        w.Hud.SettingReset();
        Assert.Equal((5f, 2f, 5f, "50%"), (w.Store.GetFloat("PlayerMove_Speed"), w.Store.GetFloat("TouchSens"), speed.Value, label.Text));
    }

    [Fact]
    public void Automatic_fire_switches_store_the_setting_and_show_its_state()
    {
        var w = Campaign(ObjectiveType.Health, 0);
        var on = w.Scene.CreateObject("On");
        var off = w.Scene.CreateObject("Off");
        w.Hud.autoShootOn = new[] { on };
        w.Hud.autoShootOff = new[] { off };
        // The handler's name gives the state being left: AutoShoot_Off stores 1 and shows the "on"
        // objects, and AutoShoot_On does the reverse.
        w.Hud.AutoShoot_Off();
        Assert.Equal((1, true, false), (w.Store.GetInt("AutoShoot"), on.ActiveFlag, off.ActiveFlag));
        w.Hud.AutoShoot_On();
        Assert.Equal((0, false, true), (w.Store.GetInt("AutoShoot"), on.ActiveFlag, off.ActiveFlag));
    }
}
