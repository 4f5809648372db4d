namespace Stormline.Platform.Audio;

/// <summary>A clip that started, which object played it and when (real seconds of the run).</summary>
public readonly record struct PlayRecord(AudioClip Clip, string SourceName, float Volume, float Pitch, float RealTime);
