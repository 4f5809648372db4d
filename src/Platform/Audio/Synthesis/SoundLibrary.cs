using System.Collections.Concurrent;

namespace Stormline.Platform.Audio;

/// <summary>
/// A set's synthesised clips by name. A library is built once per set and sample rate and shared;
/// building draws every recipe with its own seeded synthesiser, so the clips are the same on every
/// run, and brings each clip to its kind's loudness, so clips of one kind play at one level and the
/// kinds keep their order.
/// </summary>
public sealed class SoundLibrary
{
    public const int DefaultSampleRate = 44100;

    private static readonly ConcurrentDictionary<(ISoundSet, int), Lazy<SoundLibrary>> Cache = new();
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

    /// <summary>
    /// Starts building the set's shared library at the default rate on a worker thread, once; the first
    /// use waits for it if it is not done. The clips come out the same whichever thread draws them.
    /// </summary>
    public static void WarmUp(ISoundSet set)
    {
        var lazy = Shared(set, DefaultSampleRate);
        if (!lazy.IsValueCreated) ThreadPool.UnsafeQueueUserWorkItem(l => _ = l.Value, lazy, preferLocal: false);
    }

    /// <summary>The set's shared library at <paramref name="sampleRate"/>, built on first use.</summary>
    public static SoundLibrary For(ISoundSet set, int sampleRate = DefaultSampleRate) => Shared(set, sampleRate).Value;

    private static Lazy<SoundLibrary> Shared(ISoundSet set, int sampleRate) =>
        Cache.GetOrAdd((set, sampleRate), key => new Lazy<SoundLibrary>(() => Build(key.Item1, key.Item2)));

    /// <summary>Builds a fresh library (the recipes are drawn in parallel; each is independent).</summary>
    public static SoundLibrary Build(ISoundSet set, int sampleRate = DefaultSampleRate)
    {
        var recipes = set.Recipes().ToArray();
        foreach (var r in recipes)
            if (r.Kind == null) throw new ArgumentException($"The sound {r.Name} has no kind.", nameof(set));
        var built = new AudioClip[recipes.Length];
        // The longest recipes start first, one at a time, so none is left to run alone at the end.
        var longestFirst = Enumerable.Range(0, recipes.Length).OrderByDescending(i => recipes[i].Seconds).ToArray();
        Parallel.ForEach(Partitioner.Create(longestFirst, EnumerablePartitionerOptions.NoBuffering),
            i => built[i] = Draw(recipes[i], set.Levels(recipes[i].Kind!.Value), sampleRate));
        Join(recipes, built);
        return new SoundLibrary(sampleRate, built, recipes);
    }

    /// <summary>Gives every recipe that names layers its layers' clips, once all are drawn.</summary>
    private static void Join(SoundRecipe[] recipes, AudioClip[] built)
    {
        var drawn = built.ToDictionary(c => c.Name);
        for (int i = 0; i < recipes.Length; i++)
        {
            if (recipes[i].Layers.Count == 0) continue;
            var layers = recipes[i].Layers.Select(n => drawn.TryGetValue(n, out var c) ? c
                : throw new ArgumentException($"The sound {recipes[i].Name} layers {n}, which the set does not have.")).ToArray();
            built[i] = built[i].WithLayers(layers);
        }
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

    private static AudioClip Draw(SoundRecipe recipe, KindLevels levels, int sampleRate)
    {
        var synth = new SoundSynth(sampleRate, SoundSynth.SeedFor(recipe.Name));
        var buf = synth.Buffer(recipe.Seconds);
        recipe.Render(synth, buf);
        // Rumble below hearing only eats headroom; a loop keeps its filter settled across the seam.
        synth.Filter(buf, FilterKind.HighPass, 25f, 0.7f, recipe.Loop);
        ClipLoudness.Bring(buf, sampleRate, levels.Loudness + recipe.LoudnessOffset, recipe.Peak, recipe.Loop);
        if (!recipe.Loop) synth.FadeOut(buf, 0.01f);
        return new AudioClip(recipe.Name, sampleRate, buf)
        {
            Bus = levels.Bus,
            MusicDuck = levels.MusicDuck,
            EffectsDuck = levels.EffectsDuck,
        };
    }
}
