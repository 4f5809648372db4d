/*
 * Plays a zombie level in which the player gives no input and only the friendly shooters fire.
 * Once they have killed enough, it checks that the player's counters in the HUD and the store are
 * still zero and that the allies' own tally carries the kills.
 */
using Stormline.Game;
using Stormline.Game.Tests.Flow;

namespace Stormline.Content.Tests.Zombies;

public class KillAttributionTests
{
    [Fact]
    public void Zombies_the_friendly_shooters_kill_are_theirs_and_stay_off_the_players_counters()
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", "Zombie");
        rig.Store.SetInt("LevelZombie", 20);
        rig.Load(GameScenes.Shipment);
        var hud = rig.Find<InGameProperties>();
        var shooters = rig.Scene.AllOfType(typeof(FriendlyShooter)).OfType<FriendlyShooter>().ToList();
        Assert.NotEmpty(shooters);
        int allies = 0;
        // Polls every half second for up to a minute and stops early at three kills.
        for (int i = 0; i < 120 && allies < 3; i++)
        {
            rig.Seconds(0.5);
            allies = shooters.Sum(s => s.kills);
        }
        Assert.True(allies >= 3, $"the shooters killed {allies}");
        // The player never fired: no kill of theirs in the HUD or the profile, and the tally shows the allies'.
        Assert.Equal(0, hud.bodyShotIndex);
        Assert.Equal(0, rig.Store.GetInt("totalKill"));
        Assert.Equal("0", hud.currentKill!.Text);
        rig.Frames(1);
        Assert.Equal(shooters.Sum(s => s.kills).ToString(), rig.Object("AlliesKills").GetComponent<Stormline.Platform.UI.UIText>()!.Text);
    }
}
