using System.Numerics;
using Stormline.Content.Zombies;
using Stormline.Game;

namespace Stormline.Content;

/// <summary>
/// The level tables of both gameplay maps: 30 campaign levels per map (the menu can start any of its
/// 30 buttons), 10 sniper levels and 20 zombie levels. Each ladder grows harder as it climbs: more
/// enemies, larger first groups, farther spawn rings, tougher zombies, and more cash for winning.
/// </summary>
public static class LevelTables
{
    public const int CampaignLevels = 30;
    public const int SniperLevels = 10;
    public const int ZombieLevels = 20;

    private static readonly Vector3[] OctaneStarts = { new(0, 0, -24), new(-20, 0, -18), new(20, 0, -18) };
    private static readonly Vector3[] NukeStarts = { new(0, 0, -26), new(-22, 0, 0), new(22, 0, 0) };
    // Declared before the tables, which read them while they are built.
    /// <summary>The first level starts in the quiet north lane, with a carcass in view where the lurker feeds.</summary>
    private static readonly (Vector3 At, float Yaw) FirstZombieStart = (new(-10, 0, 30), 110f);

    private static readonly (Vector3 At, float Yaw)[] ZombieStarts =
    {
        (new(0, 0, -22), 0f), (new(-21, 0, -18), 45f), (new(20, 0, 18), -135f), (new(-22, 0, 14), 135f), (new(20, 0, -19), -45f),
    };

    private static readonly ObjectiveType[] SecondObjectives = { ObjectiveType.HeadShot, ObjectiveType.BodyShot, ObjectiveType.Health, ObjectiveType.Accuracy };

    public static IReadOnlyList<CampaignLevelData> Campaign(string map) =>
        map == ProfileKeys.NukeArea ? Nuke : Octane;

    /// <summary>
    /// Per-level trims of the enemies' hit, as measured with the human-like player: each level's layout (where
    /// the groups stand, which kinds wake first) makes some rungs harder than their neighbours, and the trims
    /// even the climb out.
    /// </summary>
    private static readonly Dictionary<int, float> OctaneHitTrim = new() { [21] = 1.2f, [22] = 1.7f, [23] = 0.85f, [25] = 0.9f };
    private static readonly Dictionary<int, float> NukeHitTrim = new()
    {
        [20] = 1.15f, [21] = 1.4f, [22] = 0.85f, [23] = 0.85f, [24] = 1.15f, [26] = 0.9f, [27] = 0.5f, [29] = 1.1f, [30] = 1.3f,
    };

    public static readonly IReadOnlyList<CampaignLevelData> Octane = BuildCampaign(OctaneStarts, kindShift: 0, OctaneHitTrim);
    public static readonly IReadOnlyList<CampaignLevelData> Nuke = BuildCampaign(NukeStarts, kindShift: 1, NukeHitTrim);
    private static readonly Dictionary<int, float> SniperHitTrim = new() { [8] = 2.4f, [9] = 1.8f };
    /// <summary>Metres the targets of a sniper level stand farther off than the ladder's plain step.</summary>
    private static readonly Dictionary<int, float> SniperFarther = new() { [8] = 6f, [9] = 8f };
    private const float SniperFarthest = 32f;
    /// <summary>How many more targets than the ladder's plain step a sniper level wakes at once.</summary>
    private static readonly Dictionary<int, int> SniperLargerGroup = new() { [8] = 2, [9] = 2 };

    public static readonly IReadOnlyList<SniperLevelData> Sniper = BuildSniper();
    /// <summary>
    /// How much more (or less) health than the ladder's plain step a zombie level's zombies have. Where a level
    /// starts, which turrets and shooters stand round it and which weapons lie ready make some rungs easier or
    /// harder than their neighbours; the trims even the climb out, and never let a level's zombies have less
    /// health than the level below.
    /// </summary>
    private static readonly Dictionary<int, int> ZombieHealthTrim = new() { [14] = -20, [15] = -40, [16] = -95, [17] = 5, [18] = 75, [19] = 30 };
    /// <summary>How many zombies more (or fewer) than the ladder's plain step every wave of a zombie level brings, never fewer than the level below.</summary>
    private static readonly Dictionary<int, int> ZombieWaveTrim = new() { [17] = 1, [20] = -1 };
    /// <summary>The zombie levels where a friendly shooter stands by the start.</summary>
    private static readonly HashSet<int> ZombieShooters = new() { 10, 18, 19 };

    public static readonly IReadOnlyList<ZombieLevelData> Zombie = BuildZombie();

    /// <summary>The enemies' aim and hit of a level by its index in a table (plain outside it).</summary>
    public static (float Aim, float Hit) Pressure(IReadOnlyList<CampaignLevelData> table, int index) =>
        index >= 0 && index < table.Count ? (table[index].Aim, table[index].Hit) : (1f, 1f);

    public static (float Aim, float Hit) Pressure(IReadOnlyList<SniperLevelData> table, int index) =>
        index >= 0 && index < table.Count ? (table[index].Aim, table[index].Hit) : (1f, 1f);

