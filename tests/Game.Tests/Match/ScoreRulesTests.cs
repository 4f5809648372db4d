/*
 * Checks how a team match counts deaths, picks a result and pays for it. The scores are static
 * fields of TeamDeathManager, so they outlive a match; building a MatchFixture for a match sets
 * them to zero. Tests that need given scores therefore write them after building it.
 * enemyDeathCount is our side's score, and playerDeathCount, which friendly and player deaths
 * share, is the enemy's.
 */
namespace Stormline.Game.Tests.Match;

public class ScoreRulesTests
{
    [Fact]
    public void The_match_starts_both_teams_and_clears_the_scores_left_by_the_last_one()
    {
        // Written before the fixture is built, so the zeros below can only come from the match
        // start.
        TeamDeathManager.enemyDeathCount = 7;
        TeamDeathManager.playerDeathCount = 9;
        var m = new MatchFixture();

        Assert.Equal(4, m.Match.enemyTeamList.Count);
        Assert.Equal(3, m.Match.playerTeamList.Count);
        Assert.Equal((0, 0), (TeamDeathManager.enemyDeathCount, TeamDeathManager.playerDeathCount));
        Assert.Equal("TEAM DEATH MATCH", m.Manager.selectedMode!.Text);
        Assert.False(m.Match.controller[0]!.ActiveFlag);
        Assert.Equal(10f, m.World.Body.hitpoints);
    }

    [Fact]
    public void Outside_a_match_nothing_spawns_and_the_match_objects_go_dark()
    {
        var m = new MatchFixture(ProfileKeys.Campaign);

        Assert.Empty(m.Match.enemyTeamList);
        Assert.False(m.Match.tDmEnable[0]!.ActiveFlag);
        Assert.True(m.Match.controller[0]!.ActiveFlag);
    }

    [Fact]
    public void The_thirtieth_enemy_death_wins_at_once_and_pays_the_reward()
    {
        var m = new MatchFixture();
        // The 3.1 s after each kill outlasts the three-second refill, so there is still an enemy
        // to kill next time. 29 is one short of the limit.
        for (int i = 0; i < 29; i++) { m.KillEnemy(); m.Seconds(3.1); }
        Assert.False(m.Match.resultStarted);

        m.KillEnemy();
        m.Frames(1);

        Assert.True(m.Scene.Find("WinEffect")!.ActiveFlag);
        // The effect shows on the next frame, but the panel comes only after a 3.5 s wait.
        m.Seconds(3.6);
        Assert.True(m.Shown(GameManager.TdmVictoryPanel));
        Assert.Equal(750, m.Cash);
        Assert.Equal(0f, m.World.Engine.Time.Scale);
        // The first entry belongs to the victory panel and the second to the defeat panel; the
        // losing test expects them the other way round.
        Assert.Equal(new[] { "750", "" }, m.Texts(m.Match.matchReward));
        Assert.Equal(new[] { "30", "30", "30" }, m.Texts(m.Match.playerStats));
    }

    /// <summary>
    /// The limits differ: 30 enemy deaths win, but our side loses only on its 31st.
    /// </summary>
    [Fact]
    public void Thirty_friendly_side_deaths_do_not_lose_and_the_thirty_first_does()
    {
        var m = new MatchFixture();
        for (int i = 0; i < 15; i++) m.KillFriendly();
        // Friendlies are replaced at once, but the player stays down for three seconds, so each
        // player death needs the wait before the next can count.
        for (int i = 0; i < 15; i++) { m.KillPlayer(); m.Seconds(3.1); }
        Assert.Equal(30, TeamDeathManager.playerDeathCount);
        Assert.False(m.Match.resultStarted);
        Assert.Equal(new[] { "30", "30", "30" }, m.Texts(m.Match.enemyStats));

        m.KillFriendly();
        m.Seconds(2.1);

        Assert.True(m.Shown(GameManager.TdmDefeatPanel));
        Assert.Equal(new[] { "30", "30", "30" }, m.Texts(m.Match.enemyStats));   // shown capped at 30
        Assert.Equal(new[] { "", "750" }, m.Texts(m.Match.matchReward));
        Assert.Equal(new[] { "", "1500" }, m.Texts(m.Match.matchDoubleReward));
        // Defeat shows 750 and 1500 as rewards but credits neither by itself.
        Assert.Equal(0, m.Cash);
    }

    [Theory]
    [InlineData(12, 12, GameManager.TdmVictoryPanel)]
    [InlineData(12, 13, GameManager.TdmDefeatPanel)]
    [InlineData(0, 0, GameManager.TdmVictoryPanel)]
    public void When_the_clock_runs_out_the_uncapped_scores_decide_and_a_tie_wins(int ours, int theirs, int panel)
    {
        var m = new MatchFixture(matchSeconds: 2f);
        // Set after the fixture, whose construction would clear them.
        TeamDeathManager.enemyDeathCount = ours;
        TeamDeathManager.playerDeathCount = theirs;

        m.Seconds(1.2);
        Assert.True(m.Clock.timerIsRunning);
        // At 1.2 s the two-second clock is still running; four more seconds cover its end and the
        // wait before the panel.
        m.Seconds(4);

        Assert.True(m.Shown(panel));
        Assert.Equal(ours.ToString(), m.Match.playerStats[0]!.Text);
        Assert.Equal(theirs.ToString(), m.Match.enemyStats[2]!.Text);
    }

    [Fact]
    public void A_second_result_in_the_first_ones_wait_does_not_count()
    {
        var m = new MatchFixture();
        m.KillEnemies(30);                             // victory starts; its 3.5 s wait runs in real time
        m.Seconds(0.5);
        for (int i = 0; i < 31; i++) m.KillFriendly(); // the enemy side reaches its limit in the window
        m.Match.TimerStats();                          // and the clock runs out too

        // Long enough for a second result to show its panel or pay again, had one been accepted.
        m.Seconds(5);

        Assert.True(m.Shown(GameManager.TdmVictoryPanel));
        Assert.False(m.Shown(GameManager.TdmDefeatPanel));
        Assert.Equal(750, m.Cash);
    }

    [Fact]
    public void The_double_reward_credits_once_per_result_however_often_it_is_pressed()
    {
        var m = new MatchFixture();
        m.KillEnemies(30);
        m.Seconds(4);

        // Only the first press pays: 750 + 1500 = 2250, where three payments would give 5250.
        for (int i = 0; i < 3; i++) m.Match.DoubleTDM_Reward();

        Assert.Equal(750 + 1500, m.Cash);
        Assert.Equal(new[] { "1500", "1500" }, m.Texts(m.Match.matchReward));
    }

    [Fact]
    public void Continue_starts_a_new_match_with_both_scores_at_zero()
    {
        var m = new MatchFixture();
        m.KillEnemies(5);
        m.KillFriendly();
        // Non-zero scores are confirmed first, so the zeros after Continue prove a reset.
        Assert.Equal((5, 1), (TeamDeathManager.enemyDeathCount, TeamDeathManager.playerDeathCount));

        m.Match.Continue();
        m.Frames(3);

        Assert.Equal((0, 0), (TeamDeathManager.enemyDeathCount, TeamDeathManager.playerDeathCount));
        Assert.Equal(4, m.Match.enemyTeamList.Count);
        Assert.False(m.Match.resultStarted);
    }
}
