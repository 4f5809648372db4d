namespace Stormline.Platform.Audio;

/// <summary>
/// What a clip is for, which sets how loud the library makes it: gunshots loudest, then blasts, then
/// announcements and voices, then footsteps, weapon handling and interface sounds, with music beneath
/// the action.
/// </summary>
public enum SoundKind
{
    Gunshot,
    Explosion,
    Announcement,
    Voice,
    Handling,
    Interface,
    Footstep,
    Music,
    /// <summary>A place's steady bed of sound (wind, distant machinery), under everything.</summary>
    Ambience,
}
