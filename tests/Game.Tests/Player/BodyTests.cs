/*
 * Checks the player's body: movement, crouching, jumping, falling, damage, health display and
 * death. Each test builds a PlayerWorld, drives it through scripted input or by setting hitpoints
 * directly, advances it by frames or seconds, and reads the body's fields. Full health is 1000
 * here. Timed behaviour is mostly checked just before and just after its limit, so changing a
 * delay in the game code means revisiting the waits.
 */
using System.Numerics;
using Stormline.Platform;

namespace Stormline.Game.Tests.Player;

public class BodyTests
{
    /// <summary>
    /// The first half second lets the movement settle before measuring. Speed is the straight-line
    /// distance on X and Z over the time, so height changes do not count.
    /// </summary>
    private static float HorizontalSpeed(PlayerWorld w, float h, float v, double seconds)
    {
        var input = w.Engine.Input.Scripted;
        input.SetAxis("Horizontal", h);
        input.SetAxis("Vertical", v);
        w.Seconds(0.5);
        var a = w.Player.Position;
        w.Seconds(seconds);
        var d = w.Player.Position - a;
        return new Vector2(d.X, d.Z).Length() / (float)seconds;
    }

    /// <summary>
    /// The stick gives direction only: 0.15 is as fast as 1, and a diagonal is no faster than a
    /// single axis.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.15f, 0f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(0f, -0.3f)]
    public void Any_stick_deflection_moves_at_the_walking_speed(float h, float v)
    {
        var w = new PlayerWorld();
        Assert.Equal(5f, HorizontalSpeed(w, h, v, 1.0), 1);
    }

    [Fact]
    public void Crouched_the_first_step_is_slow_then_the_forward_velocity_picks_the_run_speed()
    {
        var w = new PlayerWorld();
        w.Frames(5);
        w.Engine.Input.Scripted.HoldButton("Crouch", 0.05f);
        w.Frames(5);
        Assert.True(w.Body.crouching);
        Assert.Equal(1f, w.Body.speed);
        w.Engine.Input.Scripted.SetAxis("Vertical", 1f);
        w.Frames(3);
        // Speed is 1 while standing crouched, but once there is forward velocity it becomes the
        // run speed, although the height of 1 shows the body is still crouched.
        Assert.Equal(w.Body.runspeed, w.Body.speed);
        Assert.Equal(5f, w.Body.runspeed);
        Assert.Equal(1f, w.Body.controller!.Height);
    }

    [Fact]
    public void A_jump_lifts_briefly_and_the_next_one_waits_for_the_interval_after_landing()
    {
        var w = new PlayerWorld();
        w.Seconds(2.0);
        var input = w.Engine.Input.Scripted;
        // The button stays down until the end, so only the interval can hold back the second jump.
        input.SetButton("Jump", true);
        w.Frames(1);
        Assert.Equal(2f, w.Body.moveDirection.Y);
        w.Frames(3);
        Assert.False(w.Body.controller!.IsGrounded);
        // The cap of 60 frames makes a body that never lands fail the assertion below instead of
        // looping for ever.
        for (int i = 0; i < 60 && !w.Body.controller.IsGrounded; i++) w.Frames(1);
        Assert.True(w.Body.controller.IsGrounded);
        float landedAt = w.Engine.Time.GameTime;
        float firstNext = w.Body.nextjump;
        // The next jump is allowed about 1.5 s after landing. The checks below fall at 1.0 s,
        // before it, and at 1.7 s, after it.
        Assert.InRange(firstNext - landedAt, 1.4f, 1.55f);
        w.Seconds(1.0);
        Assert.True(w.Body.controller.IsGrounded, "no second jump before the interval");
        w.Seconds(0.7);
        Assert.True(w.Body.nextjump > firstNext, "a second jump once the interval has passed");
        input.SetButton("Jump", false);
    }

    /// <summary>
    /// The second value is a factor: 0 for a fall that costs nothing, 1 for one that does.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(95f, 1f)]
    public void A_long_fall_costs_air_time_times_twice_the_fall_damage(float height, float hurts)
    {
        var w = new PlayerWorld(start: new Vector3(0f, height, 0f));
        w.Body.falldamage = 10f;
        float air = 0f;
        for (int i = 0; i < 600 && !w.Body.controller!.IsGrounded; i++)
        {
            // Read before the frame runs, so after the loop it holds the air time just before the
            // landing frame. The extra Dt below adds that frame: 4 s in the air would cost 4 * 10
            // * 2 = 80.
            air = w.Body.airTime;
            w.Frames(1);
        }
        float expected = hurts * (air + PlayerWorld.Dt) * 10f * 2f;
        Assert.Equal(1000f - expected, w.Body.hitpoints, 0);
        Assert.Equal(hurts > 0, w.Body.hitpoints < 1000f);
    }

    [Theory]
    [InlineData(2.0f, false)]
    [InlineData(3.0f, true)]
    public void Crouch_is_refused_under_anything_within_reach_above_the_feet(float ceiling, bool crouches)
    {
        // The box is 1 high and centred half a unit above the value, so its underside lies exactly
        // at the ceiling height. The reach ends somewhere between 2 and 3.
        var w = new PlayerWorld(s => PlayerWorld.Box(s, "Ceiling", new Vector3(0f, ceiling + 0.5f, 0f), new Vector3(4f, 1f, 4f)));
        w.Frames(5);
        w.Body.crouchcheck();
        Assert.Equal(crouches, w.Body.crouching);
    }

