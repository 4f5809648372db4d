/*
 * Checks the built sound library as data, without playing it: named sounds exist and stay in
 * range, clips differ from each other, loops join, and a rebuild repeats the same samples. Where
 * the character of a sound matters, a clip is reduced to a ClipSignature and its numbers are
 * compared; the loop and rebuild tests read the raw samples. Names come from the constants of
 * SoundNames or from its Loops list, so an addition there is tested without a change here.
 */
using Stormline.Content.Sound;
using Stormline.Platform.Audio;
using Xunit.Abstractions;

namespace Stormline.Content.Tests.Sound;

public class SoundLibraryTests
{
    private readonly ITestOutputHelper output;
    private static readonly SoundLibrary Library = GameSoundSet.Library;

    public SoundLibraryTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// IsLiteral keeps only const fields, because GetRawConstantValue throws on others such as
    /// static readonly ones. The cast needs each public constant of SoundNames to be a string.
    /// </summary>
    public static IEnumerable<object[]> RequiredNames() =>
        typeof(SoundNames).GetFields().Where(f => f.IsLiteral).Select(f => new object[] { (string)f.GetRawConstantValue()! });

    [Theory]
    [MemberData(nameof(RequiredNames))]
    public void Every_named_sound_exists_is_audible_and_stays_in_range(string name)
    {
        var clip = Library[name];
        var sig = ClipSignature.Of(clip);
        Assert.InRange(clip.Length, 0.04f, 12f);
        Assert.True(sig.Rms > 0.02f, $"{name} is close to silent (rms {sig.Rms})");
        foreach (float v in clip.Samples) Assert.InRange(v, -1f, 1f);
    }

    [Fact]
    public void Every_pair_of_clips_differs_measurably()
    {
        var sigs = Library.Clips.Select(ClipSignature.Of).ToArray();
        foreach (var s in sigs)
            output.WriteLine($"{s.Name,-22} {s.Length,5:F2}s rms {s.Rms:F3} zcr {s.CrossingRate,6:F0} t {s.TimeCentre:F2} bands {string.Join(" ", s.Bands.Select(b => b.ToString("F2")))} periodic {s.Periodicity:F2}");
        var closest = (Distance: float.MaxValue, A: "", B: "");
        // Starting j at i + 1 takes each pair once and leaves out a clip against itself; 10 clips
        // give 45 pairs.
        for (int i = 0; i < sigs.Length; i++)
            for (int j = i + 1; j < sigs.Length; j++)
            {
                float d = sigs[i].DistanceTo(sigs[j]);
                if (d < closest.Distance) closest = (d, sigs[i].Name, sigs[j].Name);
            }
        // Written before the assertion, so the closest pair is in the test's output even when it
        // passes.
        output.WriteLine($"closest pair: {closest.A} / {closest.B} at {closest.Distance:F3}");
        Assert.True(closest.Distance > 0.3f, $"{closest.A} and {closest.B} are too alike ({closest.Distance:F3})");
    }

    [Theory]
    [InlineData(SoundNames.SniperShot, SoundNames.PistolShot)]
    [InlineData(SoundNames.Blast2, SoundNames.Blast3)]
    [InlineData(SoundNames.Blast1, SoundNames.RifleShot)]
    [InlineData(SoundNames.ZombieGroan1, SoundNames.PlayerHurt1)]
    public void Heavier_sounds_are_longer_and_darker(string heavy, string light)
    {
        var h = ClipSignature.Of(Library[heavy]);
        var l = ClipSignature.Of(Library[light]);
        Assert.True(h.Length > l.Length);
        Assert.True(h.Bands[0] + h.Bands[1] > l.Bands[0] + l.Bands[1], $"{heavy} should carry more low end than {light}");
    }

    // Voices come from the formant voice and must carry a pitch; whooshes are shaped noise and must not.
    [Theory]
    [InlineData(SoundNames.PlayerHurt1, true)]
    [InlineData(SoundNames.SoldierHurt, true)]
    [InlineData(SoundNames.ZombieGroan2, true)]
    [InlineData(SoundNames.TeamKill, true)]
    [InlineData(SoundNames.WaveEnd, true)]
    [InlineData(SoundNames.KnifeSwing, false)]
    [InlineData(SoundNames.MachineGunShot, false)]
    public void Voices_are_pitched_and_whooshes_are_not(string name, bool pitched)
    {
        float p = ClipSignature.Of(Library[name]).Periodicity;
        // The two limits leave a gap: a periodicity of 0.45 fails both as a voice and as noise, so
        // a sound must fall clearly on one side.
        if (pitched) Assert.True(p > 0.55f, $"{name} should be pitched (periodicity {p:F2})");
        else Assert.True(p < 0.4f, $"{name} should be noisy (periodicity {p:F2})");
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loops_join_end_to_start_without_a_jump(string name)
    {
        var x = Library[name].Samples.ToArray();
        var steps = new float[x.Length - 1];
        for (int i = 1; i < x.Length; i++) steps[i - 1] = Math.Abs(x[i] - x[i - 1]);
        Array.Sort(steps);
        // Taking the 99th percentile keeps a few sharp transients from raising the limit: of 1000
        // sorted steps it is the one at index 990.
        float typical = steps[(int)(steps.Length * 0.99)];
        // On repeat the first sample follows the last, so this is the step heard at the join.
        float seam = Math.Abs(x[0] - x[^1]);
        Assert.True(seam <= typical, $"{name} jumps by {seam} at its seam (99% of steps are under {typical})");
    }

    public static IEnumerable<object[]> LoopNames() => SoundNames.Loops.Select(n => new object[] { n });

    [Fact]
    public void Building_again_gives_the_same_samples()
    {
        // Builds a second library from the same set; samples are compared exactly, so randomness
        // that does not repeat from build to build fails here.
        var again = SoundLibrary.Build(GameSoundSet.Instance);
        foreach (var clip in Library.Clips)
            Assert.True(clip.Samples.SequenceEqual(again[clip.Name].Samples), $"{clip.Name} differs between builds");
    }

    [Fact]
    public void Asking_for_an_unknown_sound_names_it()
    {
        Assert.Null(Library.Find("kazoo"));
        var e = Assert.Throws<KeyNotFoundException>(() => Library["kazoo"]);
        Assert.Contains("kazoo", e.Message);
    }
}
