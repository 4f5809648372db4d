/*
 * Starts a team match on Shipment at each of three difficulty levels and compares the bots' brains
 * and guns with the BotSkill of the expected name. The level is stored before the scene loads and
 * its effect is read from the bots two frames later; the team mates are held to Veteran whatever
 * the level.
 */
using Stormline.Content.Match;
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform.SoldierAI;

namespace Stormline.Content.Tests.Match;

public class BotSkillTests
{
    [Theory]
    [InlineData(Difficulty.EasyLevel, "Rookie")]
    [InlineData(Difficulty.NormalLevel, "Regular")]
    [InlineData(Difficulty.HardLevel, "Veteran")]
    public void The_enemy_fights_at_the_skill_of_the_chosen_difficulty_and_the_team_mates_always_as_veterans(int level, string skill)
    {
        var flow = new FlowRig(GameScenes.Catalogue());
        flow.Store.SetString(ProfileKeys.Mode, ProfileKeys.MultiPlayer);
        flow.Store.SetString(ProfileKeys.MultiPlayerMap, ProfileKeys.Map1);
        flow.Store.SetInt(Difficulty.Key, level);
        flow.Load(GameScenes.Shipment);
        flow.Frames(2);
        var match = flow.Find<TeamDeathManager>();
        var expected = BotSkill.All.Single(s => s.Name == skill);

        Assert.All(match.enemyTeamList, t => Assert.Equal(expected.ReactionTime, t.GetComponent<SoldierBrain>()!.ReactionTime));
        Assert.All(match.enemyTeamList, t => Assert.Equal(expected.RetreatBelow, t.GetComponent<SoldierBrain>()!.RetreatBelow));
        Assert.All(match.playerTeamList, t => Assert.Equal(BotSkill.Veteran.ReactionTime, t.GetComponent<SoldierBrain>()!.ReactionTime));
        // Assert.All passes on an empty list, but this index fails on one, so an enemy team
        // without bots cannot slip through.
        float spread = match.enemyTeamList[0].FindInChildren<SoldierGun>(true)!.BaseSpread;
        Assert.Equal(MatchTeams.EnemyKind.BaseSpread * expected.SpreadScale, spread, 4);
        // The reserve is magazine size times spare magazines, with no share of the skill in it.
        Assert.All(match.enemyTeamList, t => Assert.Equal(MatchTeams.EnemyKind.Magazine * MatchBots.SpareMagazines, t.FindInChildren<SoldierGun>(true)!.Reserve));
    }
}
