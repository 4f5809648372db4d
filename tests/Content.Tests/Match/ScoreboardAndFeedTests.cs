/*
 * Checks how kills travel from a hit into the match roster and on to the kill feed, the scoreboard
 * and the victory panel. QuietMatch starts a match on Shipment and stops the bots through Hold;
 * PlayerShot then deals the player's hits, so the tests know each kill and death in advance. After
 * a hit the rig has to be stepped before the roster and views are read. PlayerSupplyTests builds
 * on QuietMatch as well.
 */
using Stormline.Content.Match;
using Stormline.Content.Tests.Maps;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.SoldierAI;

namespace Stormline.Content.Tests.Match;

public class ScoreboardAndFeedTests
{
    /// <summary>A match on Shipment with every bot holding its fire, so only the test's own hits change the table.</summary>
    internal static (MapRig Rig, TeamDeathManager Match, MatchRoster Roster) QuietMatch()
    {
        var rig = new MapRig(ProfileKeys.MultiPlayer, "", GameScenes.Shipment);
        rig.Flow.Store.SetString(ProfileKeys.MultiPlayerMap, ProfileKeys.Map1);
        var match = rig.Flow.Find<TeamDeathManager>();
        // Hold reaches the bots listed at this moment; it is not applied to a refill that joins
        // later.
        foreach (var bot in match.playerTeamList.Concat(match.enemyTeamList)) Hold(bot);
        rig.Flow.Frames(2);
        return (rig, match, MatchRoster.Of(rig.Scene)!);
    }

    private static void Hold(Transform bot)
    {
        // Brain and gun are separate components, and both are switched off.
        bot.GetComponent<SoldierBrain>()!.Enabled = false;
        bot.FindInChildren<SoldierGun>(true)!.Enabled = false;
    }

    /// <summary>A shot of the player's with the weapon in <paramref name="slot"/> on one body part of <paramref name="bot"/>, as hit resolution deals it.</summary>
    private static void PlayerShot(TeamDeathManager match, Transform bot, bool head, int slot)
    {
        var part = bot.FindAllInChildren<HitBox>(true).First(h => h.HeadHitBox == head);
        // Names the dealer and weapon slot for the damage dealt before End. The kill record takes
        // its killer and weapon name from here, so the damage call has to stay between the two.
        HitSource.Begin(match.player, slot);
        // The head needs only 5 to kill, which the tests rely on by counting a death from it; the
        // body shot uses 500.
        part.DamageByPlayer(head ? 5f : 500f);
        HitSource.End();
    }

    [Fact]
    public void The_table_holds_every_place_with_names_and_a_kill_goes_to_its_dealer_and_into_the_feed_with_weapon_and_head_shot()
    {
        var (rig, match, roster) = QuietMatch();
        // Three friendly bots, the player and four enemies make the eight places.
        Assert.Equal(8, roster.Entries.Count);
        Assert.Equal(4, roster.Entries.Count(e => e.Team == MatchTeams.Friendly));
        Assert.Single(roster.Entries, e => e.IsPlayer && e.Name == MatchRoster.PlayerName);
        Assert.Equal(8, roster.Entries.Select(e => e.Name).Distinct().Count());

        // The player's hit resolution names the body the weapon selector sits on: the player the table knows.
        Assert.Same(match.player, weaponselector.Instance!.playercontrol!.Transform);
        var victim = match.enemyTeamList[0];
        // Taken before the shot, because the place and its name pass to a refill after the death.
        // Names are distinct, so the entry can still be found by name.
        string victimName = roster.EntryOf(victim)!.Name;
        PlayerShot(match, victim, head: true, slot: 0);
        rig.Flow.Frames(1);

        var you = roster.Entries.Single(e => e.IsPlayer);
        Assert.Equal((1, 0), (you.Kills, you.Deaths));
        Assert.Equal(1, roster.Entries.Single(e => e.Name == victimName).Deaths);
        // The time is copied from the record itself, so this compares all the other values and
        // leaves the moment of the kill open.
        Assert.Equal(new KillRecord(MatchRoster.PlayerName, MatchTeams.Friendly, victimName, MatchTeams.Enemy, WeaponTable.All[0].Name, true,
            roster.Feed[^1].At), roster.Feed[^1]);
        var feed = rig.Scene.FindFirst<KillFeed>()!;
        Assert.Equal((MatchRoster.PlayerName, WeaponTable.All[0].Name, KillFeed.HeadShotMark, victimName), Parts(feed.Shown(0)));
        Assert.Equal("", feed.Shown(1).Killer);

        // A friendly bot's kill, by a body shot, is the bot's and the bot's rifle.
        var shooter = match.playerTeamList[0];
        var second = match.enemyTeamList.First(t => t != victim);
        var health = second.GetComponent<HealthScript>()!;
        // The attacker and the hit part are set before Damage, since that call causes the death
        // and the kill is credited from them. HitSource is not open here, so the shooter comes
        // from lastAttacker.
        health.lastAttacker = shooter;
        health.NoteHitPart(false);
        health.Damage(1000f);
        rig.Flow.Frames(1);
        // The second victim's name is found as the one other enemy entry with a single death;
        // Single fails if there is none or more than one.
        Assert.Equal((roster.EntryOf(shooter)!.Name, MatchRoster.BotWeapon, "", roster.Entries.Single(e => e.Name != victimName && e.Deaths == 1 && e.Team == MatchTeams.Enemy).Name),
            Parts(feed.Shown(0)));
        Assert.Equal(victimName, feed.Shown(1).Victim);

        // Half a fade before the line's time is up its alpha must be partway down. One more
        // FadeSeconds ends half a fade past that time, when the line must be blank.
        rig.Flow.Seconds(KillFeed.ShowSeconds - KillFeed.FadeSeconds * 0.5f);
        Assert.InRange(feed.Shown(0).Alpha, 0.05f, 0.95f);
        rig.Flow.Seconds(KillFeed.FadeSeconds);
        Assert.Equal("", feed.Shown(0).Killer);
    }

