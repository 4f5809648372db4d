/*
 * Holds the string keys by which synthesised clips are stored and found, so the code that draws a
 * clip and the code that plays it agree on one spelling. WeaponSounds, for example, gives its
 * recipes these names, and ArsenalSounds and StartupMusic look clips up by them in
 * GameSoundSet.Library. Two lists group keys by use, the guns' shots and the seamless loops; both
 * are filled by hand, so a new shot or loop needs its constant and its list entry.
 */
using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>The names of the synthesised clips in the game's library (see <see cref="GameSoundSet"/>).</summary>
public static class SoundNames
{
    /// <summary>
    /// Also the enemy soldiers' gun: ArsenalSounds.Voice hands them this clip, so a change to it is
    /// heard on both sides.
    /// </summary>
    public const string RifleShot = "shot_rifle";
    public const string SniperShot = "shot_sniper";
    public const string PistolShot = "shot_pistol";
    public const string MachineGunShot = "shot_machinegun";
    public const string CarbineShot = "shot_carbine";
    public const string MarksmanShot = "shot_marksman";
    public const string MagnumShot = "shot_magnum";
    public const string RailShot = "shot_rail";
    public const string ShotgunShot = "shot_shotgun";
    public const string CompactShot = "shot_compact";
    public const string ScoutShot = "shot_scout";
    public const string HeavyMachineGunShot = "shot_heavy_machinegun";
    public const string SawShot = "shot_saw";
    public const string DmrShot = "shot_dmr";
    public const string PumpShotgunShot = "shot_pump_shotgun";

    /// <summary>Every gun's shot, one clip each.</summary>
    public static readonly IReadOnlyList<string> Shots = new[]
    {
        PistolShot, CompactShot, MagnumShot, CarbineShot, ScoutShot, RifleShot, MachineGunShot, HeavyMachineGunShot, SawShot,
        MarksmanShot, DmrShot, SniperShot, RailShot, ShotgunShot, PumpShotgunShot,
    };
    /// <summary>
    /// The three reload parts are pitched by the weapon's ShotPitch in ArsenalSounds.At, which
    /// scales the sample rate. At pitch 0.8 the 0.32 s MagIn clip lasts 0.32 / 0.8 = 0.4 s, so
    /// lower means longer too.
    /// </summary>
    public const string MagOut = "reload_mag_out";
    public const string MagIn = "reload_mag_in";
    public const string Bolt = "reload_bolt";
    public const string EmptyClick = "empty_click";
    public const string KnifeSwing = "knife_swing";
    public const string GrenadeThrow = "grenade_throw";
    /// <summary>
    /// The number is not the index in ArsenalSounds.Blasts, which returns Blast3, Blast1, Blast2 in
    /// that order.
    /// </summary>
    public const string Blast1 = "grenade_blast_1";
    public const string Blast2 = "grenade_blast_2";
    public const string Blast3 = "grenade_blast_3";
    public const string BodyHit = "hit_body";

    /// <summary>
    /// The four movement clips are listed in Loops, so their ends must join their starts; Jump and
    /// the keys after it are not.
    /// </summary>
    public const string WalkLoop = "step_walk";
    public const string RunLoop = "step_run";
    public const string CrouchLoop = "step_crouch";
    public const string ClimbLoop = "step_climb";
    public const string Jump = "jump";
    public const string Land = "land";
    public const string PlayerHurt1 = "player_hurt_1";
    public const string PlayerHurt2 = "player_hurt_2";
    public const string PlayerHurt3 = "player_hurt_3";
    public const string SoldierHurt = "soldier_hurt";
    public const string ShieldBreak = "shield_break";
    public const string Pickup = "pickup";

    public const string ZombieGroan1 = "zombie_groan_1";
    public const string ZombieGroan2 = "zombie_groan_2";
    public const string ZombieGroan3 = "zombie_groan_3";
    public const string ZombieAttack1 = "zombie_attack_1";
    public const string ZombieAttack2 = "zombie_attack_2";
    public const string ZombieHurt1 = "zombie_hurt_1";
    public const string ZombieHurt2 = "zombie_hurt_2";

    public const string UiClick1 = "ui_click_1";
    public const string UiClick2 = "ui_click_2";
    public const string UiClick3 = "ui_click_3";

    /// <summary>
    /// All five pieces are in Loops. StartupMusic plays this one with Loop set, so a seam would be
    /// heard on the loading screen.
    /// </summary>
    public const string MenuMusic = "music_menu";
    public const string CampaignMusic = "music_campaign";
    public const string SniperMusic = "music_sniper";
    public const string ZombieMusic = "music_zombie";
    public const string MatchMusic = "music_match";

    /// <summary>The snow base's wind.</summary>
    public const string SnowAmbience = "ambience_snow";
    /// <summary>The yard's distant machinery.</summary>
    public const string YardAmbience = "ambience_yard";

    /// <summary>
    /// Some values differ from their constants' names, such as voice_all_waves and voice_tdm_kill,
    /// so search for both when renaming.
    /// </summary>
    public const string LevelStart = "voice_level_start";
    public const string LevelComplete = "voice_level_complete";
    public const string LevelFail = "voice_level_fail";
    public const string HeadShot = "voice_head_shot";
    public const string WaveStart = "voice_wave_start";
    public const string WaveEnd = "voice_wave_end";
    public const string AllWavesFinished = "voice_all_waves";
    public const string TeamKill = "voice_tdm_kill";

    /// <summary>The clips meant to be played looping (their ends join their starts without a seam).</summary>
    public static readonly IReadOnlyList<string> Loops = new[]
    {
        WalkLoop, RunLoop, CrouchLoop, ClimbLoop, MenuMusic, CampaignMusic, SniperMusic, ZombieMusic, MatchMusic, SnowAmbience, YardAmbience,
    };
}
