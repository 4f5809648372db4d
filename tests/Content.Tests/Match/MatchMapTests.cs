/*
 * Checks the two team maps as places and as running matches. Match builds a MapRig in multiplayer
 * mode, and the tests probe its scene for spawn points, paths, cover and supply caches, or step
 * its clock and watch bots fight, fall and be cleared away. Most of the tests run once per entry
 * of Maps; those about fighting and clearing use Shipment alone.
 */
using System.Numerics;
using Stormline.Content.Match;
using Stormline.Content.Tests.Maps;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Navigation;
using Stormline.Platform.Rendering;
using Stormline.Platform.SoldierAI;

namespace Stormline.Content.Tests.Match;

public class MatchMapTests
{
    /// <summary>
    /// BotSpreadTests takes its cases from here too, so a map added to this list is also measured
    /// for how its teams fan out.
    /// </summary>
    public static TheoryData<string, int> Maps => new() { { "Map1", GameScenes.Shipment }, { "Map2", GameScenes.Icebox } };

    /// <summary>
    /// MapRig has already loaded the scene and run two frames when it returns, so the tests can
    /// look up the match manager at once.
    /// </summary>
    private static MapRig Match(string map, int scene)
    {
        var rig = new MapRig(ProfileKeys.MultiPlayer, "", scene);
        rig.Flow.Store.SetString(ProfileKeys.MultiPlayerMap, map);
        return rig;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_spawn_point_stands_clear_on_open_floor_and_the_two_ends_are_joined_through_the_middle(string map, int scene)
    {
        var rig = Match(map, scene);
        var m = rig.Flow.Find<TeamDeathManager>();
        var ours = m.playerSpawnPoints.Concat(m.playerTeamSpawnPoints).ToArray();
        var nav = NavigationMesh.Of(rig.Scene);

        foreach (var p in ours.Concat(m.enemyTeamSpawnPoints))
        {
            // Crowding returns the name of the static object in the way, so a failure here shows
            // what blocks the point.
            Assert.Null(rig.Crowding(p.Position));
            Assert.True(nav.Sample(p.Position, 0.5f, out _), $"{p.Name} at {p.Position} is off the walkable floor");
        }
        // The teams start at opposite ends of the Z axis, beyond -15 and 15, which leaves a middle
        // band 30 m deep between them.
        Assert.All(ours, p => Assert.True(p.Position.Z < -15f));
        Assert.All(m.enemyTeamSpawnPoints, p => Assert.True(p.Position.Z > 15f));
        var path = new NavPath();
        foreach (var from in m.playerTeamSpawnPoints)
            foreach (var to in m.enemyTeamSpawnPoints)
            {
                // A true result is not enough: the path must also be Complete, reaching the far
                // spawn point.
                Assert.True(nav.CalculatePath(from.Position, to.Position, path) && path.Status == NavPathStatus.Complete, $"{from.Name} to {to.Name}");
                // Zipping the corners with themselves shifted by one gives the legs: A, B, C
                // become A-B and B-C. One leg must have its midpoint within 20 m of X = 0 or its
                // ends on different sides of Z = 0. A leg from (30, 0, -5) to (30, 0, 5) fails the
                // first condition and meets the second.
                Assert.Contains(path.Corners.Zip(path.Corners.Skip(1)), leg => MathF.Abs(Vector3.Lerp(leg.First, leg.Second, 0.5f).X) < 20f
                    || MathF.Sign(leg.First.Z) != MathF.Sign(leg.Second.Z));
            }
        Assert.True(rig.Scene.AllOfType(typeof(CoverPoint)).Cast<CoverPoint>().Count(c => MathF.Abs(c.Transform.Position.Z) < 15f) >= 12, "cover in the middle");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_supply_cache_lies_on_open_walkable_floor_and_the_map_has_both_kinds(string map, int scene)
    {
        var rig = Match(map, scene);
        var nav = NavigationMesh.Of(rig.Scene);
        var caches = rig.Scene.AllOfType(typeof(SoldierSupply)).Cast<SoldierSupply>().ToArray();

        Assert.Contains(caches, c => c.Kind == SupplyKind.Health);
        Assert.Contains(caches, c => c.Kind == SupplyKind.Ammunition);
        foreach (var c in caches)
        {
            // Walkable floor must lie within half the take radius, so a body standing on that spot
            // is well inside the distance TakeRadius sets.
            Assert.True(nav.Sample(c.Transform.Position, SoldierSupply.TakeRadius * 0.5f, out _), $"{c.SceneObject.Name} at {c.Transform.Position} is off the walkable floor");
            Assert.Null(rig.Crowding(c.Transform.Position));
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_match_fields_blue_team_mates_with_distinct_names_against_red_foes_with_indicators(string map, int scene)
    {
        var rig = Match(map, scene);
        var m = rig.Flow.Find<TeamDeathManager>();

        // The player fills the fourth place of the friendly side, so it has one bot fewer than the
        // enemy.
        Assert.Equal(3, m.playerTeamList.Count);
        Assert.Equal(4, m.enemyTeamList.Count);
        Assert.All(m.playerTeamList, t =>
        {
            Assert.True(t.GetComponent<HealthScript>()!.FriendlyTeam);
            Assert.Equal(MatchTeams.Friendly, t.GetComponent<SoldierBrain>()!.Team);
            Assert.Null(t.FindInChildren<OffscreenIndicator>(true));
        });
        Assert.All(m.enemyTeamList, t =>
        {
            Assert.False(t.GetComponent<HealthScript>()!.FriendlyTeam);
            Assert.NotEqual(MatchTeams.Friendly, t.GetComponent<SoldierBrain>()!.Team);
            Assert.NotNull(t.FindInChildren<OffscreenIndicator>(true));
        });
        var names = m.playerTeamList.Select(t => t.GetComponent<BotNameTag>()!.BotName).ToArray();
        Assert.Equal(3, names.Distinct().Count());
        Assert.All(names, n => Assert.Contains(n, randomnameplayer.names));
        Assert.NotEqual(MatchTeams.FriendlyKind.Uniform, MatchTeams.EnemyKind.Uniform);
        Assert.Equal("TEAM DEATH MATCH", rig.Flow.Find<GameManager>().selectedMode!.Text);
        Assert.True(rig.Flow.Object(MatchHud.GroupName).ActiveInTree);
        // Distinct leaves a single entry when the bots of a team share one leader; the long fight
        // below checks that the leader is not null.
        foreach (var team in new[] { m.playerTeamList, m.enemyTeamList })
            Assert.Single(team.Select(t => t.GetComponent<SoldierBrain>()!.Leader).Distinct());
    }

    [Fact]
    public void Left_to_themselves_the_bots_fight_each_other_and_both_sides_lose_some()
    {
        var rig = Match("Map1", GameScenes.Shipment);
        var m = rig.Flow.Find<TeamDeathManager>();
        // The player is put far under the map, beyond every bot's reach: the bots fight alone.
        rig.Flow.Find<playercontroller>().Transform.Position = new Vector3(0f, -300f, 0f);
        // Switched off so that the player stays at Y -300 instead of being brought back into the
        // fight, as happens in the last test.
        rig.Flow.Object(MatchSetup.FallBackName).SetActive(false);

        rig.Flow.Seconds(150);

        Assert.True(TeamDeathManager.enemyDeathCount > 0, "no enemy bot fell");
        Assert.True(TeamDeathManager.playerDeathCount > 0, "no friendly bot fell");
        // At least one friendly bot has fallen by now, so a count of three means that its place
        // was filled again.
        Assert.Equal(3, m.playerTeamList.Count);
        foreach (var team in new[] { m.playerTeamList, m.enemyTeamList })
            Assert.All(team, t => Assert.NotNull(t.GetComponent<SoldierBrain>()!.Leader));
    }

    [Fact]
    public void A_fallen_bot_lies_a_while_and_is_then_cleared_away()
    {
        var rig = Match("Map1", GameScenes.Shipment);
        // The transform is kept in a variable because a refill may take this place in the list
        // after the death.
        var bot = rig.Flow.Find<TeamDeathManager>().enemyTeamList[0];
        bot.GetComponent<HealthScript>()!.Damage(100000f);

        // Looks one second before LieFor runs out and, after two more seconds, one second past it.
        rig.Flow.Seconds(FallenBotClearing.LieFor - 1f);
        Assert.False(bot.IsRemoved);
        rig.Flow.Seconds(2f);
        Assert.True(bot.IsRemoved);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_player_falling_out_of_the_world_comes_back_at_the_fall_back_point(string map, int scene)
    {
        var rig = Match(map, scene);
        var body = rig.Flow.Find<playercontroller>();
        // Ten metres beyond the map's half extent and 5 m below zero, so there is no floor of the
        // map to land on.
        body.Transform.Position = new Vector3(GameplayMap.HalfExtent + 10f, -5f, 0f);

        rig.Flow.Seconds(3);

        var back = rig.Flow.Object("FallBackPoint").Transform.Position;
        Assert.True(Vector3.Distance(body.Transform.Position, back) < 3f, $"player at {body.Transform.Position}");
    }
}
