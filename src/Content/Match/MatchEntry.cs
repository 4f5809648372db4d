using Stormline.Platform;

namespace Stormline.Content.Match;

/// <summary>
/// One line of the match's table: the player or one bot place of a team, with its name and its kills and
/// deaths. A bot that falls leaves its place to the next bot of its team, which carries on the name and
/// the tally, as a player who respawns would.
/// </summary>
public sealed class MatchEntry
{
    public MatchEntry(string name, int team, bool isPlayer)
    {
        Name = name;
        Team = team;
        IsPlayer = isPlayer;
    }

    public string Name { get; internal set; }
    public int Team { get; }
    public bool IsPlayer { get; }
    public int Kills { get; internal set; }
    public int Deaths { get; internal set; }

    /// <summary>The body now holding this place; empty while the place waits for a new bot.</summary>
    public Transform? Body { get; internal set; }

    public bool IsUp => Body != null && !Body.IsRemoved;
}
