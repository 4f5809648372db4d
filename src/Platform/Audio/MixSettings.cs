namespace Stormline.Platform.Audio;

/// <summary>The system-wide rules of one mix: master volume, global pause, a frozen clock, the listener and the place it is in.</summary>
internal readonly record struct MixSettings(float Master, bool Paused, bool TimeScaleZero, Transform? Listener, RoomSound? Room = null);
