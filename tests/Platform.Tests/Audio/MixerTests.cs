/*
 * Checks how the mixer turns sources into output level: panning, distance, bus volumes, ducking,
 * culling and repeated starts. Apart from the panning test, which asks VoiceGain directly, each
 * test plays clips through an AudioRig, steps the engine and measures the recorded samples. Clips
 * of constant level make the expected output a plain product of clip level, volume, bus gain and
 * Headroom.
 */
using System.Numerics;
using Stormline.Platform.Audio;

namespace Stormline.Platform.Tests.Audio;

public class MixerTests
{
    [Fact]
    public void A_panned_source_never_puts_more_than_its_own_level_on_a_side()
    {
        var rig = new AudioRig(channels: 2);
        var ear = rig.Scene.CreateObject("Ear").Transform;
        var src = rig.Source("gun", AudioRig.Constant("full", 1f, 1f));
        src.Positional = 1f;
        // Negative means not yet measured: the first angle sets the reference power and the later
        // ones must match it.
        float power = -1f;
        for (int deg = 0; deg < 360; deg += 15)
            foreach (float distance in new[] { 0.5f, 3f, 20f })
            {
                float a = deg * MathF.PI / 180f;
                src.Transform.Position = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * distance;
                var g = VoiceGain.For(src, 1f, ear, stereo: true);
                Assert.True(g.Left <= 1f && g.Right <= 1f, $"at {deg} degrees, {distance} m: {g.Left:F3} / {g.Right:F3}");
                if (distance == 0.5f)
                {
                    // Inside the full-volume distance the pan alone acts, and it keeps the power.
                    float p = g.Left * g.Left + g.Right * g.Right;
                    if (power < 0f) power = p;
                    Assert.Equal(power, p, 3);
                }
            }
    }

    [Fact]
    public void Far_sources_lose_some_of_their_high_end()
    {
        float near = HighShare(2f), far = HighShare(40f);
        Assert.True(far < near * 0.7f, $"high-frequency share {near:F3} near, {far:F3} far");
    }

    /// <summary>The share of a noise source's output that a first difference keeps: a rough measure of its high end.</summary>
    private static float HighShare(float distance)
    {
        const int rate = 44100;
        var rig = new AudioRig(sampleRate: rate);
        rig.Engine.Audio.Listener = rig.Scene.CreateObject("Ear").Transform;
        var synth = new SoundSynth(rate, 7);
        var noise = new float[rate * 2];
        for (int i = 0; i < noise.Length; i++) noise[i] = synth.Noise() * 0.5f;
        var src = rig.Source("noise", new AudioClip("noise", rate, noise));
        src.Positional = 1f;
        src.FullVolumeDistance = 1f;
        src.SilentDistance = 50f;
        src.Loop = true;
        src.Transform.Position = new Vector3(0, 0, distance);
        src.Play();
        rig.Step(30);
        var x = rig.Output.Recorded.ToArray()[^(rate / 4)..];
        double total = 0, diff = 0;
        for (int i = 1; i < x.Length; i++)
        {
            total += x[i] * x[i];
            diff += (x[i] - x[i - 1]) * (x[i] - x[i - 1]);
        }
        // Dividing by the total cancels the plain loss of level with distance, so a lower result
        // means a duller sound and not just a quieter one. The rig is mono, so neighbouring
        // samples are neighbours in time.
        return (float)(diff / total);
    }

    // The bus a voice plays on is its clip's when the clip names one, else its source's.
    [Theory]
    [InlineData(AudioBus.Effects, null, AudioBus.Effects)]
    [InlineData(AudioBus.Music, null, AudioBus.Music)]
    [InlineData(AudioBus.Music, AudioBus.Interface, AudioBus.Interface)]
    [InlineData(AudioBus.Effects, AudioBus.Voice, AudioBus.Voice)]
    public void Bus_volumes_scale_only_their_own_voices(AudioBus sourceBus, AudioBus? clipBus, AudioBus heardOn)
    {
        // Each bus is turned down in turn on a fresh rig. With clip bus Voice on an Effects
        // source, turning down Effects must leave the level alone, while turning down Voice must
        // cut it to a quarter.
        foreach (var turnedDown in Enum.GetValues<AudioBus>())
        {
            var rig = new AudioRig();
            rig.Engine.Audio.SetBusVolume(turnedDown, 0.25f);
            var src = rig.Source("s");
            src.Bus = sourceBus;
            src.PlayLayered(new AudioClip("c", AudioRig.Rate, Enumerable.Repeat(0.5f, AudioRig.Rate).ToArray()) { Bus = clipBus });
            rig.Step(5);
            float expected = 0.5f * AudioSystem.Headroom * (turnedDown == heardOn ? 0.25f : 1f);
            Assert.Equal(expected, rig.LastLevel(), 3);
        }
    }

