using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.SoldierAI;

namespace Stormline.Content.Match;

/// <summary>
/// Keeps each team of a match one squad: the first bot up leads, every later one, refills included,
/// joins as a follower, and a fallen leader hands the squad to the nearest follower. A squad shares what
/// any member sees, so a team fights the same foe together. Each bot that joins is given the next of
/// the team's lanes, so a team comes up several ways at once.
/// </summary>
public sealed class MatchSquads : Behaviour
{
    /// <summary>
    /// How far aside of the straight way each team's bots go, handed out in turn as they join: up the middle,
    /// then aside, then wide. A bot keeps to the side of the map it came up on, so the lanes do not cross.
    /// </summary>
    public static readonly float[] Lanes = { 0f, 14f, 14f, 22f };

    private TeamDeathManager? match;
    private SquadLeader? friendly, enemy;
    private int friendlyJoined, enemyJoined;

    protected override void OnCreate() => match = GetComponent<TeamDeathManager>();

    protected override void OnFrame()
    {
        if (match == null) return;
        friendly = Enlist(match.playerTeamList, friendly, ref friendlyJoined);
        enemy = Enlist(match.enemyTeamList, enemy, ref enemyJoined);
    }

    private static SquadLeader? Enlist(List<Transform> team, SquadLeader? squad, ref int joined)
    {
        squad = Current(squad);
        for (int i = 0; i < team.Count; i++)
        {
            var brain = team[i].GetComponent<SoldierBrain>();
            if (brain == null || !brain.IsAlive || brain.Leader != null) continue;
            brain.LaneOffset = LaneFor(brain, joined++);
            if (squad == null)
            {
                squad = brain.SceneObject.AddComponent<SquadLeader>();
                squad.PassesLead = true;
            }
            else squad.Add(brain);
        }
        return squad;
    }

    /// <summary>
    /// The lane of the <paramref name="joined"/>-th bot of a team. Both teams face each other along the
    /// map's long axis, so a bot's right of the way to its foes is east for the player's team and west for
    /// the enemy; a bot east of the middle line goes up the east side and one west of it the west.
    /// </summary>
    public static float LaneFor(SoldierBrain brain, int joined)
    {
        float east = brain.Team == MatchTeams.Friendly ? 1f : -1f;
        float side = brain.Transform.Position.X >= 0f ? 1f : -1f;
        return Lanes[joined % Lanes.Length] * side * east;
    }

    /// <summary>The squad as it stands now: after its leader fell, the one the lead passed to.</summary>
    private static SquadLeader? Current(SquadLeader? squad)
    {
        while (squad != null && !(squad.Enabled && !squad.IsRemoved && squad.Brain is { IsAlive: true })) squad = squad.Successor;
        return squad;
    }
}
