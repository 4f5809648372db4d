namespace Stormline.Content.Match;

/// <summary>
/// One take-down of a match as the kill feed shows it: who fell to whom, and how. An empty killer means
/// nobody known dealt the last hit; <see cref="At"/> is the game time it happened.
/// </summary>
public readonly record struct KillRecord(string Killer, int KillerTeam, string Victim, int VictimTeam, string Weapon, bool HeadShot, float At);
