/*
 * Records the messages the game manager sends during set-up and at the end of a level, and checks
 * their content and order. Run wraps the Icebox scene so that listeners join it while it is being
 * built, then loads it with the chosen mode and level. A listener appends a line of text for each
 * message, which lets the tests compare plain lists.
 */
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;

namespace Stormline.Content.Tests.Flow;

/// <summary>What the game manager tells the player, the HUD and the sound manager, through the messages they answer.</summary>
public class GameplaySeamTests
{
    /// <summary>
    /// The method names and parameters have to match the messages being sent; a renamed method
    /// would no longer hear its message.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = new();
        public void SetLookYaw(float yaw) => Heard.Add("yaw " + Math.Round(yaw));
        public void SetGrenade(int count) => Heard.Add("grenades " + count);
        public void GameStats() => Heard.Add("stats");
        public void PlayAudio(string sound) => Heard.Add(sound);
        public void StopMusic() => Heard.Add("music off");
    }

    private static (FlowRig rig, Listener player, Listener hud) Run(string mode, string map, int level)
    {
        Listener? player = null, hud = null;
        var catalogue = GameScenes.Catalogue();
        var icebox = catalogue.Get(GameScenes.Icebox)!;
        // Registers the scene again under its own index, with a builder that runs the real one
        // first. The listeners can only be attached after that, since they need the player and the
        // manager it creates.
        catalogue.Add(GameScenes.Icebox, icebox.Name, scene =>
        {
            icebox.Build(scene);
            player = scene.FindIncludingInactive("Player")!.AddComponent<Listener>();
            var gm = scene.FindObjectOfType<GameManager>(includeInactive: true)!;
            hud = scene.CreateObject("Hud").AddComponent<Listener>();
            gm.gameProperties = hud;
            // One listener plays both HUD and sound manager, so a single list shows the order
            // between the two.
            gm.soundManager = hud;
        });
        var rig = new FlowRig(catalogue);
        rig.Store.SetString("Mode", mode);
        rig.Store.SetString("Map", map);
        rig.Store.SetInt("Level2", level);
        rig.Store.SetInt("LevelSniper", level);
        rig.Load(GameScenes.Icebox);
        return (rig, player!, hud!);
    }

    [Theory]
    [InlineData("Campaign", "OctaneGhost", 4, 10)]
    [InlineData("Sniper", "", 2, 3)]
    public void Set_up_places_the_player_and_hands_over_look_yaw_and_grenades(string mode, string map, int level, int grenades)
    {
        var (rig, player, _) = Run(mode, map, level);
        var start = mode == "Campaign"
            ? rig.Find<LevelsController>().levelData[level - 1].playerSpwanPosition!
            : rig.Find<LevelsControllerSniper>().levelManager[level - 1].playerSpwanPosition!;
        // The body settles on the ground under the spawn point during the first physics steps.
        Assert.True(System.Numerics.Vector3.Distance(start.Position, rig.Object("Player").Transform.Position) < 0.1f);
        // Both sides are rounded to whole degrees, which keeps small float differences out of the
        // text comparison.
        Assert.Contains("yaw " + Math.Round(start.EulerAngles.Y), player.Heard);
        Assert.Contains("grenades " + grenades, player.Heard);
    }

    [Theory]
    [InlineData(true, "stats", "stats,music off,LevelCompleteAudio")]
    [InlineData(false, "LevelFailAudio", "LevelFailAudio,stats")]
    public void A_campaign_ending_asks_the_hud_for_its_stats_and_plays_its_sound_in_order(bool won, string atOnce, string afterTwoSeconds)
    {
        var (rig, _, hud) = Run("Campaign", "OctaneGhost", 2);
        // A kill count that is no multiple of five keeps the victory off the rank-up step.
        rig.Store.SetInt("totalKill", 1);
        var gm = rig.Find<GameManager>();
        if (won) gm.GameComplete(); else gm.GameFail();
        // The whole list is compared, so a stray message sent to the HUD during set-up would fail
        // the test too. A win asks for stats at once and plays its sound later; a defeat does it
        // the other way round.
        Assert.Equal(atOnce.Split(','), hud.Heard);
        rig.Seconds(2.1);
        Assert.Equal(afterTwoSeconds.Split(','), hud.Heard);
    }
}