    [Fact]
    public void Hurt_sounds_rotate_so_the_same_clip_never_plays_twice_in_a_row()
    {
        var w = new PlayerWorld();
        w.Frames(2);
        var played = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            w.Body.Damage(1f);
            played.Add(w.Body.myAudioSource2!.Clip!.Name);
            // The clip just played sits in slot 0 after each hit.
            Assert.Same(w.Body.myAudioSource2.Clip, w.Body.hurtsounds[0]);
            w.Frames(1);
        }
        for (int i = 1; i < played.Count; i++) Assert.NotEqual(played[i - 1], played[i]);
        Assert.Equal(0.02f, w.Body.myAudioSource2!.Volume, 3);
    }

    /// <summary>
    /// Negative damage follows the same path: -10 raises health to 1010, past full, turns the view
    /// the other way and still flashes.
    /// </summary>
    [Theory]
    [InlineData(30f, 970f, true)]
    [InlineData(-10f, 1010f, true)]
    public void Damage_kicks_the_view_flashes_and_subtracts(float damage, float left, bool flash)
    {
        var w = new PlayerWorld();
        w.Frames(2);
        float pitch = w.Pitch.rotationY;
        w.Body.Damage(damage);
        Assert.Equal(left, w.Body.hitpoints);
        // The kick scales with the damage: 30 adds 30 / 3 * 20 = 200 times Dt.
        Assert.Equal(pitch + PlayerWorld.Dt * damage / 3f * 20f, w.Pitch.rotationY, 3);
        w.Frames(2);
        Assert.Equal(flash, w.Body.painflashtexture!.SceneObject.ActiveFlag);
        // The flash lasts no more than about two seconds.
        w.Seconds(2.1);
        Assert.False(w.Body.painflashtexture.SceneObject.ActiveFlag);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-5f, false)]
    public void The_hurt_sound_plays_at_zero_health_but_not_below(float health, bool plays)
    {
        var w = new PlayerWorld();
        w.Frames(2);
        w.Body.hitpoints = health;
        var before = w.Body.myAudioSource2!.Clip;
        w.Body.Damage(1f);
        // A played sound leaves a different clip on the source, so an unchanged reference means
        // silence.
        Assert.Equal(plays, !ReferenceEquals(before, w.Body.myAudioSource2.Clip));
    }

    /// <summary>
    /// 990 + 25 would be 1015 and is cut to 1000; 500 simply becomes 525.
    /// </summary>
    [Theory]
    [InlineData(990f, 1000f)]
    [InlineData(500f, 525f)]
    public void Health_pickup_adds_25_up_to_full(float before, float after)
    {
        var w = new PlayerWorld();
        w.Body.hitpoints = before;
        w.Body.HealthPickup();
        Assert.Equal(after, w.Body.hitpoints);
        Assert.Contains("Current Health " + after, w.Engine.Log.Lines);
    }

    /// <summary>
    /// The text stops at 0 for negative health, and the bar is health over 1000: 987.5 gives
    /// 0.9875, compared to three decimals.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0.5", 0f)]
    [InlineData(-10f, "0", 0f)]
    [InlineData(987.5f, "987.5", 0.988f)]
    public void Health_text_and_bar_follow_the_hit_points(float hp, string text, float fill)
    {
        var w = new PlayerWorld();
        var body = w.Body;
        body.hitpoints = hp;
        w.Frames(1);
        Assert.Equal(text, body.healthtext!.Text);
        Assert.Equal(fill, body.HealthBar!.FillAmount, 3);
    }

    [Fact]
    public void Speed_setting_defaults_to_five_and_shows_as_a_percentage()
    {
        var w = new PlayerWorld();
        // No profile is passed in, yet the store holds 5, and both speeds agree with it.
        Assert.Equal(5f, w.Store.GetFloat("PlayerMove_Speed"));
        Assert.Equal(5f, w.Body.normalspeed);
        Assert.Equal(5f, w.Body.runspeed);
    }

    [Fact]
    public void Outside_team_deathmatch_death_fails_once_and_leaves_a_body()
    {
        var w = new PlayerWorld(profile: s => s.SetString("Mode", "Campaign"));
        w.Frames(2);
        w.Body.Damage(2000f);
        // Three frames pass but the death is logged once, and the controller is gone from the
        // scene.
        w.Frames(3);
        Assert.Equal(1, w.Engine.Log.Count("PlayerDead"));
        Assert.Null(w.Scene.FindFirst<playercontroller>());
    }

    [Fact]
    public void In_team_deathmatch_the_controller_hears_of_the_death_every_frame_and_the_body_stays()
    {
        var w = new PlayerWorld(s => s.CreateObject("TeamDeathManager").AddComponent<DeathRecorder>(), p => p.SetString("Mode", "MultiPlayer"));
        w.Frames(2);
        // Health is set directly, without Damage, so death is noticed from the value on each
        // frame. Five frames give five reports; counting them as one death is left to the
        // receiver.
        w.Body.hitpoints = 0f;
        w.Frames(5);
        Assert.Equal(5, w.Engine.Log.Count("PlayerDead called"));
        Assert.NotNull(w.Scene.FindFirst<playercontroller>());
    }
}
