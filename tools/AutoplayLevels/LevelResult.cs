namespace Stormline.Tools.AutoplayLevels;

/// <summary>
/// What one level's run ended with: the result line's verdict, time and (in a match) score, the player's
/// health and rounds fired, and the profile's tallies afterwards.
/// </summary>
public sealed record LevelResult(LevelJob Job, string Result, string GameTime, int Cash, int Unlock, int Kills, double RealSeconds,
    string Score = "", int Seed = 1, float Health = 0f, float MaxHealth = 0f, int Shots = 0)
{
    public bool Won => Result == "won";

    /// <summary>The share of full health left at the end, 0 to 1 (0 when the tally is missing).</summary>
    public float HealthShare => MaxHealth > 0f ? Health / MaxHealth : 0f;

    /// <summary>In the endless level: the best wave and kills the profile holds afterwards.</summary>
    public int BestWave { get; init; }
    public int BestKills { get; init; }
}
