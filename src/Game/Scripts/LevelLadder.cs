using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// One ladder of levels and the profile keys that carry its progress: which level to play, how many
/// buttons are unlocked, which one is next, and the flag and count of its unlock-all.
/// </summary>
public sealed record LevelLadder(
    string Name,
    string LevelKey,
    string UnlockKey,
    string NextIndexKey,
    string UnlockAllFlag,
    int UnlockAllCount,
    int LastLevel,
    int NextIndexCap,
    int ButtonCount,
    int Scene,
    string ButtonsParent,
    string ModeTitle)
{
    public const int IceboxScene = 2;
    public const int ShipmentScene = 3;

    public static readonly LevelLadder Nuke = new(ProfileKeys.NukeArea, ProfileKeys.Level, ProfileKeys.Unlock,
        ProfileKeys.SelectedLevel, ProfileKeys.LevelPurchased, 20, 30, 29, 30, ShipmentScene, "levelsNuke", "SPECIAL FORCES");

    public static readonly LevelLadder Octane = new(ProfileKeys.OctaneGhost, ProfileKeys.Level2, ProfileKeys.Unlock2,
        ProfileKeys.SelectedLevel2, ProfileKeys.LevelPurchased2, 25, 20, 29, 30, IceboxScene, "levelsOctane", "SPECIAL FORCES");

    public static readonly LevelLadder Sniper = new(ProfileKeys.Sniper, ProfileKeys.LevelSniper, ProfileKeys.UnlockSniperLevel,
        ProfileKeys.SelectedLevelSniper, ProfileKeys.UnlockAllSniperLevels, 10, 10, 9, 10, IceboxScene, "levelsSniper", "SNIPER SHOT");

    public static readonly LevelLadder Zombie = new(ProfileKeys.Zombie, ProfileKeys.LevelZombie, ProfileKeys.UnlockZombieLevel,
        ProfileKeys.SelectedLevelZombie, ProfileKeys.UnlockAllZombieLevels, 15, 20, 19, 20, ShipmentScene, "levelsZombie", "ZOMBIE KILLER");

    public static readonly IReadOnlyList<LevelLadder> All = new[] { Nuke, Octane, Sniper, Zombie };

    /// <summary>The ladder the stored mode and map play, or null for team deathmatch and unknown values.</summary>
    public static LevelLadder? ForProfile(KeyValueStore store) => store.GetString(ProfileKeys.Mode) switch
    {
        ProfileKeys.Campaign => store.GetString(ProfileKeys.Map) switch
        {
            ProfileKeys.NukeArea => Nuke,
            ProfileKeys.OctaneGhost => Octane,
            _ => null,
        },
        ProfileKeys.Sniper => Sniper,
        ProfileKeys.Zombie => Zombie,
        _ => null,
    };

    /// <summary>
    /// The unlock step after a win of <paramref name="level"/>: the count rises by one while it is below
    /// the level, and the next-level index follows it while the level is under the ladder's cap.
    /// Once the ladder is fully unlocked, wins change nothing.
    /// </summary>
    public void RecordWin(KeyValueStore store, int level)
    {
        if (store.HasKey(UnlockAllFlag)) return;
        int n = store.GetInt(UnlockKey);
        if (n < level) store.SetInt(UnlockKey, n + 1);
        if (level <= NextIndexCap) store.SetInt(NextIndexKey, store.GetInt(UnlockKey));
    }

    /// <summary>
    /// The unlock-all of the ladder's keys: the count rises to the unlock-all count and the flag is set.
    /// Levels already won above that count stay open, and the next-level index is left as it is: the menu
    /// runs one unlock-all at every start, which must never take back what the player earned.
    /// </summary>
    public void WriteUnlockAll(KeyValueStore store)
    {
        store.SetInt(UnlockKey, Math.Max(store.GetInt(UnlockKey), UnlockAllCount));
        store.SetString(UnlockAllFlag, ProfileKeys.Done);
    }
}
