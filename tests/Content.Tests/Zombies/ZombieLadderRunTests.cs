using Stormline.Game;
using Stormline.Game.AutoPlayer;
using Stormline.Game.Tests.Flow;

namespace Stormline.Content.Tests.Zombies;

/// <summary>The first zombie level played through from the menu of a fresh profile by the automatic player.</summary>
public class ZombieLadderRunTests
{
    private const double Limit = 300;

    [Fact]
    public void From_a_fresh_profile_the_menu_starts_zombie_level_one_and_the_automatic_player_wins_it()
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        var player = new AutoPlayer(ResultPolicy.StopAfterResult);
        rig.Engine.Input.AddSource(player);
        LevelOutcome? outcome = null;
        player.Decided += (o, _) => outcome ??= o;
        var lines = new List<string>();
        rig.Log.Written += e => lines.Add(e.Text);
        rig.Load(GameScenes.Menu);
        rig.Frames(1);
        int cash = rig.Store.GetInt(ProfileKeys.Cash), unlocked = rig.Store.GetInt(ProfileKeys.UnlockZombieLevel);

        rig.Click(ProfileKeys.Zombie);
        rig.Click(LevelLadder.Zombie.ButtonsParent + "/Level 1");
        for (int i = 0; i < Limit * 60 && outcome == null; i++) rig.Frames(1);

        Assert.Equal(LevelOutcome.Won, outcome);
        Assert.Equal(GameScenes.Shipment, rig.Scene.BuildIndex);
        Assert.Equal(unlocked + 1, rig.Store.GetInt(ProfileKeys.UnlockZombieLevel));
        Assert.Equal(cash + LevelTables.Zombie[0].Cash, rig.Store.GetInt(ProfileKeys.Cash));
        Assert.Contains("Zombie", lines);
        Assert.Equal(LevelTables.Zombie[0].Zombies, lines.Count(l => l.StartsWith("TotalSpawned ", StringComparison.Ordinal)));
        Assert.True(rig.Store.GetInt(ProfileKeys.TotalKill) >= LevelTables.Zombie[0].Zombies, $"kills {rig.Store.GetInt(ProfileKeys.TotalKill)}");
    }
}
