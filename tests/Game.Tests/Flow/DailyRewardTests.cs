/*
 * Runs DailyReward against a hand-moved clock and an in-memory profile, checking payouts, the wait
 * between claims and how the stored claim time is read. Each Panel fills the profile before it
 * loads the scene, so the component starts up with those keys in place. The wait is measured on
 * Panel.Clock, while the rig's frames only give the component a chance to look at that clock
 * again. A test that moves the clock must therefore also run frames before it reads the result.
 */
using System.Globalization;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Game.Tests.Flow;

public class DailyRewardTests
{
    /// <summary>
    /// Late evening on purpose for the calendar test: four hours later it is 01:15 on the next day.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 10, 21, 15, 0);

    /// <summary>A panel of 14 days paying 100 × (day + 1) cash, with day 2 an experience item carrying cash it must not pay.</summary>
    private sealed class Panel
    {
        public readonly FlowRig Rig;
        /// <summary>
        /// Field initialisers run before the constructor body, so the clock exists by the time Load
        /// calls Build, which hands it to the component.
        /// </summary>
        public readonly ManualRewardClock Clock = new(Start);
        public DailyReward Daily => Rig.Find<DailyReward>();

        public Panel(Action<KeyValueStore>? profile = null)
        {
            var catalogue = new SceneCatalogue().Add(0, "Daily", Build);
            Rig = new FlowRig(catalogue);
            profile?.Invoke(Rig.Store);
            Rig.Load(0);
        }

        private void Build(Scene scene)
        {
            var root = scene.CreateObject("Daily");
            var d = root.AddComponent<DailyReward>();
            d.clock = Clock;
            var items = Enumerable.Range(0, 14).Select(i => new Rewarditem { rewardName = "Day " + i, cashReward = 100 * (i + 1) }).ToArray();
            items[2].xp = true;
            // The item's cashReward is also 300 (100 × 3), so the amount cannot tell the two
            // apart; the test has to look at XP and Cash separately.
            items[2].index = 300;
            // Both weeks share one array, so they pay alike and a change to an item shows in both.
            d.Weeks = new[] { new Week { Rewarditems = items }, new Week { Rewarditems = items } };
            d.rewardButton = items.Select((_, i) => (UIButton?)scene.CreateObject("Day" + i, root.Transform).AddComponent<UIButton>()).ToArray();
            d.ClaimBtn = scene.CreateObject("Claim", root.Transform);
            d.RewardedClaimBtn = scene.CreateObject("ClaimByVideo", root.Transform);
            d.Hrs = scene.CreateObject("Hrs", root.Transform).AddComponent<UIText>();
        }
    }

    [Fact]
    public void A_fresh_profile_can_claim_day_zero_at_once_and_day_one_twenty_three_hours_later()
    {
        var p = new Panel();
        Assert.True(p.Daily.ClaimBtn!.ActiveSelf);
        p.Daily.OnClaimButtonClick();
        Assert.Equal(100, p.Rig.Store.GetInt("Cash"));
        Assert.Equal(1, p.Rig.Store.GetInt("Next_Reward_Index"));

        // One minute short of the limit. The next advance makes it exactly 23 hours, which must
        // already count as ready, and the claim and video buttons then swap.
        p.Clock.Advance(TimeSpan.FromHours(22) + TimeSpan.FromMinutes(59));
        p.Rig.Seconds(1.1);
        Assert.False(p.Daily.isRewardReady);
        Assert.False(p.Daily.ClaimBtn.ActiveSelf);
        Assert.True(p.Daily.RewardedClaimBtn!.ActiveSelf);

        p.Clock.Advance(TimeSpan.FromMinutes(1));
        p.Rig.Seconds(1.1);
        Assert.True(p.Daily.isRewardReady);
        Assert.True(p.Daily.ClaimBtn.ActiveSelf);
        Assert.False(p.Daily.RewardedClaimBtn.ActiveSelf);
        Assert.Equal("true", p.Rig.Store.GetString("ReadyForClaim1"));
        Assert.True(p.Rig.Log.Contains("Ready for claimed"));
    }

    [Fact]
    public void The_wait_is_counted_in_hours_since_the_claim_not_by_the_calendar_day()
    {
        var p = new Panel();
        p.Daily.OnClaimButtonClick();
        p.Clock.Advance(TimeSpan.FromHours(4));
        p.Rig.Seconds(1.1);
        // Confirms that midnight has really passed; otherwise the refusal below would say nothing
        // about calendar days.
        Assert.Equal(Start.Date.AddDays(1), p.Clock.Now.Date);
        Assert.False(p.Daily.isRewardReady);
    }

