namespace Stormline.Platform.Audio;

/// <summary>One sound in an offline mix: what plays, when, how loud, at what rate and from which side (-1 left to 1 right; null plays flat).</summary>
public sealed record MixCue(AudioClip Clip, float At, float Volume = 1f, float Pitch = 1f, float? Pan = null, bool Loop = false);
