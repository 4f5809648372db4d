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
    /// <summary>The lanes handed out in turn to each team's bots as they join: up the middle, then either side, then wide on the left.</summary>
    public static readonly float[] Lanes = { 0f, -14f, 14f, -22f };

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
            brain.LaneOffset = Lanes[joined++ % Lanes.Length];
            if (squad == null)
            {
                squad = brain.SceneObject.AddComponent<SquadLeader>();
                squad.PassesLead = true;
            }
            else squad.Add(brain);
        }
        return squad;
    }

    /// <summary>The squad as it stands now: after its leader fell, the one the lead passed to.</summary>
    private static SquadLeader? Current(SquadLeader? squad)
    {
        while (squad != null && !(squad.Enabled && !squad.IsRemoved && squad.Brain is { IsAlive: true })) squad = squad.Successor;
        return squad;
    }
}
