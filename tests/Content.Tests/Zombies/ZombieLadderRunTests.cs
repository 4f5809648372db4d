using Stormline.Game;
using Stormline.Game.AutoPlayer;
using Stormline.Game.Tests.Flow;
using Stormline.Platform.UI;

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
        var shown = new List<string>();
        for (int i = 0; i < Limit * 60 && outcome == null; i++)
        {
            rig.Frames(1);
            if (WaveText(rig) is { } text && (shown.Count == 0 || shown[^1] != text)) shown.Add(text);
        }

        Assert.Equal(LevelOutcome.Won, outcome);
        Assert.Equal(GameScenes.Shipment, rig.Scene.BuildIndex);
        Assert.Equal(unlocked + 1, rig.Store.GetInt(ProfileKeys.UnlockZombieLevel));
        Assert.Equal(cash + LevelTables.Zombie[0].Cash, rig.Store.GetInt(ProfileKeys.Cash));
        Assert.Contains("Zombie", lines);
        Assert.Equal(LevelTables.Zombie[0].Zombies, lines.Count(l => l.StartsWith("TotalSpawned ", StringComparison.Ordinal)));
        Assert.True(rig.Store.GetInt(ProfileKeys.TotalKill) >= LevelTables.Zombie[0].Zombies, $"kills {rig.Store.GetInt(ProfileKeys.TotalKill)}");
        // The wave panel showed each wave, the survived one between them and the clear at the end, in that order.
        Assert.Equal(new[] { "Wave 1/2", "Wave 1 Survived !", "Wave 2/2", "CLEAR" }, shown);
        Assert.Equal("0", rig.Object("ZombiesLeft").GetComponent<UIText>()!.Text);
    }

    /// <summary>The wave text while the wave panel is up and not faded out.</summary>
    private static string? WaveText(FlowRig rig)
    {
        var panel = rig.Scene.Find(ZombieHud.WavePanelName);
        if (panel == null || !panel.ActiveInTree || panel.GetComponent<CanvasGroup>()!.Alpha < 0.5f) return null;
        var text = panel.Transform.GetChild(0).SceneObject;
        return text.ActiveInTree ? text.GetComponent<UIText>()!.Text : null;
    }
}
