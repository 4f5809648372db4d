namespace Stormline.Platform.Audio;

/// <summary>
/// How one named clip is made: its length, the highest sample it may reach, whether it loops, and the
/// steps that draw it. Its kind sets its loudness (the set it belongs to gives every recipe one);
/// <see cref="LoudnessOffset"/> sets a clip deliberately apart from its kind, in dB.
/// </summary>
public sealed record SoundRecipe(string Name, float Seconds, float Peak, bool Loop, Action<SoundSynth, float[]> Render)
{
    public SoundKind? Kind { get; init; }
    public float LoudnessOffset { get; init; }

    /// <summary>Other recipes of the set whose clips sound with this one as its layers, each looping on its own length.</summary>
    public IReadOnlyList<string> Layers { get; init; } = Array.Empty<string>();
}
