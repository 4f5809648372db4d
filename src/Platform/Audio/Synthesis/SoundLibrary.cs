using System.Collections.Concurrent;

namespace Stormline.Platform.Audio;

/// <summary>
/// The game's synthesised clips by name (see <see cref="SoundNames"/>). A library is built once per
/// sample rate and shared; building draws every recipe with its own seeded synthesiser, so the clips
/// are the same on every run.
/// </summary>
public sealed class SoundLibrary
{
    public const int DefaultSampleRate = 22050;

    private static readonly ConcurrentDictionary<int, Lazy<SoundLibrary>> Cache = new();
    private readonly Dictionary<string, AudioClip> byName;
    private readonly AudioClip[] clips;

    public int SampleRate { get; }
    public IReadOnlyList<AudioClip> Clips => clips;

    private SoundLibrary(int sampleRate, AudioClip[] clips)
    {
        SampleRate = sampleRate;
        this.clips = clips;
        byName = clips.ToDictionary(c => c.Name);
    }

    /// <summary>The shared library at the default sample rate, built on first use.</summary>
    public static SoundLibrary Shared => For(DefaultSampleRate);

    /// <summary>The shared library at <paramref name="sampleRate"/>, built on first use.</summary>
    public static SoundLibrary For(int sampleRate) =>
        Cache.GetOrAdd(sampleRate, r => new Lazy<SoundLibrary>(() => Build(r))).Value;

    /// <summary>Builds a fresh library (the recipes are drawn in parallel; each is independent).</summary>
    public static SoundLibrary Build(int sampleRate = DefaultSampleRate)
    {
        var recipes = Recipes().ToArray();
        var built = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, i => built[i] = Draw(recipes[i], sampleRate));
        return new SoundLibrary(sampleRate, built);
    }

    public AudioClip this[string name] =>
        byName.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"No synthesised sound is named {name}.");

    public AudioClip? Find(string name) => byName.GetValueOrDefault(name);

    public bool Contains(string name) => byName.ContainsKey(name);

    private static IEnumerable<SoundRecipe> Recipes() =>
        WeaponSounds.All()
            .Concat(BodySounds.All())
            .Concat(CreatureSounds.All())
            .Concat(InterfaceSounds.All())
            .Concat(MusicLoops.All())
            .Concat(Announcements.All());

    private static AudioClip Draw(SoundRecipe recipe, int sampleRate)
    {
        var synth = new SoundSynth(sampleRate, SoundSynth.SeedFor(recipe.Name));
        var buf = synth.Buffer(recipe.Seconds);
        recipe.Render(synth, buf);
        // Rumble below hearing only eats headroom; a loop keeps its filter settled across the seam.
        synth.Filter(buf, FilterKind.HighPass, 25f, 0.7f, recipe.Loop);
        SoundSynth.Normalise(buf, recipe.Peak);
        if (!recipe.Loop) synth.FadeOut(buf, 0.01f);
        return new AudioClip(recipe.Name, sampleRate, buf);
    }
}
