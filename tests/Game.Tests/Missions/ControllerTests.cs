/*
 * Checks how the campaign and sniper controllers fill their enemy lists, decide who is active and
 * shorten the lists as enemies die. A MissionFixture spawns the enemies for a mode and wave while
 * it is constructed; the tests then kill through MissionFixture.Kill and read lists, flags and
 * stored counters straight away. No frames run in between, so a death must take full effect inside
 * the call. A dead enemy leaves its list, so tests that need a certain enemy later copy the list
 * or keep a reference before the first kill.
 */
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Game.Tests.Missions;

public class ControllerTests
{
    [Fact]
    public void Campaign_spawns_every_enemy_in_order_and_wakes_only_the_first_group()
    {
        var m = new MissionFixture(ProfileKeys.Campaign, wave: 2);

        Assert.Equal(new[] { "CampaignA", "CampaignB", "CampaignC", "CampaignD" }, m.CampaignList.Select(t => t.Name));
        // Wave 2 spawns four enemies and the first group is two strong, so index 2 is the first to
        // wait inactive.
        Assert.Equal(new[] { true, true, false, false }, m.CampaignList.Select(MissionFixture.Active));
        Assert.Equal(m.Campaign.levelData[0].enemiesPosition[2].Position, m.CampaignList[2].Position);
        Assert.Empty(m.SniperList);
    }

    [Fact]
    public void After_the_first_group_each_death_brings_in_the_next_enemy_in_spawn_order()
    {
        var m = new MissionFixture(ProfileKeys.Campaign, wave: 2);
        var all = m.CampaignList.ToArray();

        MissionFixture.Kill(all[1]);   // the second dies first: only the first fights on
        // The whole first group must fall before index 2 wakes. From then on one death wakes one
        // enemy, so all[3] stays inactive until all[2] dies.
        Assert.Equal(new[] { true, false, false }, new[] { all[0], all[2], all[3] }.Select(MissionFixture.Active));
        MissionFixture.Kill(all[0]);
        Assert.True(MissionFixture.Active(all[2]));
        Assert.False(MissionFixture.Active(all[3]));
        MissionFixture.Kill(all[2]);
        Assert.True(MissionFixture.Active(all[3]));
        Assert.Equal(new[] { all[3] }, m.CampaignList);
        Assert.Equal(3, m.Rig.Store.GetInt(ProfileKeys.TotalKill));
    }

    [Fact]
    public void The_enemy_that_becomes_the_list_head_loses_its_loot_even_when_already_fighting()
    {
        var m = new MissionFixture(ProfileKeys.Campaign, wave: 4);
        var all = m.CampaignList.ToArray();
        var second = all[1].GetComponent<HealthScript>()!;
        // Set by hand so that their clearing can be seen: killing all[0] moves this enemy to entry
        // 0.
        second.isWeapons = second.isGrenade = true;

        MissionFixture.Kill(all[0]);

        Assert.False(second.isWeapons || second.isHealth || second.isGrenade);
        // all[2] has moved up to entry 1 and keeps its loot, which shows that only the new head is
        // stripped.
        Assert.True(all[2].GetComponent<HealthScript>()!.isHealth);
        Assert.Equal(1, m.Rig.Count("HealthPickup"));  // the first one's own loot came before
    }

    [Fact]
    public void The_death_that_empties_the_list_wins_the_level()
    {
        var m = new MissionFixture(ProfileKeys.Campaign, wave: 4);
        // Loops over a copy, because each kill removes an entry from the list itself. Three of
        // four die here, so nothing may be unlocked yet.
        foreach (var t in m.CampaignList.ToArray().Take(3)) MissionFixture.Kill(t);
        Assert.Equal(0, m.Rig.Store.GetInt(ProfileKeys.Unlock));

        MissionFixture.Kill(m.CampaignList[0]);

        Assert.Empty(m.CampaignList);
        Assert.Equal(1, m.Rig.Store.GetInt(ProfileKeys.Unlock));
        Assert.Equal(4, m.Rig.Store.GetInt(ProfileKeys.TotalKill));
        Assert.Equal(150, m.Rig.Store.GetInt(ProfileKeys.Cash));
    }