    [Fact]
    public void The_hour_text_shows_the_whole_hours_left()
    {
        // 23 − 20.6 leaves 2.4 hours, shown as 2; rounding up would give 3. The same whole number
        // is stored as NotifyTime.
        var p = new Panel(s => s.SetString("Reward_Claim_Datetime", RewardClock.Format(Start.AddHours(-20.6))));
        p.Daily.checkTime();
        Assert.Equal("2", p.Daily.Hrs!.Text);
        Assert.Equal(2, p.Rig.Store.GetInt("NotifyTime"));
    }

    [Fact]
    public void An_experience_item_sets_experience_and_pays_no_cash()
    {
        var p = new Panel(s =>
        {
            s.SetInt("Next_Reward_Index", 2);
            // The ready mark carries the day index in its key, and it opens day 2 here without any
            // stored claim time.
            s.SetString("ReadyForClaim2", "true");
        });
        p.Daily.OnClaimButtonClick();
        Assert.Equal(300, p.Rig.Store.GetInt("XP"));
        Assert.Equal(0, p.Rig.Store.GetInt("Cash"));
        Assert.Equal(3, p.Rig.Store.GetInt("Next_Reward_Index"));
    }

    [Fact]
    public void Claiming_the_last_day_resets_the_cycle_to_week_zero()
    {
        var p = new Panel(s =>
        {
            s.SetInt("Next_Reward_Index", 13);
            s.SetInt("Week", 1);
            // Days 0 to 12 are marked as claimed, so day 13, the last of the fourteen, is the one
            // that closes the cycle. All these marks must go, or the new cycle would start with
            // claimed days.
            for (int i = 0; i < 13; i++) s.SetString("Claimed" + i, "true");
        });
        p.Daily.OnClaimButtonClick();
        Assert.Equal(0, p.Rig.Store.GetInt("Next_Reward_Index"));
        Assert.Equal(0, p.Rig.Store.GetInt("Week"));
        Assert.DoesNotContain(p.Rig.Store.Keys, k => k.StartsWith("Claimed"));
        Assert.True(p.Rig.Log.Contains("reset"));
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("31/31/2026 99:99")]
    public void A_claim_time_that_cannot_be_read_back_counts_as_absent(string stored)
    {
        var p = new Panel(s =>
        {
            s.SetInt("Next_Reward_Index", 4);
            s.SetString("Reward_Claim_Datetime", stored);
        });
        // With no readable claim time the day is marked claimable, and the mark is what keeps the claim button open.
        Assert.True(p.Rig.Store.HasKey("ReadyForClaim4"));
        Assert.True(p.Daily.ClaimBtn!.ActiveSelf);
        var rewritten = p.Rig.Store.GetString("Reward_Claim_Datetime");
        // The unreadable text has been replaced by a time in the culture-independent round-trip
        // format, and the zero error count shows that this happens without an error being logged.
        Assert.True(DateTime.TryParseExact(rewritten, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out _));
        Assert.Equal(0, p.Rig.Log.ErrorCount);
    }

    [Fact]
    public void A_claim_time_in_the_machine_s_own_date_format_is_still_read()
    {
        // One hour ago is inside the wait, so "not ready" proves that the text was read: a time
        // treated as absent would have made the day claimable.
        string local = Start.AddHours(-1).ToString(CultureInfo.CurrentCulture);
        var p = new Panel(s =>
        {
            s.SetInt("Next_Reward_Index", 1);
            s.SetString("Reward_Claim_Datetime", local);
        });
        Assert.False(p.Daily.isRewardReady);
        // A readable time is left as it stands and not rewritten in the round-trip format.
        Assert.Equal(local, p.Rig.Store.GetString("Reward_Claim_Datetime"));
    }

    [Theory]
    [InlineData(2026, 1, 5, 8, 30, 15)]
    [InlineData(2031, 12, 31, 23, 59, 59)]
    public void Claim_times_round_trip_whatever_the_culture(int y, int mo, int d, int h, int mi, int s)
    {
        var time = new DateTime(y, mo, d, h, mi, s);
        // The culture belongs to the running thread, so it is put back even when an assertion
        // throws; otherwise it could leak into later tests.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // This culture defaults to a non-Gregorian calendar, so formatting or parsing that
            // followed the current culture would show up as a different year.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            Assert.True(RewardClock.TryParse(RewardClock.Format(time), out var back));
            Assert.Equal(time, back);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
