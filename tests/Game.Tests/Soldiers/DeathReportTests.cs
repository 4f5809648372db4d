/*
 * Checks what a soldier leaves behind when it dies and who hears of it in zombie mode and team
 * deathmatch. Each test builds a SoldierFixture, adds a soldier without shields and deals 500
 * damage, far above its 100 health. The outcome is then read from the loot in the scene, the
 * stored kill total, the HUD or a probe that records calls.
 */
using Stormline.Platform;

namespace Stormline.Game.Tests.Soldiers;

public class DeathReportTests
{
    [Theory]
    [InlineData(true, true, true, "DroppedRifle")]
    [InlineData(false, true, true, "HealthPickup")]
    [InlineData(false, false, true, "GrenadePickup")]
    [InlineData(false, false, false, null)]
    public void Loot_the_first_set_flag_wins(bool weapon, bool health, bool grenade, string? dropped)
    {
        var f = new SoldierFixture();
        var s = f.Soldier(shields: 0f);
        s.isWeapons = weapon;
        s.isHealth = health;
        s.isGrenade = grenade;

        s.Damage(500f);

        // Loot that should be absent is counted too, so a soldier with all three flags set must
        // drop the rifle and nothing else.
        foreach (var loot in new[] { "DroppedRifle", "HealthPickup", "GrenadePickup" })
            Assert.Equal(loot == dropped ? 1 : 0, f.Count(loot));
        // A dropped weapon hides the gun model; in the other cases the model stays visible.
        Assert.Equal(!weapon, s.enemyGun!.ActiveFlag);
    }

    [Fact]
    public void In_zombie_mode_a_soldier_drops_its_loot_but_reports_to_nobody()
    {
        var f = new SoldierFixture(ProfileKeys.Zombie);
        var s = f.Soldier(shields: 0f);
        s.isGrenade = true;

        s.Damage(500f);

        Assert.Equal(1, f.Count("GrenadePickup"));
        Assert.Equal(0, f.Store.GetInt(ProfileKeys.TotalKill));
        Assert.Equal(0, f.Hud.bodyShotIndex);
    }

    [Theory]
    [InlineData(true, "PlayerTeamDead")]
    [InlineData(false, "EnemyTeamDead")]
    public void In_team_deathmatch_a_bot_reports_to_its_teams_side(bool friendly, string call)
    {
        TeamDeathProbe? probe = null;
        // The object's name is what the report is looked up by, so it must stay as it is. The
        // callback runs inside the fixture's constructor, so probe is set by the time the bot
        // exists.
        var f = new SoldierFixture(ProfileKeys.MultiPlayer, s => probe = s.CreateObject("TeamDeathManager").AddComponent<TeamDeathProbe>());
        var bot = f.Soldier(shields: 0f);
        bot.FriendlyTeam = friendly;

        bot.Damage(500f);

        // Comparing the whole list also rules out a second report and one to the other side.
        Assert.Equal(new[] { (call, bot.Transform) }, probe!.Calls);
        Assert.Contains("Team Death Match", f.Engine.Log.Lines);
        Assert.Equal(0, f.Store.GetInt(ProfileKeys.TotalKill));
    }
}

/// <summary>Stands in for the team-deathmatch controller, which is reached by name.</summary>
internal sealed class TeamDeathProbe : Behaviour
{
    public readonly List<(string, Transform)> Calls = new();
    public void PlayerTeamDead(Transform t) => Calls.Add((nameof(PlayerTeamDead), t));
    public void EnemyTeamDead(Transform t) => Calls.Add((nameof(EnemyTeamDead), t));
}
