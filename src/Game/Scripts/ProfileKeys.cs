namespace Stormline.Game;

/// <summary>
/// Every key the game keeps in the profile, and the identifiers stored under "Mode", "Map" and
/// "MultiPlayerMap". Scripts read and write the store directly; these names only keep the spelling in one place.
/// </summary>
public static class ProfileKeys
{
    // mode and level selection
    public const string Mode = "Mode";
    /// <summary>
    /// Holds NukeArea or OctaneGhost and matters only in Campaign mode, where it picks the ladder.
    /// </summary>
    public const string Map = "Map";
    /// <summary>
    /// Compared with Map1 alone: any other value selects the second match map.
    /// </summary>
    public const string MultiPlayerMap = "MultiPlayerMap";
    /// <summary>
    /// This and the three keys below hold the level to play, counted from one.
    /// </summary>
    public const string Level = "Level";
    public const string Level2 = "Level2";
    public const string LevelSniper = "LevelSniper";
    public const string LevelZombie = "LevelZombie";

    // ladders
    public const string Unlock = "Unlock";
    /// <summary>
    /// Like the other ladders' unlock keys, a count of open levels rather than an index.
    /// </summary>
    public const string Unlock2 = "Unlock2";
    public const string UnlockSniperLevel = "UnlockSniperLevel";
    public const string UnlockZombieLevel = "UnlockZombieLevel";
    /// <summary>
    /// A zero-based index of the next level in its ladder, so the menu adds 1 before launching.
    /// </summary>
    public const string SelectedLevel = "SelectedLevel";
    public const string SelectedLevel2 = "SelectedLevel2";
    public const string SelectedLevelSniper = "SelectedLevelSniper";
    public const string SelectedLevelZombie = "SelectedLevelZombie";
    /// <summary>
    /// Tested for presence only. Once it exists, RecordWin leaves the ladder's count and index
    /// alone.
    /// </summary>
    public const string LevelPurchased = "LevelPurchased";
    public const string LevelPurchased2 = "LevelPurchased2";
    public const string UnlockAllSniperLevels = "UnlockAllSniperLevels";
    public const string UnlockAllZombieLevels = "UnlockAllZombieLevels";
    public const string AllGameUnlocked = "AllGameUnlocked";

    // economy and inventory
    public const string Cash = "Cash";
    public const string Weapon = "Weapon";
    public const string WeaponIsUnlock = "WeaponIsUnlock";
    public const string AllWeaponsPurchased = "AllWeaponsPurchased";
    public const string Totalammo = "Totalammo";

    // statistics and rank
    public const string TotalKill = "totalKill";
    public const string HeadShot = "HeadShot";
    public const string BodyShot = "BodyShot";
    public const string Star = "Star";
    public const string Rankup = "Rankup";

    // settings
    public const string MusicVolume = "musicvolume";
    public const string SfxVolume = "sfxvolume";
    public const string Vibration = "Vibration";
    public const string AutoShoot = "AutoShoot";
    /// <summary>
    /// The stored text has an underscore that the constant's name lacks, so a literal typed from
    /// the name would miss the key.
    /// </summary>
    public const string PlayerMoveSpeed = "PlayerMove_Speed";
    public const string SettingChange = "SettingChange";
    public const string TouchSens = "TouchSens";
    public const string TouchChange = "TouchChange";

    // first-run markers
    public const string Session = "Session";
    /// <summary>
    /// Its presence stops the tutorial from starting again.
    /// </summary>
    public const string Tutorial = "Tutorial";
    public const string DisplayUTMs = "DisplayUTMs";
    public const string RateUsDone = "RateUsDone";

    // daily reward
    public const string NextRewardIndex = "Next_Reward_Index";
    public const string Week = "Week";
    public const string RewardClaimDatetime = "Reward_Claim_Datetime";
    /// <summary>
    /// A prefix for Indexed, not a whole key: day index 0 is stored under "Claimed0".
    /// </summary>
    public const string Claimed = "Claimed";
    public const string ReadyForClaim = "ReadyForClaim";
    public const string DailyRewardGun = "DailyRewardGun";
    public const string Grenades = "Grenades";
    public const string XP = "XP";
    public const string NotifyTime = "NotifyTime";

    // reward-offer progress
    public const string RewardedVideoMenu = "rewardedvideomenu";
    public const string WeaponRewarded = "weaponrewarded";
    public const string ShipmentRewarded = "ShipmentRewarded";
    public const string SniperRewarded = "SniperRewarded";
    public const string ZombieRewarded = "ZombieRewarded";
    public const string RemoveAdsRewarded = "RemoveAdsRewarded";
    public const string UnlockAllGameRewarded = "UnlockAllGameRewarded";
    public const string RemoveAd = "removeAd";

    // the endless zombie level's records
    public const string ZombieEndlessBestWave = "ZombieEndlessBestWave";
    public const string ZombieEndlessBestKills = "ZombieEndlessBestKills";

    // other
    public const string Mirror = "Mirror";
    public const string Difficulty = "Difficulty";

    /// <summary>The marker written into keys that are only tested for presence.</summary>
    public const string Done = "Done";

    // identifiers
    public const string Campaign = "Campaign";
    /// <summary>
    /// Doubles as the Sniper ladder's name, as Zombie does for its own ladder.
    /// </summary>
    public const string Sniper = "Sniper";
    public const string Zombie = "Zombie";
    public const string MultiPlayer = "MultiPlayer";
    /// <summary>
    /// Map buttons must carry this exact name, because the menu stores the pressed object's name as
    /// the map.
    /// </summary>
    public const string NukeArea = "NukeArea";
    public const string OctaneGhost = "OctaneGhost";
    public const string Map1 = "Map1";

    /// <summary>A composed key: the prefix followed by the decimal index, no separator or padding.</summary>
    public static string Indexed(string prefix, int index) =>
        prefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
