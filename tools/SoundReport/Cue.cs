using Stormline.Platform.Audio;

namespace Stormline.Tools.SoundReport;

/// <summary>One sound in a test mix: what plays, when, how loud, at what rate and from which side (-1 left to 1 right; null plays flat).</summary>
internal sealed record Cue(AudioClip Clip, float At, float Volume = 1f, float Pitch = 1f, float? Pan = null, bool Loop = false);
