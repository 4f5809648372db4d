/*
 * Drives the player's ladder climbing, look angles, sensitivity and camera shake through scripted
 * input in a PlayerWorld. A test sets axes or buttons, advances frames or seconds, then reads the
 * body, yaw, pitch or selector. An axis keeps its value until it is set again, so tests return it
 * to zero before checking what happens at rest. Several results depend on the fixed frame time, so
 * the number of frames run is part of the expectation.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Game.Tests.Player;

public class LadderAndLookTests
{
    /// <summary>An upright ladder volume just ahead of the player, facing it, from the floor to 8 m.</summary>
    private static void Ladder(Scene s)
    {
        // The centre at height 4 with a size of 8 covers 0 to 8 m, and the depth of 1.6 around z
        // 0.3 spans -0.5 to 1.1.
        var ladder = s.CreateObject("Ladder", new Vector3(0f, 4f, 0.3f));
        ladder.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var volume = ladder.AddComponent<BoxCollider>();
        volume.Size = new Vector3(2f, 8f, 1.6f);
        volume.IsTrigger = true;
        var script = ladder.AddComponent<Ladder>();
        script.ladderBottom = s.CreateObject("Bottom", new Vector3(0f, 0f, 0.3f));
        script.ladderTop = s.CreateObject("Top", new Vector3(0f, 8f, 0.3f));
    }

    [Fact]
    public void Off_the_ground_inside_a_ladder_the_player_climbs_faces_it_and_hides_the_weapons_then_walks_again_outside()
    {
        var w = new PlayerWorld(Ladder);
        w.Seconds(2);
        var input = w.Engine.Input.Scripted;
        // Climbing starts off the ground, so a short jump comes before the forward push that
        // carries the player up.
        input.HoldButton("Jump", 0.1f);
        input.SetAxis("Vertical", 1f);
        w.Seconds(1.5);
        Assert.True(w.Body.climbladder);
        Assert.True(w.Player.Position.Y > 1.5f, $"climbed to {w.Player.Position.Y}");
        Assert.True(w.Selector.hideweapons);
        Assert.True(w.Yaw.climbing);
        // Two unit vectors pointing the same way have a dot product of 1, so the difference is 0.
        // Rounding to one decimal accepts roughly 18 degrees of error. The ladder is turned by
        // 180, so the player ends up opposite to its forward direction.
        Assert.Equal(0f, Vector3.Dot(w.Player.Forward, Vector3.UnitZ) - 1f, 1);
        input.SetAxis("Vertical", 0f);
        w.Player.Position = new Vector3(10f, 0f, 10f);
        w.Seconds(0.5);
        Assert.False(w.Body.climbladder);
        Assert.False(w.Yaw.climbing);
        Assert.False(w.Selector.hideweapons);
    }

    /// <summary>
    /// One full turn is added or removed before the limits apply: 400 becomes 40, -370 becomes -10
    /// and 700 becomes 340. 100 and -100 are within a turn, so they are only cut to 70 and -70.
    /// </summary>
    [Theory]
    [InlineData(400f, -360f, 360f, 40f)]
    [InlineData(-370f, -360f, 360f, -10f)]
    [InlineData(700f, -360f, 360f, 340f)]
    [InlineData(100f, -70f, 70f, 70f)]
    [InlineData(-100f, -70f, 70f, -70f)]
    public void Angles_wrap_once_then_clamp(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, playerrotate.ClampAngle(angle, min, max));

    [Fact]
    public void Pitch_stays_within_its_limits_even_after_recoil()
    {
        var w = new PlayerWorld();
        w.Engine.Input.Scripted.SetAxis("Mouse Y", 50f);
        w.Frames(10);
        // Pushes far beyond the limit while the mouse still pulls up; the next frame must bring
        // the angle back to 70.
        w.Pitch.dorecoil(300f);
        w.Frames(1);
        Assert.Equal(70f, w.Pitch.rotationY, 3);
        w.Engine.Input.Scripted.SetAxis("Mouse Y", -50f);
        w.Frames(10);
        Assert.Equal(-70f, w.Pitch.rotationY, 3);
        w.Engine.Input.Scripted.SetAxis("Mouse Y", 0f);
        w.Seconds(2);
        // Rotation about X has the opposite sign to rotationY, so -70 ends as +70 here once the
        // two seconds of easing are over. DeltaAngle gives a signed angle whichever way the Euler
        // value is expressed.
        float pitch = Angles.DeltaAngle(0f, w.Pitch.Transform.LocalEulerAngles.X);
        Assert.InRange(pitch, 69f, 71f);
    }

    [Fact]
    public void Recoil_of_three_at_sixty_frames_a_second_raises_the_pitch_by_one_degree()
    {
        var w = new PlayerWorld();
        w.Frames(1);
        // No frame runs after this call, so the whole degree must be applied inside dorecoil.
        w.Pitch.dorecoil(3f);
        Assert.Equal(1f, w.Pitch.rotationY, 4);
    }

    [Fact]
    public void The_first_sensitivity_is_two_shown_as_twenty_percent_and_aiming_slows_the_turn()
    {
        var w = new PlayerWorld();
        Assert.Equal(2f, w.Yaw.normalSens);
        Assert.Equal("20%", LookText.Percent(w.Yaw.normalSens));
        w.Yaw.Pointer_Aim_Assist();
        var input = w.Engine.Input.Scripted;
        input.SetButton("Aim", true);
        input.SetAxis("Mouse X", 100f);
        w.Frames(1);
        Assert.Equal(0.01f, w.Yaw.sensitivityX);
        // The pointer preset's aiming sensitivity of 0.01 times the axis value of 100 gives 1
        // degree.
        Assert.Equal(1f, w.Yaw.rotationX, 3);
    }

    [Theory]
    [InlineData(3.5f, 3.5f)]   // a hand-edited value the slider could have set is the player's
    [InlineData(0.5f, 0.5f)]
    [InlineData(40f, 2f)]      // one it could not is not, and the first sensitivity applies
    [InlineData(float.NaN, 2f)]
    public void A_stored_sensitivity_in_the_sliders_range_is_kept_without_the_slider_marker(float stored, float used)
    {
        var w = new PlayerWorld(profile: s => s.SetFloat("TouchSens", stored));
        Assert.Equal(used, w.Yaw.normalSens);
        // The value in use is also the one stored, so an unusable 40 or NaN is replaced by 2 in
        // the profile.
        Assert.Equal(used, w.Store.GetFloat("TouchSens"));
    }

    [Fact]
    public void The_presets_switch_both_look_components()
    {
        var w = new PlayerWorld(profile: s => { s.SetFloat("TouchSens", 3.5f); s.SetInt("TouchChange", 1); });
        w.Yaw.Pointer_Aim_Assist();
        Assert.Equal((0.01f, 0.3f, 0.01f, 0.3f), (w.Yaw.aimSens, w.Yaw.normalSens, w.Pitch.aimSens, w.Pitch.normalSens));
        w.Yaw.Normel_Aim_Assist();
        // The pointer preset's 0.3 must not overwrite the player's own 3.5, which comes back here.
        Assert.Equal((1f, 3.5f, 1f, 3.5f), (w.Yaw.aimSens, w.Yaw.normalSens, w.Pitch.aimSens, w.Pitch.normalSens));
    }

    [Fact]
    public void Without_kick_the_yaw_eases_by_fifteen_times_the_frame_time()
    {
        var w = new PlayerWorld();
        w.Frames(1);
        w.Engine.Input.Scripted.SetAxis("Mouse X", 20f);
        w.Frames(1);
        float target = w.Yaw.rotationX;
        float turned = Angles.ToEuler(w.Player.LocalRotation).Y;
        // rotationX holds the target at once while the body lags behind: 15 times a sixtieth of a
        // second is a quarter of the way in one frame.
        Assert.Equal(target * 15f * PlayerWorld.Dt, turned, 1);
    }

    [Fact]
    public void A_shake_ends_exactly_at_the_resting_position()
    {
        var w = new PlayerWorld();
        w.Frames(2);
        var shake = w.Scene.FindFirst<cameraShake>()!;
        var rest = shake.Transform.LocalPosition;
        shake.ShakeStart();
        w.Frames(3);
        Assert.NotEqual(rest, shake.Transform.LocalPosition);
        w.Seconds(0.3);
        // Compared without a tolerance, so a shake that only eases close to its start would fail.
        Assert.Equal(rest.X, shake.Transform.LocalPosition.X);
        Assert.Equal(rest.Z, shake.Transform.LocalPosition.Z);
    }
}
