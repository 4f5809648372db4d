/*
 * Clicks through the menu into a team match, lets AutoPlayer play it as an input source, and
 * checks the result panel, the cash, the log and the way back to the menu. Either outcome passes,
 * so the expected panel, pay and leave button are chosen from the outcome that was reported.
 */
using Stormline.Game;
using Stormline.Game.AutoPlayer;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;

namespace Stormline.Content.Tests.Match;

/// <summary>A whole match as a player reaches it: from a fresh profile through the menu into the map, played to its result.</summary>
public class MatchFromMenuTests
{
    /// <summary>
    /// Seconds of play allowed, counted as 60 frames each: 420 gives at most 25200 frames.
    /// </summary>
    private const double Limit = 420;

    [Theory]
    [InlineData("Map1", GameScenes.Shipment)]
    [InlineData("Map2", GameScenes.Icebox)]
    public void From_the_menu_the_automatic_player_plays_a_match_to_its_result_a_win_pays_750_and_leaving_returns_to_the_menu(string map, int scene)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        var lines = new List<string>();
        rig.Log.Written += e => lines.Add(e.Text);
        LevelOutcome? outcome = null;
        var player = new AutoPlayer(ResultPolicy.StopAfterResult);
        // Only the first decision is kept, should the event be raised again.
        player.Decided += (o, _) => outcome ??= o;
        rig.Engine.Input.AddSource(player);
        rig.Load(GameScenes.Menu);
        rig.Frames(2);
        // Cash is read before the match as the base for the pay check.
        int cash = rig.Store.GetInt(ProfileKeys.Cash);

        rig.Click(ProfileKeys.MultiPlayer);
        rig.Frames(2);
        rig.Click(map);
        rig.Frames(2);
        rig.Click("StartMatch");
        // The match scene gets up to 1200 frames to appear after the start button.
        for (int i = 0; i < 20 * 60 && rig.Scene.BuildIndex != scene; i++) rig.Frames(1);
        Assert.Equal(scene, rig.Scene.BuildIndex);
        for (int i = 0; i < Limit * 60 && outcome == null; i++) rig.Frames(1);

        Assert.NotNull(outcome);
        Assert.Contains("Team Death Match", lines);
        int panel = outcome == LevelOutcome.Won ? GameManager.TdmVictoryPanel : GameManager.TdmDefeatPanel;
        Assert.True(rig.Find<GameManager>().reference[panel]!.ActiveInTree);
        // A win adds 750 to the starting cash; a defeat must leave it unchanged.
        Assert.Equal(outcome == LevelOutcome.Won ? cash + 750 : cash, rig.Store.GetInt(ProfileKeys.Cash));
        Assert.Contains(lines, l => l.StartsWith($"Autoplay: MultiPlayer {map} ", StringComparison.Ordinal) && l.Contains(", score "));

        rig.Click(outcome == LevelOutcome.Won ? "TdmVictoryLeave" : "TdmDefeatLeave");
        rig.Frames(2);
        Assert.Equal(GameScenes.Menu, rig.Scene.BuildIndex);
    }
}
