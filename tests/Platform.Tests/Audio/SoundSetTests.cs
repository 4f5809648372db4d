/*
 * Checks that SoundLibrary takes levels, buses and ducking from the sound set it is given.
 * TwoTones is a small set whose two recipes share one generator, so any difference between the
 * finished clips comes from their kind and offset. The tests build a library from it and then
 * inspect its clips, its lookups and its caching.
 */
using Stormline.Platform.Audio;

namespace Stormline.Platform.Tests.Audio;

/// <summary>The library builds and levels whatever set it is given; it knows no sound of its own.</summary>
public class SoundSetTests
{
    private sealed class TwoTones : ISoundSet
    {
        /// <summary>
        /// When set, "call" loses its kind while "beep" keeps one, so the error has to name the
        /// right recipe.
        /// </summary>
        public bool Unkinded { get; init; }

        public IEnumerable<SoundRecipe> Recipes()
        {
            yield return new SoundRecipe("beep", 0.3f, 0.9f, false, Beep) { Kind = SoundKind.Interface };
            yield return new SoundRecipe("call", 0.5f, 0.9f, false, Beep) { Kind = Unkinded ? null : SoundKind.Announcement, LoudnessOffset = -3f };
        }

        /// <summary>
        /// Kinds other than Announcement get -20 and name no bus, which is why the clip of "beep"
        /// has a null Bus.
        /// </summary>
        public KindLevels Levels(SoundKind kind) => kind == SoundKind.Announcement
            ? new KindLevels(-14f, MusicDuck: 6f, EffectsDuck: 3f, Bus: AudioBus.Voice)
            : new KindLevels(-20f);

        private static void Beep(SoundSynth s, float[] b) =>
            s.Tone(b, 0f, 0.25f, Waveform.Sine, 880f, 880f, 0.5f, Envelope.Held(0.01f, 0.02f));
    }

    private static double Loudness(AudioClip clip) => AudioMeasures.LoudestWindow(clip.Samples, 1, clip.SampleRate);

    [Fact]
    public void Each_clip_is_brought_to_its_kinds_level_plus_its_own_offset()
    {
        var library = SoundLibrary.Build(new TwoTones());
        Assert.Equal(-20, Loudness(library["beep"]), 0.5);
        // The kind's -14 plus the recipe's own -3 gives -17.
        Assert.Equal(-17, Loudness(library["call"]), 0.5);
        Assert.Equal(SoundKind.Announcement, library.KindOf("call"));
        Assert.Equal(-3f, library.LoudnessOffsetOf("call"));
    }

    [Fact]
    public void A_kinds_bus_and_ducking_come_from_the_set()
    {
        var library = SoundLibrary.Build(new TwoTones());
        var call = library["call"];
        Assert.Equal((AudioBus?)AudioBus.Voice, call.Bus);
        Assert.Equal((6f, 3f), (call.MusicDuck, call.EffectsDuck));
        Assert.Null(library["beep"].Bus);
    }

    [Fact]
    public void A_recipe_without_a_kind_is_refused_by_name()
    {
        var ex = Assert.Throws<ArgumentException>(() => SoundLibrary.Build(new TwoTones { Unkinded = true }));
        Assert.Contains("call", ex.Message);
    }

    [Fact]
    public void A_set_is_built_once_per_sample_rate_and_shared()
    {
        var set = new TwoTones();
        Assert.Same(SoundLibrary.For(set, 22050), SoundLibrary.For(set, 22050));
        // A second TwoTones has equal contents but is another object, and it gets its own library:
        // sharing goes by instance, not by type.
        Assert.NotSame(SoundLibrary.For(set, 22050), SoundLibrary.For(new TwoTones(), 22050));
    }
}
