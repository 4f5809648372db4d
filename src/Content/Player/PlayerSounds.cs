/*
 * Gives the game's sounds typed names by looking each one up in the shared sound library. Single
 * clips, fixed groups and the name lists from GameSounds all pass through Get, so the library's
 * indexer decides what happens to an unknown name.
 */
using Stormline.Content.Sound;
using Stormline.Platform.Audio;

namespace Stormline.Content;

/// <summary>The synthesised clips the player's body, rifle, HUD and sound manager play.</summary>
public static class PlayerSounds
{
    private static AudioClip Get(string name) => GameSoundSet.Library[name];

    /// <summary>
    /// These are properties and not stored fields, so the library is consulted at each read and not
    /// when the class loads.
    /// </summary>
    public static AudioClip Walk => Get(SoundNames.WalkLoop);
    public static AudioClip Run => Get(SoundNames.RunLoop);
    public static AudioClip Crouch => Get(SoundNames.CrouchLoop);
    public static AudioClip Climb => Get(SoundNames.ClimbLoop);
    public static AudioClip Jump => Get(SoundNames.Jump);
    public static AudioClip Land => Get(SoundNames.Land);
    /// <summary>
    /// Each read builds a new array, so a caller that reorders or replaces entries changes only its
    /// own copy.
    /// </summary>
    public static AudioClip[] Hurt => new[] { Get(SoundNames.PlayerHurt1), Get(SoundNames.PlayerHurt2), Get(SoundNames.PlayerHurt3) };
    public static AudioClip SniperShot => Get(SoundNames.SniperShot);
    public static AudioClip Bolt => Get(SoundNames.Bolt);
    public static AudioClip Reload => Get(SoundNames.MagIn);
    public static AudioClip Empty => Get(SoundNames.EmptyClick);
    public static AudioClip Pickup => Get(SoundNames.Pickup);
    public static AudioClip[] ZombieHit => new[] { Get(SoundNames.ZombieAttack1), Get(SoundNames.ZombieAttack2) };
    public static AudioClip CampaignMusic => Get(SoundNames.CampaignMusic);
    public static AudioClip LevelStart => Get(SoundNames.LevelStart);
    public static AudioClip[] Clicks => new[] { Get(SoundNames.UiClick1), Get(SoundNames.UiClick2), Get(SoundNames.UiClick3) };

    /// <summary>
    /// Returns one clip per name in the same order, so repeated names give repeated entries and no
    /// names give an empty array.
    /// </summary>
    public static AudioClip[] Named(params string[] names) => Array.ConvertAll(names, Get);
}
