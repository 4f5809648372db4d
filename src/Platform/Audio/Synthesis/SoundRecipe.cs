namespace Stormline.Platform.Audio;

/// <summary>How one named clip is made: its length, loudness, whether it loops, and the steps that draw it.</summary>
internal sealed record SoundRecipe(string Name, float Seconds, float Peak, bool Loop, Action<SoundSynth, float[]> Render);
