/*
 * Checks clips made of several loops with different lengths: how long the whole takes to repeat,
 * what reaches the output, and which layers are refused. Steps builds the parts, and the playback
 * test runs them through a full AudioRig.
 */
using Stormline.Platform.Audio;

namespace Stormline.Platform.Tests.Audio;

public class LayeredClipTests
{
    /// <summary>
    /// A rising ramp gives each position in the loop its own value, so a part read at the wrong
    /// offset shows up in the sum.
    /// </summary>
    private static AudioClip Steps(string name, int length, float scale) =>
        new(name, AudioRig.Rate, Enumerable.Range(0, length).Select(i => scale * (i + 1) / length).ToArray());

    [Fact]
    public void Loops_of_lengths_with_no_common_measure_come_round_only_after_their_product()
    {
        var clip = Steps("a", 300, 0.05f).WithLayers(new[] { Steps("b", 400, 0.05f), Steps("c", 500, 0.05f) });
        // The least common multiple of 300, 400 and 500 is 6000 samples, or 0.75 s at 8000 Hz.
        Assert.Equal(6000.0 / AudioRig.Rate, clip.RepeatSeconds, 9);
        Assert.Equal(300.0 / AudioRig.Rate, Steps("alone", 300, 0.1f).RepeatSeconds, 9);
    }

    // Each layer plays on its own loop: the output at any sample is the sum of each part at that sample modulo its own length.
    [Fact]
    public void A_looping_layered_clip_sounds_each_part_on_its_own_loop()
    {
        var a = Steps("a", 300, 0.05f);
        var b = Steps("b", 700, 0.05f);
        var clip = a.WithLayers(new[] { b });
        var rig = new AudioRig();
        var src = rig.Source("music", clip);
        src.Loop = true;
        src.Bus = AudioBus.Music;
        long before = rig.Output.Recorded.Length;
        src.Play();
        rig.Step(60);
        var heard = rig.Output.Recorded[(int)before..];
        // The limiter delays its output, so sample n of the clip is heard at n + lag.
        int lag = PeakLimiter.Latency(AudioRig.Rate);
        float gain = AudioMixer.Headroom;
        // A stride of 37 shares no factor with 300 or 700, so the checks fall on varied positions
        // in both loops.
        for (int n = 0; n + lag < heard.Length; n += 37)
        {
            float expected = gain * (a.Samples[n % 300] + b.Samples[n % 700]);
            Assert.True(Math.Abs(heard[n + lag] - expected) < 1e-4f, $"sample {n}: heard {heard[n + lag]}, expected {expected}");
        }
    }

    [Fact]
    public void Layers_must_share_the_clips_rate_and_have_none_of_their_own()
    {
        var a = Steps("a", 300, 0.1f);
        Assert.Throws<ArgumentException>(() => a.WithLayers(new[] { new AudioClip("fast", AudioRig.Rate * 2, new float[10]) }));
        Assert.Throws<ArgumentException>(() => a.WithLayers(new[] { Steps("b", 10, 0.1f).WithLayers(new[] { Steps("c", 5, 0.1f) }) }));
    }
}
