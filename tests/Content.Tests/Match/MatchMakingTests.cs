/*
 * Checks the names that the menu lists for match making and that the match then uses them. One
 * test reseeds the engine's random source before the menu loads, so each case inspects a
 * repeatable draw. The other keeps a single rig from the menu into Shipment, because the names
 * listed on the first screen have to reach the bots of the second.
 */
using Stormline.Content.Menu;
using Stormline.Game;
using Stormline.Game.Tests.Flow;

namespace Stormline.Content.Tests.Match;

public class MatchMakingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Match_making_shows_four_a_side_and_nobody_twice(int seed)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Engine.Random.Reseed(seed);
        rig.Load(GameScenes.Menu);
        rig.Frames(2);
        var menu = rig.Find<MenuManager>();

        // The first row of the player's team is the player.
        Assert.Equal(MatchMakingRoster.You, menu.playernametext[0]!.Text);
        var names = menu.playernametext.Skip(1).Concat(menu.opponentnametext).Select(t => t!.Text).ToArray();

        Assert.Equal(4, menu.playernametext.Length);
        Assert.Equal(4, menu.opponentnametext.Length);
        // Three team mates and four opponents make seven names; the player's own row was skipped
        // above.
        Assert.Equal(7, names.Distinct().Count());
        Assert.All(names, n => Assert.Contains(n, MatchMakingNames.Players));
        Assert.Equal(4, rig.Object("YourTeam").Transform.Children.Count(c => c.Name.StartsWith("Row", StringComparison.Ordinal)));
        Assert.StartsWith("4 VS 4", rig.Object("MatchRules").GetComponent<Stormline.Platform.UI.UIText>()!.Text);
    }

    [Fact]
    public void The_bots_beside_the_player_carry_the_names_match_making_listed()
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Load(GameScenes.Menu);
        rig.Frames(2);
        var menu = rig.Find<MenuManager>();
        // Read into an array while the menu is still loaded, and sorted because the bots may stand
        // in another order than the rows.
        var listed = menu.playernametext.Skip(1).Select(t => t!.Text).Order().ToArray();
        rig.Object("MatchMakingPanel").SetActive(true); // as the screen opens
        rig.Frames(1);
        rig.Store.SetString(ProfileKeys.Mode, ProfileKeys.MultiPlayer);
        rig.Store.SetString(ProfileKeys.MultiPlayerMap, "Map1");
        rig.Load(GameScenes.Shipment);
        var match = rig.Find<TeamDeathManager>();
        // Gives the team up to 20 steps of half a second, 10 s in all, to reach three bots; with
        // fewer, the comparison below fails.
        for (int i = 0; i < 20 && match.playerTeamList.Count < 3; i++) rig.Seconds(0.5);
        var playing = match.playerTeamList.Select(t => t.GetComponent<Stormline.Content.Match.BotNameTag>()!.BotName).Order().ToArray();
        Assert.Equal(listed, playing);
    }
}
