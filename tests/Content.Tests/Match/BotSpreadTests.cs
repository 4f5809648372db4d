using System.Numerics;
using Stormline.Content.Match;
using Stormline.Content.Tests.Maps;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.SoldierAI;

namespace Stormline.Content.Tests.Match;

public class BotSpreadTests
{
    /// <summary>
    /// The mean, over a team's bots and a few moments on the way to the fight, of each bot's distance to
    /// its nearest team-mate: small when a team walks in one file, large when it fans out.
    /// </summary>
    private static float MeanGap(string map, int scene, bool tactics)
    {
        var rig = new MapRig(ProfileKeys.MultiPlayer, "", scene);
        rig.Flow.Store.SetString(ProfileKeys.MultiPlayerMap, map);
        var match = rig.Flow.Find<TeamDeathManager>();
        rig.Flow.Frames(2);
        if (!tactics)
            foreach (var bot in match.playerTeamList.Concat(match.enemyTeamList))
            {
                bot.GetComponent<SoldierBrain>()!.LaneOffset = 0f;
                bot.GetComponent<SoldierBrain>()!.SpreadDistance = 0f;
            }
        var gaps = new List<float>();
        for (int moment = 0; moment < 6; moment++)
        {
            rig.Flow.Seconds(2.0);
            foreach (var team in new[] { match.playerTeamList, match.enemyTeamList })
                foreach (var bot in team)
                    gaps.Add(team.Where(t => t != bot).Min(t => Vector3.Distance(Flat(t.Position), Flat(bot.Position))));
        }
        return gaps.Average();
    }

    private static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);

    [Theory]
    [MemberData(nameof(MatchMapTests.Maps), MemberType = typeof(MatchMapTests))]
    public void On_the_way_to_the_fight_each_team_fans_out_over_its_lanes_instead_of_bunching(string map, int scene)
    {
        float laned = MeanGap(map, scene, tactics: true), straight = MeanGap(map, scene, tactics: false);
        // Measured when written: 8.6 m against 5.6 m on Shipment, 8.1 m against 7.3 m on Icebox, whose
        // laboratory already splits a team that walks straight.
        Assert.True(laned > straight + 0.3f && laned >= MatchBots.SpreadDistance, $"{laned:0.0} m apart with lanes and spread, {straight:0.0} m without");
    }
}