    [Fact]
    public void Sniper_targets_fight_one_after_another_and_the_last_wins()
    {
        var m = new MissionFixture(ProfileKeys.Sniper, wave: 1);
        var all = m.SniperList.ToArray();
        // The scene is built with the prop on and the tower off, as the other-mode test shows, so
        // these two flags prove that sniper mode swaps the layout.
        Assert.False(m.Rig.Scene.FindIncludingInactive("CampaignProp")!.ActiveFlag);
        Assert.True(m.Rig.Scene.FindIncludingInactive("SniperTower")!.ActiveFlag);
        Assert.Empty(m.CampaignList);

        Assert.Equal(new[] { true, false, false }, all.Select(MissionFixture.Active));
        MissionFixture.Kill(all[0]);
        // Unlike the campaign's opening pair, a single sniper target is active at a time.
        Assert.Equal(new[] { true, false }, new[] { all[1], all[2] }.Select(MissionFixture.Active));
        Assert.True(all[1].GetComponent<HealthScript>()!.isHealth);  // sniper targets keep their loot
        MissionFixture.Kill(all[1]);
        MissionFixture.Kill(all[2]);

        Assert.Equal(1, m.Rig.Store.GetInt(ProfileKeys.UnlockSniperLevel));
        Assert.Equal(3, m.Rig.Store.GetInt(ProfileKeys.TotalKill));
    }

    [Fact]
    public void An_unknown_kind_repeats_the_previous_entrys_kind_and_the_first_falls_back_to_kind_zero()
    {
        // Kind 7 has no entry before it and becomes A, B is valid, -1 repeats that B, and the last
        // A is valid again.
        var m = new MissionFixture(ProfileKeys.Sniper, wave: 1,
            sniperKinds: new[] { (EnemyTypes)7, EnemyTypes.B, (EnemyTypes)(-1), EnemyTypes.A });
        Assert.Equal(new[] { "SniperA", "SniperB", "SniperB", "SniperA" }, m.SniperList.Select(t => t.Name));

        // Here 9 follows C and so repeats C; a fallback to kind zero would have given CampaignA.
        var c = new MissionFixture(ProfileKeys.Campaign, wave: 1,
            campaignKinds: new[] { EnemyType.C, (EnemyType)9, EnemyType.D });
        Assert.Equal(new[] { "CampaignC", "CampaignC", "CampaignD" }, c.CampaignList.Select(t => t.Name));
    }

    [Fact]
    public void In_another_mode_nothing_spawns_and_the_sniper_layout_stays_as_built()
    {
        var m = new MissionFixture(ProfileKeys.Zombie, wave: 2);

        Assert.Empty(m.CampaignList);
        Assert.Empty(m.SniperList);
        Assert.True(m.Rig.Scene.FindIncludingInactive("CampaignProp")!.ActiveFlag);
        Assert.False(m.Rig.Scene.FindIncludingInactive("SniperTower")!.ActiveFlag);
        m.Campaign.EnemiesIndicatorDisable();   // still safe on the empty list
        m.Sniper.EnemiesInList();
    }

    [Fact]
    public void Indicators_and_outlines_switch_on_the_enemies_still_in_the_list()
    {
        var m = new MissionFixture(ProfileKeys.Campaign, wave: 4);
        var first = m.CampaignList[0];
        // Taken out of the list by its death, this enemy is beyond the reach of the list-wide
        // switches below, hence the reference kept above.
        MissionFixture.Kill(first);

        m.Campaign.EnemiesIndicatorDisable();
        m.Campaign.EnemiesInList();

        // Assert.All passes on an empty list; wave 4 still has three enemies here, so the check
        // has something to look at.
        Assert.All(m.CampaignList, t => Assert.False(t.GetComponent<OffscreenIndicator>()!.Enabled));
        Assert.All(m.CampaignList, t => Assert.False(t.Find("Body")!.SceneObject.GetComponent<OutlineHighlight>()!.Enabled));
        // The dead enemy's arrow went with its life, and switching the list's arrows back does not bring it back.
        Assert.False(first.GetComponent<OffscreenIndicator>()!.Enabled);
        m.Campaign.EnemiesIndicatorEnable();
        Assert.All(m.CampaignList, t => Assert.True(t.GetComponent<OffscreenIndicator>()!.Enabled));
        Assert.False(first.GetComponent<OffscreenIndicator>()!.Enabled);
    }
}
