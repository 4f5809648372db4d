/*
 * Measures how loud the game's sounds are against each other and fails when one leaves its place.
 * Apart from the peak check at the end, each test reduces sounds to the level of their loudest
 * window and limits the differences between levels, not the levels themselves. ByKind feeds the
 * two tests on kinds, with deliberate offsets removed; the weapon-class, footstep and bass tests
 * use the levels as they are. The tests share Library, so none may alter a clip's samples.
 */
using Stormline.Content.Sound;
using Stormline.Platform.Audio;

namespace Stormline.Content.Tests.Sound;

public class LoudnessTests
{
    private static readonly SoundLibrary Library = GameSoundSet.Library;

    private static double Loudness(AudioClip clip) => AudioMeasures.LoudestWindow(clip.Samples, 1, clip.SampleRate);

    /// <summary>Every clip by kind, the firearms' shots as the weapons play them included, with its deliberate offset taken out.</summary>
    private static ILookup<SoundKind, (string Name, double Loudness)> ByKind()
    {
        // A clip set 3 LU above its kind on purpose measures 3 too high; subtracting its offset
        // puts it level with the others, so the spread shows only differences nobody asked for.
        var clips = Library.Clips.Select(c => (Kind: Library.KindOf(c.Name), c.Name, Loudness: Loudness(c) - Library.LoudnessOffsetOf(c.Name)));
        // The thrown weapons' "shot" is the throw, a handling sound, so only the guns count here.
        var played = WeaponTable.All.Where(w => w.Family != WeaponFamily.Knife && Library.KindOf(w.Shot) == SoundKind.Gunshot)
            .Select(w => (Kind: SoundKind.Gunshot, w.Name, Loudness: Loudness(ArsenalSounds.Shot(w)) - Library.LoudnessOffsetOf(w.Shot)));
        // The gunshot group holds both the library's own clips and each gun's played version, so
        // either can turn out loudest or quietest.
        return clips.Concat(played).ToLookup(c => c.Kind, c => (c.Name, c.Loudness));
    }

    [Fact]
    public void Clips_of_one_kind_are_within_2_LU_of_each_other()
    {
        foreach (var kind in ByKind())
        {
            var loudest = kind.MaxBy(c => c.Loudness);
            var quietest = kind.MinBy(c => c.Loudness);
            Assert.True(loudest.Loudness - quietest.Loudness <= 2,
                $"{kind.Key}: {loudest.Name} at {loudest.Loudness:F1} and {quietest.Name} at {quietest.Loudness:F1} LUFS");
        }
    }

    [Fact]
    public void Blasts_are_loudest_then_gunshots_then_announcements_then_voices_then_the_quiet_kinds()
    {
        var mean = ByKind().ToDictionary(k => k.Key, k => k.Average(c => c.Loudness));
        SoundKind[] order = { SoundKind.Explosion, SoundKind.Gunshot, SoundKind.Announcement, SoundKind.Voice };
        for (int i = 1; i < order.Length; i++)
            Assert.True(mean[order[i - 1]] > mean[order[i]], $"{order[i - 1]} ({mean[order[i - 1]]:F1}) should be louder than {order[i]} ({mean[order[i]]:F1})");
        // The quiet kinds are held only against the voices, so their order among themselves is
        // free.
        foreach (var quiet in new[] { SoundKind.Handling, SoundKind.Interface, SoundKind.Footstep })
            Assert.True(mean[SoundKind.Voice] > mean[quiet], $"{quiet} should be under the voices");
    }

    // A player hears the classes apart: each a few LU over the one before, every gun as its weapon plays it.
    [Fact]
    public void Pistols_sit_under_rifles_under_shotguns_and_sniper_rifles_under_blasts()
    {
        var byClass = WeaponTable.All.Where(w => w.Family != WeaponFamily.Knife && Library.KindOf(w.Shot) == SoundKind.Gunshot)
            .GroupBy(w => GunClasses.Of(w.Shot)).ToDictionary(g => g.Key, g => g.Select(w => Loudness(ArsenalSounds.Shot(w))).ToArray());
        var blasts = ArsenalSounds.Blasts().Select(Loudness).ToArray();
        var steps = new[] { byClass[GunClass.Pistol], byClass[GunClass.Rifle], byClass[GunClass.Heavy], blasts };
        // The quietest of one step is set against the loudest of the step below, so the ranges
        // cannot overlap: pistols up to -20 and rifles from -18 give 2, inside 1.5 to 6.
        for (int i = 1; i < steps.Length; i++)
            Assert.InRange(steps[i].Min() - steps[i - 1].Max(), 1.5, 6);
        Assert.All(WeaponTable.All.Where(w => w.Family != WeaponFamily.Knife && w.Name is "Breacher" or "Longbow"),
            w => Assert.Equal(GunClass.Heavy, GunClasses.Of(w.Shot)));
    }

    [Fact]
    public void Crouching_steps_are_clearly_quieter_than_walking_and_running()
    {
        double crouch = Loudness(Library[SoundNames.CrouchLoop]);
        foreach (var step in new[] { SoundNames.WalkLoop, SoundNames.RunLoop })
            Assert.True(Loudness(Library[step]) - crouch >= 4, $"{step} is not clearly louder than crouching");
    }

    // Small speakers give little below 150 Hz: a heavy sound that kept its weight only down there would lose most of it.
    [Fact]
    public void Shots_and_blasts_keep_their_loudness_without_the_deep_bass()
    {
        var heavy = SoundNames.Shots.Concat(new[] { SoundNames.Blast1, SoundNames.Blast2, SoundNames.Blast3 });
        foreach (var name in heavy)
        {
            var clip = Library[name];
            // Filter works in place, so it gets a copy; the library's clip must stay whole for the
            // uncut measurement below and for the other tests.
            var cut = clip.Samples.ToArray();
            var synth = new SoundSynth(clip.SampleRate, 1);
            synth.Filter(cut, FilterKind.HighPass, 150f);
            // A second pass doubles the filter's cut in decibels, so less of the bass just under
            // 150 Hz is left.
            synth.Filter(cut, FilterKind.HighPass, 150f);
            double lost = Loudness(clip) - AudioMeasures.LoudestWindow(cut, 1, clip.SampleRate);
            Assert.True(lost <= 3, $"{name} loses {lost:F1} dB below 150 Hz");
        }
    }

    [Fact]
    public void No_clip_reaches_full_scale()
    {
        foreach (var clip in Library.Clips)
            Assert.True(AudioMeasures.Peak(clip.Samples) < 0.98f, $"{clip.Name} peaks at {AudioMeasures.Peak(clip.Samples):F3}");
    }
}
