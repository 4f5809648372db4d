/*
 * Checks how the two teams and the player come back after a death. A match holds four enemies and
 * three friendlies, and the team lists contain only the living. Friendlies are replaced within the
 * death itself, enemies by a refill timed per death, and the player by a separate three-second
 * respawn.
 */
using Stormline.Platform.Rendering;

namespace Stormline.Game.Tests.Match;

public class TeamsAndRespawnTests
{
    [Fact]
    public void A_friendly_death_that_leaves_two_brings_one_back_at_once()
    {
        var m = new MatchFixture();
        var dead = m.Match.playerTeamList[0];

        MatchFixture.Kill(dead);

        // No time is advanced after the kill, so the replacement must arrive during the death
        // call.
        Assert.Equal(3, m.Match.playerTeamList.Count);
        Assert.DoesNotContain(dead, m.Match.playerTeamList);
        Assert.Contains("Player Death Count 1", m.World.Engine.Log.Lines);
    }

    [Fact]
    public void An_enemy_death_is_refilled_three_seconds_later_and_each_death_brings_its_own()
    {
        var m = new MatchFixture();
        m.KillEnemy();
        m.KillEnemy();
        Assert.Equal(2, m.Match.enemyTeamList.Count);

        // 2.9 s and then 0.2 s bracket the three-second delay. Two deaths schedule two refills,
        // taking the list from 2 to 4.
        m.Seconds(2.9);
        Assert.Equal(2, m.Match.enemyTeamList.Count);
        m.Seconds(0.2);
        Assert.Equal(4, m.Match.enemyTeamList.Count);
        Assert.All(m.Match.enemyTeamList, t => Assert.True(t.SceneObject.ActiveInTree));
    }

    [Fact]
    public void A_refill_that_finds_four_up_brings_nobody()
    {
        var m = new MatchFixture();
        m.KillEnemy();
        // This call lifts the team from 3 to 4, so the refill due at three seconds must recheck
        // the size or it would make five.
        m.Match.EnemyTeamSpawnByTime();   // someone else filled the gap first
        m.Seconds(3.2);

        Assert.Equal(4, m.Match.enemyTeamList.Count);
    }

    [Fact]
    public void The_player_waits_three_seconds_on_slot_8_then_comes_back_on_the_equipped_weapon_with_full_health()
    {
        var m = new MatchFixture();
        m.KillPlayer();
        m.Frames(5);   // reported every frame while down, counted once

        Assert.Equal(1, TeamDeathManager.playerDeathCount);
        Assert.True(m.Match.playerRespawn!.ActiveFlag);
        Assert.Equal(TeamDeathManager.RespawnSlot, m.World.Selector.currentweapon);
        var target = m.World.Player.GetComponent<Stormline.Platform.SoldierAI.SoldierTarget>()!;
        Assert.False(target.Enabled);   // nobody shoots at a downed player

        // Together with the five frames above, this passes the three-second mark.
        m.Seconds(3);

        Assert.True(target.Enabled);
        Assert.False(m.Match.playerRespawn.ActiveFlag);
        Assert.Equal(MatchFixture.EquippedWeapon, m.World.Selector.currentweapon);
        Assert.Equal(10f, m.World.Body.hitpoints);
        Assert.False(m.Match.isplayerDead);
        Assert.True(m.Shown(GameManager.GameplayPanel));
        Assert.Equal(-20f, m.World.Player.Position.Z, 3);
    }

    [Fact]
    public void A_death_during_a_reload_waits_for_the_reload_to_end()
    {
        var m = new MatchFixture();
        m.World.Hud.ReloadStart();
        m.KillPlayer();
        // The death is held back, not lost: it is reported again on later frames, so one frame
        // after the reload ends is enough to count it.
        m.Frames(30);
        Assert.Equal(0, TeamDeathManager.playerDeathCount);

        m.World.Hud.ReloadEnd();
        m.Frames(1);

        Assert.Equal(1, TeamDeathManager.playerDeathCount);
        Assert.True(m.Match.isplayerDead);
    }

    [Fact]
    public void Indicators_switch_on_enemies_only()
    {
        var m = new MatchFixture();
        // The component stays attached; only its Enabled flag changes.
        m.Manager.IndicatorDisable();
        Assert.All(m.Match.enemyTeamList, t => Assert.False(t.GetComponent<OffscreenIndicator>()!.Enabled));

        m.Manager.IndicatorEnable();
        Assert.All(m.Match.enemyTeamList, t => Assert.True(t.GetComponent<OffscreenIndicator>()!.Enabled));
    }
}