    /// <summary>
    /// The campaign ladder of one map: more enemies and larger first groups as it climbs, stronger kinds from
    /// level 6, and enemies that aim better (up to twice as close at the top) and hit harder (about eleven
    /// times as hard by level 21, a little more after that), so the player's health runs lower rung by rung.
    /// </summary>
    private static CampaignLevelData[] BuildCampaign(Vector3[] starts, int kindShift, Dictionary<int, float> hitTrim)
    {
        var levels = new CampaignLevelData[CampaignLevels];
        for (int i = 0; i < CampaignLevels; i++)
        {
            int level = i + 1;
            int count = Math.Min(3 + level / 2, 16);
            var spawn = starts[i % starts.Length];
            float yaw = YawTowardsCentre(spawn);
            var kinds = new EnemyType[count];
            var positions = new Vector3[count];
            for (int e = 0; e < count; e++)
            {
                // Stronger kinds join as the ladder climbs: level 1 fields only kind A.
                int strongest = Math.Min(3, level / 6);
                kinds[e] = (EnemyType)((e + kindShift) % (strongest + 1));
                positions[e] = Ring(e, count, 14f + level * 0.4f, phase: level * 0.7f);
            }
            int wave = Math.Min(count, 1 + level / 5);
            var second = SecondObjectives[i % SecondObjectives.Length];
            levels[i] = new CampaignLevelData(spawn, yaw, wave, kinds, positions,
                ObjectiveType.Health, 50, second, 1 + level / 8, 150 + 50 * i, Aim: 1f + 0.05f * i,
                Hit: (1f + 0.5f * MathF.Min(i, 20) + 0.2f * MathF.Max(0, i - 20)) * hitTrim.GetValueOrDefault(level, 1f));
        }
        return levels;
    }

    private static SniperLevelData[] BuildSniper()
    {
        var levels = new SniperLevelData[SniperLevels];
        for (int i = 0; i < SniperLevels; i++)
        {
            int level = i + 1;
            int count = 2 + level / 2;
            var spawn = new Vector3(0, 6, -34);
            var kinds = new EnemyTypes[count];
            var positions = new Vector3[count];
            for (int e = 0; e < count; e++)
            {
                kinds[e] = level >= 4 && e % 2 == 1 ? EnemyTypes.B : EnemyTypes.A;
                // The yard ends a little past 33 m; the farthest targets stand just short of its north wall.
                float z = MathF.Min(SniperFarthest, 18 + 2f * (e % 3) + level + SniperFarther.GetValueOrDefault(level, 0f));
                positions[e] = new Vector3(-18 + 36f * (e + 0.5f) / count, 0, z);
            }
            levels[i] = new SniperLevelData(spawn, 0f, Math.Min(count, 1 + level / 4 + SniperLargerGroup.GetValueOrDefault(level, 0)), 3, kinds, positions, 200 + 75 * i,
                Aim: 1f + 0.08f * i, Hit: (1f + 0.5f * i + 1.2f * MathF.Max(0, i - 6)) * SniperHitTrim.GetValueOrDefault(level, 1f));
        }
        return levels;
    }

    /// <summary>
    /// The zombie ladder: more waves (two at first, six at the top) of more zombies with more health, fewer
    /// grenades, runners from level 4 and heavies from level 8, barricades from level 6 and friendly
    /// shooters from level 10, and more cash for every rung.
    /// </summary>
    private static ZombieLevelData[] BuildZombie()
    {
        var levels = new ZombieLevelData[ZombieLevels];
        for (int i = 0; i < ZombieLevels; i++)
        {
            int level = i + 1;
            int waveCount = level switch { <= 3 => 2, <= 7 => 3, <= 12 => 4, <= 17 => 5, _ => 6 };
            var waves = new ZombieWaveData[waveCount];
            for (int w = 0; w < waveCount; w++) waves[w] = new ZombieWaveData(3 + level / 2 + w + ZombieWaveTrim.GetValueOrDefault(level), ZombieMix(level, w, waveCount));
            var (spawn, yaw) = i == 0 ? FirstZombieStart : ZombieStarts[i % ZombieStarts.Length];
            int grenades = Math.Max(1, 5 - level / 5);
            int barricades = level >= 6 && level % 3 != 2 ? 2 + level / 7 : 0;
            int shooters = ZombieShooters.Contains(level) ? 1 : 0;
            int lurkers = level % 4 == 1 ? 1 + level / 8 : 0;
            levels[i] = new ZombieLevelData(waves, 100 + 30 * i + 30 * Math.Max(0, i - 10) + ZombieHealthTrim.GetValueOrDefault(level), grenades, 300 + 60 * i, spawn, yaw, barricades, shooters, lurkers,
                WaveStartDelay: Math.Max(2f, 5f - level * 0.15f));
        }
        return levels;
    }

    /// <summary>The kinds a wave draws from: shamblers at first, runners from level 4, heavies from level 8, more of them in later waves.</summary>
    private static ZombieKind[] ZombieMix(int level, int wave, int waves)
    {
        var mix = new List<ZombieKind> { ZombieKinds.Shambler, ZombieKinds.Shambler };
        if (level >= 4) mix.Add(ZombieKinds.Runner);
        if (level >= 12) mix.Add(ZombieKinds.Runner);
        if (level >= 8 && wave >= 1) mix.Add(ZombieKinds.Heavy);
        if (level >= 14 && wave == waves - 1) mix.Add(ZombieKinds.Heavy);
        return mix.ToArray();
    }

    private static Vector3 Ring(int index, int count, float radius, float phase)
    {
        float a = phase + MathF.Tau * index / count;
        return new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius);
    }

    /// <summary>Faces the arena's centre from a start point; yaw turns +Z towards +X.</summary>
    private static float YawTowardsCentre(Vector3 from) =>
        MathF.Atan2(-from.X, -from.Z) * 180f / MathF.PI;
}
