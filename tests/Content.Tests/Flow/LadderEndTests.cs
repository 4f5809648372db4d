/*
 * Checks that the victory panel offers a next level on level 1 and, on the last level of a ladder,
 * shows the ladder-complete text instead. Level loads the scene the profile's ladder names, and
 * LastRecord loads it once beforehand to learn which level is the last. The panel is switched on
 * directly, without playing a win.
 */
using Stormline.Game;
using Stormline.Game.Tests.Flow;

namespace Stormline.Content.Tests.Flow;

public class LadderEndTests
{
    /// <summary>The last level each scene holds a record for, per ladder: its victory panel has no next level.</summary>
    [Theory]
    [InlineData("Campaign", "NukeArea", "Level")]
    [InlineData("Campaign", "OctaneGhost", "Level2")]
    [InlineData("Sniper", "", "LevelSniper")]
    [InlineData("Zombie", "", "LevelZombie")]
    public void The_last_level_offers_no_next_level_and_says_the_ladder_is_complete(string mode, string map, string levelKey)
    {
        int last = LastRecord(mode, map, levelKey);
        // Level 1 is the counter-example: there the next button must show and the completion text
        // must not.
        foreach (int level in new[] { 1, last })
        {
            var rig = Level(mode, map, levelKey, level);
            var gm = rig.Find<GameManager>();
            gm.EnableReference(GameManager.VictoryPanel);
            rig.Frames(1);
            bool end = level == last;
            // True only when exactly one of the two holds, so the button has to be absent at the
            // end and present before it.
            Assert.True(end != rig.Object("NextButton").ActiveInTree, $"level {level} of {last}");
            Assert.Equal(end, rig.Object("LadderComplete").ActiveInTree);
            Assert.True(rig.Object("VictoryHome").ActiveInTree);
        }
    }

    private static FlowRig Level(string mode, string map, string levelKey, int level)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", mode);
        if (map.Length > 0) rig.Store.SetString("Map", map);
        rig.Store.SetInt(levelKey, level);
        // ForProfile reads the mode and map from the store, so both must be written before this
        // call.
        var ladder = LevelLadder.ForProfile(rig.Store)!;
        rig.Load(ladder.Scene);
        return rig;
    }

    // The levels the scene holds, or the ladder's own last level if that comes first.
    private static int LastRecord(string mode, string map, string levelKey)
    {
        var rig = Level(mode, map, levelKey, 1);
        var ladder = LevelLadder.ForProfile(rig.Store)!;
        int records = mode switch
        {
            "Campaign" => rig.Find<LevelsController>().levelData.Length,
            "Sniper" => rig.Find<LevelsControllerSniper>().levelManager.Length,
            _ => rig.Find<LevelManager>().totalZombie.Length,
        };
        // On the zombie ladder the scene holds 21 records but the ladder stops at level 20, so the
        // result is 20.
        return Math.Min(records, ladder.LastLevel);
    }
}