    /// <summary>
    /// Leaves out Alpha, which changes as a line fades, so that the texts can be compared exactly.
    /// </summary>
    private static (string, string, string, string) Parts((string Killer, string Weapon, string Head, string Victim, float Alpha) l) =>
        (l.Killer, l.Weapon, l.Head, l.Victim);

    [Fact]
    public void A_refill_bot_takes_over_the_fallen_bots_place_and_name()
    {
        var (rig, match, roster) = QuietMatch();
        var fallen = match.playerTeamList[0];
        string name = roster.EntryOf(fallen)!.Name;
        fallen.GetComponent<HealthScript>()!.Damage(1000f);
        rig.Flow.Frames(2);

        // EntryOf may give null for a body without a place, hence the null check; Single also
        // proves that just one listed bot holds the name.
        var refill = match.playerTeamList.Single(t => roster.EntryOf(t)?.Name == name);
        Assert.NotSame(fallen, refill);
        Assert.Equal(name, refill.GetComponent<BotNameTag>()!.BotName);
        Assert.Equal(8, roster.Entries.Count);
        // The death belongs to the place, not the body: the refill has not died but carries the 1
        // of the bot before it.
        Assert.Equal(1, roster.EntryOf(refill)!.Deaths);
    }

    [Fact]
    public void The_scoreboard_shows_while_its_control_is_held_with_places_best_first_team_totals_and_the_clock()
    {
        var (rig, match, roster) = QuietMatch();
        PlayerShot(match, match.enemyTeamList[0], head: false, slot: 0);
        PlayerShot(match, match.enemyTeamList[1], head: false, slot: 0);
        rig.Flow.Frames(1);
        var board = rig.Flow.Object(MatchHud.ScoreboardName);
        Assert.False(board.ActiveInTree);

        // The key counts as held from time 0 to 0.5, so the three frames stepped next fall inside
        // the hold and the full second further down ends well after it.
        rig.Flow.RunScript("at 0 key Tab 0.5");
        rig.Flow.Frames(3);
        Assert.True(board.ActiveInTree);
        var table = board.Transform.FindDeep("ScoreTable")!.SceneObject.GetComponent<MatchTableView>()!;
        // Two kills and no deaths put the player on the first line of team 0, the friendly side.
        Assert.Equal((MatchRoster.PlayerName, "2", "0"), table.Line(0, 0));
        Assert.Equal("2", table.Score(0));
        // Totals are kills, then deaths: the two kills of one side appear as the two deaths of the
        // other.
        Assert.Equal(("2", "0"), table.Totals(0));
        Assert.Equal(("0", "2"), table.Totals(1));
        // Counts the lines with a name, as the board may have more lines than the team has places.
        Assert.Equal(4, Enumerable.Range(0, MatchHud.ScoreboardLines).Count(i => table.Line(1, i).Name.Length > 0));
        // The two fallen enemies wait for their refills, greyed; the two standing and the player read plainly.
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(table.Line(1, i).Deaths == "1", table.Greyed(1, i)));
        Assert.False(table.Greyed(0, 0));
        Assert.Equal(rig.Flow.Object("MatchClock").GetComponent<Stormline.Platform.UI.UIText>()!.Text,
            board.Transform.FindDeep("ScoreboardClock")!.SceneObject.GetComponent<Stormline.Platform.UI.UIText>()!.Text);

        rig.Flow.Seconds(1f);
        Assert.False(board.ActiveInTree);
    }

    [Fact]
    public void The_victory_panel_keeps_the_best_three_of_each_team()
    {
        var (rig, match, roster) = QuietMatch();
        // One short of the winning score, so the single shot below ends the match. The roster
        // counts for itself, which is why the player's line still shows 1 kill.
        TeamDeathManager.enemyDeathCount = TeamDeathManager.VictoryScore - 1;
        PlayerShot(match, match.enemyTeamList[0], head: true, slot: 0);
        // The panel opens after VictoryWait; the extra half second leaves room for it to appear.
        rig.Flow.Seconds(TeamDeathManager.VictoryWait + 0.5f);

        var panel = rig.Flow.Object(MatchResultPanels.VictoryName + "Panel");
        Assert.True(panel.ActiveInTree);
        var best = panel.Transform.FindDeep("BestThree")!.SceneObject.GetComponent<MatchTableView>()!;
        Assert.Equal((MatchRoster.PlayerName, "1", "0"), best.Line(0, 0));
        // This table leaves the score blank, where the scoreboard fills it in.
        Assert.Equal("", best.Score(0));
        // Four enemies, one of them down once: the three kept are the three unhurt, the fallen one ranks last.
        Assert.All(Enumerable.Range(0, MatchResultPanels.BestLines), i => Assert.Equal("0", best.Line(1, i).Deaths));
        Assert.All(Enumerable.Range(0, MatchResultPanels.BestLines), i => Assert.NotEqual("", best.Line(1, i).Name));
    }
}
