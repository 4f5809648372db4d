/*
 * Loads the menu scene in a fresh FlowRig for each test and checks what the player is shown while
 * something outside the menu fails or takes time. Device callbacks are replaced before the click
 * that uses them, and the bar is sampled as simulated time advances.
 */
using Stormline.Content.Menu;
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform.UI;

namespace Stormline.Content.Tests.Menu;

public class FeedbackTests
{
    [Fact]
    public void A_link_the_system_cannot_open_says_so_on_screen()
    {
        var rig = new FlowRig(GameScenes.Catalogue()).Load(GameScenes.Menu);
        var notices = new List<string>();
        rig.Engine.Devices.Notice = notices.Add;
        // Returning false plays a system that refuses the link, which is the case that must raise
        // the notice.
        rig.Engine.Devices.Launcher = _ => false;

        rig.Click("RateUs");

        Assert.Equal(new[] { Platform.Devices.DeviceServices.LinkNotice }, notices);
    }

    [Fact]
    public void The_match_making_bar_moves_through_the_wait_and_the_load()
    {
        var rig = new FlowRig(GameScenes.Catalogue()).Load(GameScenes.Menu);
        var menu = rig.Find<MenuManager>();
        var bar = rig.Object("ProgressBar").GetComponent<UIImage>()!;
        menu.GoToMatchMaking();
        var fills = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            rig.Seconds(2.5);
            fills.Add(bar.FillAmount);
        }

        Assert.True(fills.Zip(fills.Skip(1)).All(p => p.Second > p.First), string.Join(", ", fills));
        // The last sample falls 12.5 seconds in, and the upper bound keeps it inside the wait's
        // share of the bar.
        Assert.InRange(fills[^1], 0.7f, MatchMakingProgress.WaitShare);
    }
}
