/*
 * Checks audio sources and the mixer by listening to the result: AudioRig sends the sound to an
 * output that records its samples. Clips have a constant level, so the mean of the last recorded
 * frame, read with LastLevel, shows the gain that was applied. Expected levels are the clip level
 * times the volumes, times AudioSystem.Headroom. Sound is mixed while the engine is stepped, so a
 * level has to be read after a step, whereas IsPlaying can be read straight after a call.
 */
using System.Numerics;
using Stormline.Platform.Audio;

namespace Stormline.Platform.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0.5f, 2f, 15)]
    [InlineData(1f, 0.5f, 120)]
    public void A_clip_plays_for_its_length_over_its_pitch(float seconds, float pitch, int expectedFrames)
    {
        var rig = new AudioRig();
        var src = rig.Source("gun", AudioRig.Constant("bang", seconds));
        src.Pitch = pitch;
        src.Play();
        int frames = 0;
        // The cap ends the loop if the source never stops; 1000 is outside the accepted ranges.
        while (src.IsPlaying && frames < 1000)
        {
            rig.Step();
            frames++;
        }
        Assert.InRange(frames, expectedFrames - 1, expectedFrames + 1);
        // Stepping through the clip must not report it as started again.
        Assert.Equal(1, rig.Output.CountPlays("bang"));
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_its_time_wraps()
    {
        var rig = new AudioRig();
        var src = rig.Source("steps", AudioRig.Constant("walk", 0.5f));
        src.Loop = true;
        src.Play();
        rig.Step(75);                        // 1.25 s
        Assert.True(src.IsPlaying);
        // 1.25 s is two full rounds of the 0.5 s clip and 0.25 s of the third.
        Assert.InRange(src.Time, 0.2f, 0.3f);
        src.Stop();
        // LastLevel averages the last frame, so the source needs at least one mixed frame after
        // Stop before silence can be read.
        rig.Step(2);
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, rig.LastLevel(), 4);
    }

    // The level reaching the output is the clip level times every volume rule that applies, under the mixer's headroom.
    [Theory]
    [InlineData(1f, false, 1f, 0.5f)]
    [InlineData(0.5f, false, 1f, 0.25f)]
    [InlineData(1f, true, 1f, 0f)]
    [InlineData(1f, false, 0.4f, 0.2f)]
    [InlineData(0.5f, false, 0.5f, 0.125f)]
    public void Volume_mute_and_master_volume_scale_the_output(float volume, bool mute, float master, float expected)
    {
        var rig = new AudioRig();
        rig.Engine.Audio.MasterVolume = master;
        var src = rig.Source("music", AudioRig.Constant("tone", 2f));
        src.Volume = volume;
        src.Mute = mute;
        src.Loop = true;
        src.Play();
        rig.Step(5);
        // For the last row this is 0.5 x 0.5 x 0.5 = 0.125, times the headroom.
        Assert.Equal(expected * AudioSystem.Headroom, rig.LastLevel(), 3);
        Assert.True(src.IsPlaying, "a muted source keeps playing silently");
    }

    [Fact]
    public void One_shots_mix_over_the_clip_and_count_as_playing()
    {
        var rig = new AudioRig();
        // The source has no clip of its own, so IsPlaying depends on the layered sounds alone.
        var src = rig.Source("player");
        src.Volume = 0.5f;
        src.PlayLayered(AudioRig.Constant("jump", 0.25f, 0.4f), 0.5f);
        // Without a scale the sound plays at the source's volume: 0.4 x 0.5 = 0.2. The jump above
        // has a scale of 0.5 as well, so it adds 0.1.
        src.PlayLayered(AudioRig.Constant("land", 0.5f, 0.4f));
        rig.Step(2);
        Assert.True(src.IsPlaying);
        Assert.Equal((0.4f * 0.5f * 0.5f + 0.4f * 0.5f) * AudioSystem.Headroom, rig.LastLevel(), 3);
        // 22 frames are about 0.37 s: the jump ended at 0.25 s and the land sound runs until 0.5
        // s, so one of the two is left.
        rig.Step(20);
        Assert.Equal(0.4f * 0.5f * AudioSystem.Headroom, rig.LastLevel(), 3);
        // 32 frames are past the 0.5 s of the longer sound.
        rig.Step(10);
        Assert.False(src.IsPlaying);
        Assert.Equal(new[] { "jump", "land" }, Enumerable.Range(0, rig.Output.PlayCount).Select(i => rig.Output.PlayAt(i).Clip.Name));
    }

    [Fact]
    public void Pause_holds_the_place_and_unpause_resumes_from_it()
    {
        var rig = new AudioRig();
        var src = rig.Source("voice", AudioRig.Constant("line", 1f));
        src.Play();
        rig.Step(30);
        src.Pause();
        float at = src.Time;
        rig.Step(30);
        Assert.False(src.IsPlaying);
        // Compared exactly, as a paused source must not drift at all.
        Assert.Equal(at, src.Time);
        Assert.Equal(0f, rig.LastLevel());
        src.UnPause();
        rig.Step(10);
        Assert.True(src.IsPlaying);
        // Ten frames add about 0.167 s to the held place; a restart from zero would fall below the
        // range.
        Assert.InRange(src.Time, at + 0.15f, at + 0.18f);
    }

    [Fact]
    public void Only_sources_that_ask_for_it_hold_while_the_time_scale_is_zero()
    {
        var rig = new AudioRig();
        var game = rig.Source("game", AudioRig.Constant("battle", 2f));
        game.PausesWithTimeScale = true;
        var menu = rig.Source("menu", AudioRig.Constant("theme", 2f));
        game.Play();
        menu.Play();
        rig.Step(6);
        rig.Engine.Time.Scale = 0f;
        rig.Step(30);
        // Six frames before the stop are 0.1 s, and the 30 frames at scale zero add nothing.
        Assert.InRange(game.Time, 0.09f, 0.11f);
        // The mixer runs on real time, so the menu source has played all 36 frames, 0.6 s.
        Assert.InRange(menu.Time, 0.59f, 0.61f);
        rig.Engine.Time.Scale = 1f;
        rig.Step(6);
        // Continues from the held 0.1 s and adds six frames, with nothing made up for the stop.
        Assert.InRange(game.Time, 0.19f, 0.21f);
    }

    [Fact]
    public void The_global_pause_silences_and_holds_every_source()
    {
        var rig = new AudioRig();
        var src = rig.Source("a", AudioRig.Constant("x", 1f));
        src.Play();
        rig.Step(6);
        rig.Engine.Audio.Paused = true;
        rig.Step(30);
        Assert.Equal(0f, rig.LastLevel());
        // The source keeps its place at 0.1 s, so clearing the flag is enough to go on; no new
        // Play is needed.
        Assert.InRange(src.Time, 0.09f, 0.11f);
        rig.Engine.Audio.Paused = false;
        rig.Step(3);
        Assert.Equal(0.5f * AudioSystem.Headroom, rig.LastLevel(), 3);
    }

    [Fact]
    public void A_source_that_is_switched_off_stops_and_an_inactive_one_does_not_start()
    {
        var rig = new AudioRig();
        var src = rig.Source("sfx", AudioRig.Constant("boom", 2f));
        src.Play();
        rig.Step(2);
        src.SceneObject.SetActive(false);
        // Switching the object off stops the source at once, before another frame is mixed.
        Assert.False(src.IsPlaying);
        src.Play();
        Assert.False(src.IsPlaying);
        // The refused Play must not reach the output either, so the count stays at the first one.
        Assert.Equal(1, rig.Output.PlayCount);

        src.PlayOnEnable = true;
        src.SceneObject.SetActive(true);
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void A_removed_source_leaves_the_mixer()
    {
        var rig = new AudioRig();
        var src = rig.Source("temp", AudioRig.Constant("t", 2f));
        src.Play();
        // A layered sound is added to the clip because the two are counted separately, and removal
        // has to clear both counts.
        src.PlayLayered(AudioRig.Constant("o", 2f));
        rig.Step();
        Assert.Equal(1, rig.Engine.Audio.SoundingSources);
        rig.Scene.Remove(src.SceneObject);
        rig.Step(2);
        Assert.Equal(0, rig.Engine.Audio.SoundingSources);
        Assert.Equal(0, rig.Engine.Audio.SoundingOneShots);
        Assert.Equal(0f, rig.LastLevel());
    }

    [Theory]
    [InlineData(0.5f, 1f)]      // inside the minimum distance: full level
    [InlineData(4f, 0.25f)]     // inverse distance beyond it
    [InlineData(60f, 0f)]       // past the maximum: silent
    public void Spatial_sources_fade_with_distance_from_the_listener(float distance, float expectedGain)
    {
        var rig = new AudioRig();
        // The listener stays at the origin, so the source's Z below is its distance.
        rig.Engine.Audio.Listener = rig.Scene.CreateObject("Camera").Transform;
        var src = rig.Source("zombie", AudioRig.Constant("groan", 2f));
        src.Positional = 1f;
        // Beyond this distance the gain is FullVolumeDistance / distance: at 4 it is 1 / 4 = 0.25.
        // Nearer than this it stays at 1, and beyond SilentDistance it is 0.
        src.FullVolumeDistance = 1f;
        src.SilentDistance = 50f;
        src.Transform.Position = new Vector3(0, 0, distance);
        src.Play();
        rig.Step(3);
        Assert.Equal(0.5f * expectedGain * AudioSystem.Headroom, rig.LastLevel(), 2);
    }

    [Fact]
    public void Stereo_output_pans_a_spatial_source_to_the_listeners_side()
    {
        var rig = new AudioRig(channels: 2);
        rig.Engine.Audio.Listener = rig.Scene.CreateObject("Camera").Transform;
        var src = rig.Source("right", AudioRig.Constant("r", 2f));
        src.Positional = 1f;
        src.Transform.Position = new Vector3(0.5f, 0, 0);
        src.Play();
        rig.Step(2);
        var rec = rig.Output.Recorded;
        // Samples are interleaved left then right, so the last one is the right channel and the
        // one before it the left. The clip level is 0.5, so the right channel must carry almost
        // all of it.
        Assert.True(rec[^1] > 0.49f * AudioSystem.Headroom, "right channel carries it");
        Assert.True(Math.Abs(rec[^2]) < 0.01f, "left channel is quiet");
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0.5f)]
    public void Mono_output_keeps_a_spatial_source_at_its_level_wherever_it_is_panned(float x, float z)
    {
        var rig = new AudioRig(channels: 1);
        rig.Engine.Audio.Listener = rig.Scene.CreateObject("Camera").Transform;
        var src = rig.Source("side", AudioRig.Constant("s", 2f));
        src.Positional = 1f;
        // The three rows put the source right, left and ahead at the same distance of 0.5, so a
        // difference in level could come from panning alone.
        src.Transform.Position = new Vector3(x, 0, z);
        src.Play();
        rig.Step(2);
        Assert.Equal(0.5f * AudioSystem.Headroom, rig.LastLevel(), 3);
    }

    [Fact]
    public void The_mixer_submits_the_frames_real_time_in_samples_and_never_clips()
    {
        var rig = new AudioRig();
        // The rig has already stepped a frame while being built, so the test counts from here.
        long before = rig.Output.SubmittedFrames;
        for (int i = 0; i < 10; i++)
        {
            // Ten sources at 0.9 add up to 9 before the headroom, enough to drive the mixer into
            // its limit.
            var s = rig.Source("s" + i, AudioRig.Constant("loud" + i, 2f, 0.9f));
            s.Play();
        }
        rig.Step(60);
        // 8000 / 60 is 133.33 samples a frame, so the mixer must carry the fraction over: dropping
        // it would give 60 x 133 = 7980, outside the range.
        Assert.InRange(rig.Output.SubmittedFrames - before, AudioRig.Rate - 1, AudioRig.Rate + 1);
        // The lower bound matters too: the peak has to come close to the ceiling, so turning the
        // whole mix far down would not pass.
        Assert.InRange(rig.Output.Peak, 0.95f * AudioSystem.Ceiling, AudioSystem.Ceiling);
    }

    [Fact]
    public void Falling_back_to_silence_logs_one_line_and_disposes_the_old_backend()
    {
        var rig = new AudioRig();
        rig.Engine.Audio.UseSilentOutput("no audio device");
        // Changing the output also disposes the old one, so whoever passed it in must not go on
        // using it.
        Assert.True(rig.Output.Disposed);
        Assert.Single(rig.Log.Lines, l => l.Contains("no audio device"));
        Assert.NotSame(rig.Output, rig.Engine.Audio.Output);
    }
}
