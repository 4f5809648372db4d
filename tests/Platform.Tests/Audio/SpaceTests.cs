using System.Numerics;
using Stormline.Platform.Audio;
using Stormline.Platform.Rendering;

namespace Stormline.Platform.Tests.Audio;

/// <summary>Where a sound is heard from: the ear on the main camera, sides, distance, behind, and the room's answer.</summary>
public class SpaceTests
{
    private const int Rate = 44100;

    private static (AudioRig Rig, AudioSource Source) Noise(Vector3 at, bool loop = true, float seconds = 2f)
    {
        var rig = new AudioRig(channels: 2, sampleRate: Rate);
        var synth = new SoundSynth(Rate, 7);
        var noise = new float[(int)(Rate * seconds)];
        for (int i = 0; i < noise.Length; i++) noise[i] = synth.Noise() * 0.5f;
        var src = rig.Source("noise", new AudioClip("noise", Rate, noise));
        src.Positional = 1f;
        src.Loop = loop;
        src.Transform.Position = at;
        return (rig, src);
    }

    private static (double Left, double Right) Energy(ReadOnlySpan<float> stereo)
    {
        double l = 0, r = 0;
        for (int i = 0; i + 1 < stereo.Length; i += 2) { l += stereo[i] * stereo[i]; r += stereo[i + 1] * stereo[i + 1]; }
        return (l, r);
    }

    // With no host setting an ear, the main camera is the ear; a camera that replaces it is followed.
    [Fact]
    public void Without_a_window_the_ear_is_the_main_camera_and_follows_a_new_one()
    {
        var (rig, src) = Noise(new Vector3(5f, 0f, 0f));
        var first = rig.Scene.CreateObject("Eye").AddComponent<Camera>();
        first.IsMain = true;
        src.Play();
        rig.Step(20);
        Assert.Same(first.Transform, rig.Engine.Audio.Listener);
        var (l, r) = Energy(rig.Output.Recorded[^(Rate / 5 * 2)..]);
        Assert.True(r > 4 * l, $"a source to the camera's right is heard on the right ({l:E2} / {r:E2})");

        // The camera turns round: the source is now on its left.
        rig.Scene.Remove(first.SceneObject);
        var second = rig.Scene.CreateObject("Eye2").AddComponent<Camera>();
        second.IsMain = true;
        second.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        rig.Step(20);
        Assert.Same(second.Transform, rig.Engine.Audio.Listener);
        (l, r) = Energy(rig.Output.Recorded[^(Rate / 5 * 2)..]);
        Assert.True(l > 4 * r, $"after the turn the source is heard on the left ({l:E2} / {r:E2})");
    }

    [Fact]
    public void A_sound_behind_is_darker_than_the_same_sound_in_front()
    {
        float front = HighShare(new Vector3(0f, 0f, 3f)), behind = HighShare(new Vector3(0f, 0f, -3f));
        Assert.InRange(behind / front, 0.3f, 0.9f);
    }

    private static float HighShare(Vector3 at)
    {
        var (rig, src) = Noise(at);
        rig.Engine.Audio.Listener = rig.Scene.CreateObject("Ear").Transform;
        src.Play();
        rig.Step(30);
        var x = rig.Output.Recorded.ToArray()[^(Rate / 2)..];
        double total = 0, diff = 0;
        for (int i = 2; i < x.Length; i += 2)
        {
            total += x[i] * x[i];
            diff += (x[i] - x[i - 2]) * (x[i] - x[i - 2]);
        }
        return (float)(diff / total);
    }

    // A click in a room comes back for a while after it ends, on both sides; music is not reflected; without a room nothing comes back.
    [Theory]
    [InlineData(true, AudioBus.Effects, true)]
    [InlineData(false, AudioBus.Effects, false)]
    [InlineData(true, AudioBus.Music, false)]
    public void A_room_answers_the_worlds_sounds_after_they_end(bool room, AudioBus bus, bool answered)
    {
        var rig = new AudioRig(channels: 2, sampleRate: Rate);
        if (room) rig.Scene.CreateObject("Place").AddComponent<AudioRoom>().Sound = new RoomSound(0.08f, 0.4f, 5000f, 0.5f, 0.5f);
        rig.Step();
        var click = new float[Rate / 100];
        for (int i = 0; i < click.Length; i++) click[i] = i % 2 == 0 ? 0.4f : -0.4f;
        var src = rig.Source("click", new AudioClip("click", Rate, click));
        src.Bus = bus;
        long from = rig.Output.Recorded.Length;
        src.Play();
        rig.Step(30);
        var heard = rig.Output.Recorded[(int)from..];
        // From 30 ms after the click ended (past the limiter's look-ahead) to half a second on.
        var after = heard[(int)(0.04 * Rate * 2)..(int)(0.5 * Rate * 2)];
        var (l, r) = Energy(after);
        if (answered) Assert.True(l > 1e-4 && r > 1e-4, $"the room answered {l:E2} / {r:E2}");
        else Assert.True(l + r < 1e-9, $"something came back: {l:E2} / {r:E2}");
    }
}
