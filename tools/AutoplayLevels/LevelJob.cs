using System.Globalization;
using Stormline.Game;

namespace Stormline.Tools.AutoplayLevels;

/// <summary>One level to play: its ladder and number, and the profile that starts it.</summary>
public sealed record LevelJob(LevelLadder Ladder, int Number)
{
    public string Label => Ladder == LevelLadder.Sniper || Ladder == LevelLadder.Zombie
        ? $"{Ladder.Name} {Number}"
        : $"Campaign {Ladder.Name} {Number}";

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
    public string ProfileJson()
    {
        bool own = Ladder == LevelLadder.Sniper || Ladder == LevelLadder.Zombie;
        string mode = own ? Ladder.Name : ProfileKeys.Campaign;
        string map = own ? "" : Ladder.Name;
        return string.Create(CultureInfo.InvariantCulture,
            $$$"""{"int": {"{{{Ladder.LevelKey}}}": {{{Number}}}}, "float": {}, "string": {"Mode": "{{{mode}}}", "Map": "{{{map}}}"}}""");
    }
}