    // Music gives way under a clip that asks it to, and effects under one that asks them; both come back.
    [Theory]
    [InlineData(AudioBus.Music, 6f, 0f)]
    [InlineData(AudioBus.Effects, 0f, 9f)]
    public void Ducking_clips_lower_the_bus_under_them_while_they_sound(AudioBus bus, float musicDuck, float effectsDuck)
    {
        var rig = new AudioRig();
        // The bed lasts 4 s and the test runs for over 5, so it has to loop to be sounding at the
        // last measurement.
        var bed = rig.Source("bed", AudioRig.Constant("bed", 4f));
        bed.Bus = bus;
        bed.Loop = true;
        bed.Play();
        var trigger = rig.Source("blast");
        trigger.Volume = 0.001f;      // present, but too quiet to count in the level
        rig.Step(10);
        float open = rig.LastLevel();
        trigger.PlayLayered(new AudioClip("boom", AudioRig.Rate, Enumerable.Repeat(0.5f, AudioRig.Rate).ToArray())
        { MusicDuck = musicDuck, EffectsDuck = effectsDuck });
        // Half way through the one-second clip the duck is fully in; the 300 frames after that
        // outlast both the clip and the recovery.
        rig.Step(30);
        float ducked = rig.LastLevel();
        rig.Step(300);
        float back = rig.LastLevel();
        float dB = Math.Max(musicDuck, effectsDuck);
        // Decibels become a gain: 6 dB leaves about 0.50 of the open level and 9 dB about 0.35.
        Assert.Equal(open * MathF.Pow(10f, -dB / 20f), ducked, 2);
        Assert.Equal(open, back, 2);
    }

    [Fact]
    public void Past_the_audible_count_the_quietest_and_least_important_voices_are_culled()
    {
        var rig = new AudioRig();
        const float level = 0.01f;   // low enough that the sum stays under the limiter
        var clip = AudioRig.Constant("hum", 3f, level);
        var loud = new List<AudioSource>();
        for (int i = 0; i < AudioMixer.MaxAudible - 5; i++)
        {
            var s = rig.Source("loud" + i);
            s.PlayLayered(clip);
            loud.Add(s);
        }
        var important = rig.Source("quiet but important");
        important.Volume = 0.1f;
        // A lower number is more important. At volume 0.1 this voice is no louder than the
        // quietest of the others, so priority alone keeps it audible.
        important.Priority = 0;
        important.PlayLayered(clip);
        var quiet = new List<AudioSource>();
        for (int i = 0; i < 10; i++)
        {
            var s = rig.Source("quiet" + i);
            s.Volume = 0.1f + 0.01f * i;
            s.Priority = 200;
            s.PlayLayered(clip);
            quiet.Add(s);
        }
        rig.Step(3);
        float heard = rig.LastLevel();
        // MaxAudible - 5 loud voices, 1 important and 10 quiet make MaxAudible + 6, so six go
        // unheard. Those are quiet0 to quiet5, at volumes 0.10 to 0.15.
        Assert.Equal(6, rig.Engine.Audio.CulledVoices);
        // The loud voices, the important one and the four loudest quiet ones are what is heard.
        float expected = ((AudioMixer.MaxAudible - 5) + 0.1f + Enumerable.Range(6, 4).Sum(i => 0.1f + 0.01f * i)) * level * AudioSystem.Headroom;
        Assert.Equal(expected, heard, 4);
        Assert.All(loud.Append(important).Concat(quiet), s => Assert.True(s.IsPlaying, "culled voices still play out unheard"));
    }

    [Fact]
    public void The_same_clip_started_twice_on_a_source_before_it_is_heard_plays_once()
    {
        var rig = new AudioRig();
        var src = rig.Source("soldier");
        var grunt = AudioRig.Constant("grunt", 1f, 0.4f);
        // The starts ask for 0.5, 0.5, 1 and 0.5 within one frame. The level heard is that of the
        // loudest, neither their sum nor the last one's.
        for (int i = 0; i < 4; i++) src.PlayLayered(grunt, i == 2 ? 1f : 0.5f);
        rig.Step(3);
        Assert.Equal(0.4f * AudioSystem.Headroom, rig.LastLevel(), 3);
        // The first voice has been heard by now, so this start adds a second voice and the level
        // doubles.
        src.PlayLayered(grunt);
        rig.Step(3);
        Assert.Equal(2 * 0.4f * AudioSystem.Headroom, rig.LastLevel(), 3);
    }
}
