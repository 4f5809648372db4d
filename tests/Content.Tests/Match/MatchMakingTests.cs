/*
 * Loads the menu with a fixed random seed and checks the names drawn for a match, along with the
 * rows and the rules text that present them.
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
        // Seeding comes before the load, so the draw made by the menu is the same on each run.
        rig.Engine.Random.Reseed(seed);
        rig.Load(GameScenes.Menu);
        rig.Frames(2);
        var menu = rig.Find<MenuManager>();

        // Both teams are joined into one list, so a name shared across the teams fails too.
        var names = menu.playernametext.Concat(menu.opponentnametext).Select(t => t!.Text).ToArray();

        Assert.Equal(4, menu.playernametext.Length);
        Assert.Equal(4, menu.opponentnametext.Length);
        Assert.Equal(8, names.Distinct().Count());
        Assert.All(names, n => Assert.Contains(n, MatchMakingNames.Players));
        Assert.Equal(4, rig.Object("YourTeam").Transform.Children.Count(c => c.Name.StartsWith("Row", StringComparison.Ordinal)));
        Assert.StartsWith("4 VS 4", rig.Object("MatchRules").GetComponent<Stormline.Platform.UI.UIText>()!.Text);
    }
}
