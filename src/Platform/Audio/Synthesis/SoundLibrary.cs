using System.Collections.Concurrent;

namespace Stormline.Platform.Audio;

/// <summary>
/// The game's synthesised clips by name (see <see cref="SoundNames"/>). A library is built once per
/// sample rate and shared; building draws every recipe with its own seeded synthesiser, so the clips
/// are the same on every run, and brings each clip to its kind's loudness, so clips of one kind play
/// at one level and the kinds keep their order.
/// </summary>
public sealed class SoundLibrary
{
    public const int DefaultSampleRate = 44100;

    private static readonly ConcurrentDictionary<int, Lazy<SoundLibrary>> Cache = new();
    private readonly Dictionary<string, AudioClip> byName;
    private readonly Dictionary<string, SoundRecipe> recipeOf;
    private readonly AudioClip[] clips;

    public int SampleRate { get; }
    public IReadOnlyList<AudioClip> Clips => clips;

    private SoundLibrary(int sampleRate, AudioClip[] clips, SoundRecipe[] recipes)
    {
        SampleRate = sampleRate;
        this.clips = clips;
        byName = clips.ToDictionary(c => c.Name);
        recipeOf = recipes.ToDictionary(r => r.Name);
    }

    /// <summary>The shared library at the default sample rate, built on first use.</summary>
    public static SoundLibrary Shared => For(DefaultSampleRate);

    /// <summary>
    /// Starts building the shared library on a worker thread, once; the first use waits for it if it
    /// is not done. The clips come out the same whichever thread draws them.
    /// </summary>
    public static void WarmUp()
    {
        var lazy = Cache.GetOrAdd(DefaultSampleRate, r => new Lazy<SoundLibrary>(() => Build(r)));
        if (!lazy.IsValueCreated) ThreadPool.UnsafeQueueUserWorkItem(l => _ = l.Value, lazy, preferLocal: false);
    }

    /// <summary>The shared library at <paramref name="sampleRate"/>, built on first use.</summary>
    public static SoundLibrary For(int sampleRate) =>
        Cache.GetOrAdd(sampleRate, r => new Lazy<SoundLibrary>(() => Build(r))).Value;

    /// <summary>Builds a fresh library (the recipes are drawn in parallel; each is independent).</summary>
    public static SoundLibrary Build(int sampleRate = DefaultSampleRate)
    {
        var recipes = Recipes().ToArray();
        var built = new AudioClip[recipes.Length];
        // The longest recipes start first, one at a time, so none is left to run alone at the end.
        var longestFirst = Enumerable.Range(0, recipes.Length).OrderByDescending(i => recipes[i].Seconds).ToArray();
        Parallel.ForEach(Partitioner.Create(longestFirst, EnumerablePartitionerOptions.NoBuffering),
            i => built[i] = Draw(recipes[i], sampleRate));
        return new SoundLibrary(sampleRate, built, recipes);
    }

    public AudioClip this[string name] =>
        byName.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"No synthesised sound is named {name}.");

    public AudioClip? Find(string name) => byName.GetValueOrDefault(name);

    public bool Contains(string name) => byName.ContainsKey(name);

    /// <summary>The kind the named clip was made as.</summary>
    public SoundKind KindOf(string name) => recipeOf.TryGetValue(name, out var r) ? r.Kind!.Value
        : throw new KeyNotFoundException($"No synthesised sound is named {name}.");

    /// <summary>How many dB the named clip is deliberately set apart from its kind's loudness (crouching steps are quieter).</summary>
    public float LoudnessOffsetOf(string name) => recipeOf.TryGetValue(name, out var r) ? r.LoudnessOffset
        : throw new KeyNotFoundException($"No synthesised sound is named {name}.");

    private static IEnumerable<SoundRecipe> Recipes() =>
        Kind(Gunshots.All(), SoundKind.Gunshot)
            .Concat(Kind(WeaponSounds.All(), SoundKind.Handling))
            .Concat(Kind(BodySounds.All(), SoundKind.Voice))
            .Concat(Kind(CreatureSounds.All(), SoundKind.Voice))
            .Concat(Kind(InterfaceSounds.All(), SoundKind.Interface))
            .Concat(Kind(MusicLoops.All(), SoundKind.Music))
            .Concat(Kind(Announcements.All(), SoundKind.Announcement));

    /// <summary>A group's recipes take the group's kind unless they name their own.</summary>
    private static IEnumerable<SoundRecipe> Kind(IEnumerable<SoundRecipe> group, SoundKind kind) =>
        group.Select(r => r.Kind == null ? r with { Kind = kind } : r);

    private static AudioClip Draw(SoundRecipe recipe, int sampleRate)
    {
        var synth = new SoundSynth(sampleRate, SoundSynth.SeedFor(recipe.Name));
        var buf = synth.Buffer(recipe.Seconds);
        recipe.Render(synth, buf);
        // Rumble below hearing only eats headroom; a loop keeps its filter settled across the seam.
        synth.Filter(buf, FilterKind.HighPass, 25f, 0.7f, recipe.Loop);
        var kind = recipe.Kind!.Value;
        ClipLoudness.Bring(buf, sampleRate, LoudnessTargets.For(kind) + recipe.LoudnessOffset, recipe.Peak, recipe.Loop);
        if (!recipe.Loop) synth.FadeOut(buf, 0.01f);
        return new AudioClip(recipe.Name, sampleRate, buf)
        {
            Bus = LoudnessTargets.Bus(kind),
            MusicDuck = LoudnessTargets.MusicDuck(kind),
            EffectsDuck = LoudnessTargets.EffectsDuck(kind),
        };
    }
}
