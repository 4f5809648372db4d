namespace Stormline.Platform.Audio;

/// <summary>The system-wide rules of one mix: master volume, global pause, a frozen clock and the listener.</summary>
internal readonly record struct MixSettings(float Master, bool Paused, bool TimeScaleZero, Transform? Listener);
