/*
 * Builds two fourteen-day reward tables through one path: Build picks a cash scale, BuildWeek
 * fills a slot per day, and Day chooses the reward. The second table repeats the first with its
 * cash doubled, while item names, indexes and experience stay the same.
 */
using Stormline.Game;

namespace Stormline.Content.Menu;

/// <summary>The two fortnights of daily rewards: mostly cash, with grenades, experience and two weapons along the way.</summary>
public static class DailyRewardTable
{
    public const int Days = 14;

    public static Week[] Build() => new[] { BuildWeek(cashScale: 1), BuildWeek(cashScale: 2) };

    private static Week BuildWeek(int cashScale)
    {
        var items = new Rewarditem[Days];
        for (int d = 0; d < Days; d++) items[d] = Day(d, cashScale);
        return new Week { Rewarditems = items };
    }

    /// <summary>
    /// Days count from zero, so case 6 is the seventh day. Grenade and weapon days also pay cash
    /// that their rewardName doesn't mention; the XP days set none. Day 12 at scale 2 falls through
    /// to Cash((100 + 600) * 2), shown as "1400 Cash".
    /// </summary>
    private static Rewarditem Day(int day, int cashScale) => day switch
    {
        2 or 9 => new Rewarditem { rewardName = "5 Grenades", rewardicons = "ring", grenades = true, index = 5, cashReward = 50 * cashScale },
        4 or 11 => new Rewarditem { rewardName = "500 XP", rewardicons = "star", xp = true, index = 500 },
        6 => new Rewarditem { rewardName = "Scout SMG", rewardicons = "crosshair", weapon = true, index = 3, cashReward = 100 * cashScale },
        13 => new Rewarditem { rewardName = "Marksman DMR", rewardicons = "crosshair", weapon = true, index = 4, cashReward = 250 * cashScale },
        _ => Cash((100 + 50 * day) * cashScale),
    };

    private static Rewarditem Cash(int amount) =>
        new() { rewardName = amount + " Cash", rewardicons = "circle", cashReward = amount };
}
