namespace Stormline.Tools.AutoplayLevels;

/// <summary>What one level's run ended with: the result line's verdict, time and (in a match) score, and the profile's tallies afterwards.</summary>
public sealed record LevelResult(LevelJob Job, string Result, string GameTime, int Cash, int Unlock, int Kills, double RealSeconds, string Score = "")
{
    /// <summary>In the endless level: the best wave and kills the profile holds afterwards.</summary>
    public int BestWave { get; init; }
    public int BestKills { get; init; }
}
