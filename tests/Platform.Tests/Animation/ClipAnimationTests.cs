/*
 * Checks ClipAnimation, the component that plays whole clips by name without a state machine. The
 * tests add clips to the rig's model or to an object of their own, start one, and advance the
 * engine in frames of 1/60 s, so clip lengths are checked as frame counts. What they read back is
 * whether a clip is playing and where the clip's pose left a bone.
 */
using System.Numerics;
using Stormline.Platform.Animation;

namespace Stormline.Platform.Tests.Animation;

public class ClipAnimationTests
{
    /// <summary>
    /// The first clip passed in becomes the default one that Play() starts without a name. One
    /// frame runs before the pair is returned, so tests start from a component that has already
    /// been through a frame.
    /// </summary>
    private static (AnimationRig Rig, ClipAnimation Anim) Weapon(params MotionClip[] clips)
    {
        var rig = new AnimationRig();
        var anim = rig.Model.AddComponent<ClipAnimation>();
        foreach (var c in clips) anim.AddClip(c);
        rig.Step();
        return (rig, anim);
    }

    // Frames at 60 a second during which "is playing" holds: length / speed.
    [Theory]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0.5f, 2f, 15)]
    [InlineData(1.2f, 1.1f, 66)]
    public void Is_playing_lasts_the_clip_length_over_its_speed(float length, float speed, int expectedFrames)
    {
        var (rig, anim) = Weapon(new MotionClip("fire", length));
        anim.SetSpeed("fire", speed);
        Assert.True(anim.Play("fire"));
        int frames = 0;
        // The cap ends the loop if the clip never stops; 500 then falls outside the expected range
        // and fails the test.
        while (anim.IsPlaying && frames < 500)
        {
            rig.Step();
            frames++;
        }
        // 1.2 s at speed 1.1 is 65.45 frames, so the clip ends during frame 66; one frame fewer is
        // accepted for rounding.
        Assert.InRange(frames, expectedFrames - 1, expectedFrames);
    }

    [Fact]
    public void Playing_another_clip_replaces_the_current_one_and_loops_play_until_stopped()
    {
        var (rig, anim) = Weapon(new MotionClip("ready", 0.3f), new MotionClip("idle", 0.5f, loop: true));
        Assert.Equal("ready", anim.DefaultClip!.Name);
        anim.Play();
        rig.Step(3);
        anim.Play("idle");
        Assert.True(anim.IsPlayingClip("idle"));
        Assert.False(anim.IsPlayingClip("ready"));
        // 120 frames are 2 s, four rounds of the 0.5 s loop.
        rig.Step(120);
        Assert.True(anim.IsPlaying);
        anim.Stop();
        Assert.False(anim.IsPlaying);
        Assert.False(anim.Play("missing"));
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void The_model_follows_the_clip_pose_and_keeps_its_last_pose_after_the_end()
    {
        var pose = new Pose().Move("Mag", (0f, Vector3.Zero), (0.5f, new Vector3(0, -0.3f, 0)), (1f, new Vector3(0, -0.1f, 0)));
        var (rig, anim) = Weapon(new MotionClip("reload", 1f, pose: pose));
        var mag = rig.Bone("Mag", rig.Bone("Body"));
        anim.Play("reload");
        rig.Step(30);
        Assert.Equal(-0.3f, mag.LocalPosition.Y, 2);
        // 70 frames in all are about 1.17 s, past the 1 s clip, so the bone must rest on the last
        // key, -0.1.
        rig.Step(40);
        Assert.False(anim.IsPlaying);
        Assert.Equal(-0.1f, mag.LocalPosition.Y, 3);
    }

    [Fact]
    public void Play_on_enable_starts_the_default_clip_each_time_the_object_is_shown()
    {
        var rig = new AnimationRig();
        // Created inactive so that the clip and PlayOnEnable are in place before the object is
        // first shown.
        var attachment = rig.Scene.CreateObject("Knife", active: false);
        var anim = attachment.AddComponent<ClipAnimation>();
        anim.AddClip(new MotionClip("stab", 0.4f));
        anim.PlayOnEnable = true;
        attachment.SetActive(true);
        Assert.True(anim.IsPlaying);
        rig.Step(30);
        Assert.False(anim.IsPlaying);
        attachment.SetActive(false);
        // Play on a hidden object is refused, not kept for later; the restart below comes from
        // PlayOnEnable.
        Assert.False(anim.Play("stab"));
        Assert.False(anim.IsPlaying);
        attachment.SetActive(true);
        Assert.True(anim.IsPlayingClip("stab"));
    }
}
