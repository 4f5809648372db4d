using System.Globalization;
using Stormline.Game;

namespace Stormline.Tools.AutoplayLevels;

/// <summary>One level to play: its ladder and number, or a team-deathmatch map, and the profile that starts it.</summary>
public sealed record LevelJob(LevelLadder Ladder, int Number, string? MatchMap = null, int? Only = null)
{
    public string Label => (MatchMap != null ? $"Match {MatchMap}"
        : Ladder == LevelLadder.Zombie && Number == EndlessSurvival.Level ? "Zombie Endless"
        : Ladder == LevelLadder.Sniper || Ladder == LevelLadder.Zombie ? $"{Ladder.Name} {Number}"
        : $"Campaign {Ladder.Name} {Number}") + (Only is int slot ? $" with {Stormline.Content.WeaponTable.All[slot].Name} only" : "");

    /// <summary>The late zombie level each heavier weapon is tried in alone.</summary>
    public const int LateZombieLevel = 16;

    /// <summary>For each heavier weapon, a late zombie level and a match with that weapon the only one carried.</summary>
    public static IEnumerable<LevelJob> Arsenal()
    {
        for (int slot = Stormline.Content.WeaponTable.FirstFifteen; slot < Stormline.Content.WeaponTable.Count; slot++)
        {
            yield return new LevelJob(LevelLadder.Zombie, LateZombieLevel, Only: slot);
            yield return new LevelJob(LevelLadder.Nuke, 0, ProfileKeys.Map1, slot);
        }
    }

    /// <summary>The scene the run starts in: a match's map picks Shipment for "Map1", Icebox otherwise.</summary>
    public int Scene => MatchMap == null ? Ladder.Scene : MatchMap == ProfileKeys.Map1 ? LevelLadder.ShipmentScene : LevelLadder.IceboxScene;

    /// <summary>The endless zombie level after the ladder's last; it has no win, only the wave it reaches.</summary>
    public static LevelJob Endless() => new(LevelLadder.Zombie, EndlessSurvival.Level);

    /// <summary>A match on each team-deathmatch map; the ladder only stands in, as a match has none.</summary>
    public static IEnumerable<LevelJob> Matches() =>
        new[] { ProfileKeys.Map1, "Map2" }.Select(map => new LevelJob(LevelLadder.Nuke, 0, map));

    /// <summary>
    /// Every level the menu can start on each ladder, in ladder order: a map's buttons can run past
    /// its last level once its levels are bought, so those count too.
    /// </summary>
    public static IEnumerable<LevelJob> All(IReadOnlyList<LevelLadder> ladders)
    {
        foreach (var ladder in ladders)
            for (int n = 1; n <= Math.Max(ladder.LastLevel, ladder.ButtonCount); n++) yield return new LevelJob(ladder, n);
    }

    /// <summary>A fresh profile that puts the game straight into this level.</summary>
    public string ProfileJson(int difficulty = Difficulty.NormalLevel)
    {
        string level = string.Create(CultureInfo.InvariantCulture, $"\"{Difficulty.Key}\": {difficulty}");
        // The heavier weapon carried alone: bought, so the weapon controls reach it; the automatic player keeps to it, and a match starts with it.
        if (Only is int slot)
            level += string.Create(CultureInfo.InvariantCulture,
                $", \"{Stormline.Game.AutoPlayer.WeaponChoice.OnlyKey}\": {slot}, \"Weapon\": {slot}, \"{Weapon_Manager.UnlockKey(slot)}\": 10");
        if (MatchMap != null)
            return $$$"""{"int": {{{{level}}}}, "float": {}, "string": {"Mode": "{{{ProfileKeys.MultiPlayer}}}", "MultiPlayerMap": "{{{MatchMap}}}"}}""";
        bool own = Ladder == LevelLadder.Sniper || Ladder == LevelLadder.Zombie;
        string mode = own ? Ladder.Name : ProfileKeys.Campaign;
        string map = own ? "" : Ladder.Name;
        return string.Create(CultureInfo.InvariantCulture,
            $$$"""{"int": {"{{{Ladder.LevelKey}}}": {{{Number}}}, {{{level}}}}, "float": {}, "string": {"Mode": "{{{mode}}}", "Map": "{{{map}}}"}}""");
    }
}
