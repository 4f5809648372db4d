namespace Stormline.Platform.Audio;

/// <summary>
/// What makes one family of firearm sound like itself: the supersonic crack, the muzzle blast's
/// body (where it sits in the spectrum and how fast it dies), the punch in the upper bass that small
/// speakers still play, the room's tail and its echoes, and the action's clack.
/// </summary>
internal readonly record struct GunVoice(
    float Crack,
    float BodyHz,
    float BodyQ,
    float BodyDecay,
    float PunchHz,
    float PunchDecay,
    float Punch,
    float TailDecay,
    float TailHz,
    float Tail,
    float EchoDelay,
    float EchoFeedback,
    int EchoTaps,
    float Drive,
    float ActionAt,
    float ActionHz);
