using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// The challenge the player chose on the settings screen ("Easy", "Normal", "Hard"), stored under
/// "DesktopDifficulty" (0, 1, 2; Normal when unset or out of range). It scales what the enemies bring to a
/// fight, never what a level pays or unlocks: how close their shots fall, how quickly they react, how hard
/// they hit, and how fast and how tough the zombies are. "Normal" leaves the level tables as they stand.
/// </summary>
/// <param name="Level">0 easy, 1 normal, 2 hard: the stored value, and a skill index for bots.</param>
/// <param name="Accuracy">Enemy aim: their spread is divided by it.</param>
/// <param name="Reaction">Enemy reaction times (thinking, turning, first shot) are multiplied by it.</param>
/// <param name="Damage">Enemy damage per hit, bullets and blows, is multiplied by it.</param>
/// <param name="ZombieSpeed">Zombie walking and running speed is multiplied by it.</param>
/// <param name="ZombieHealth">Zombie health is multiplied by it.</param>
public sealed record Difficulty(int Level, string Name, float Accuracy, float Reaction, float Damage, float ZombieSpeed, float ZombieHealth)
{
    public const string Key = "DesktopDifficulty";
    public const int EasyLevel = 0, NormalLevel = 1, HardLevel = 2;

    public static readonly Difficulty Easy = new(EasyLevel, "Easy", Accuracy: 0.7f, Reaction: 1.4f, Damage: 0.6f, ZombieSpeed: 0.85f, ZombieHealth: 0.75f);
    public static readonly Difficulty Normal = new(NormalLevel, "Normal", Accuracy: 1f, Reaction: 1f, Damage: 1f, ZombieSpeed: 1f, ZombieHealth: 1f);
    public static readonly Difficulty Hard = new(HardLevel, "Hard", Accuracy: 1.35f, Reaction: 0.7f, Damage: 1.4f, ZombieSpeed: 1.15f, ZombieHealth: 1.35f);

    /// <summary>All three, by level.</summary>
    public static readonly Difficulty[] All = [Easy, Normal, Hard];

    /// <summary>The names the settings screen shows, by level.</summary>
    public static readonly string[] Names = ["EASY", "NORMAL", "HARD"];

    /// <summary>The difficulty a profile holds.</summary>
    public static Difficulty Of(KeyValueStore store) => All[Math.Clamp(store.GetInt(Key, NormalLevel), EasyLevel, HardLevel)];

    /// <summary>The difficulty of the running game's profile (Normal with no game running).</summary>
    public static Difficulty Current => Engine.CurrentOrNull?.Store is { } store ? Of(store) : Normal;

    /// <summary>A whole-number damage figure scaled, never below 1.</summary>
    public int Scaled(int damage) => Math.Max(1, (int)MathF.Round(damage * Damage));
}
