/*
 * Opens the daily reward panel from the menu on a fresh profile and compares it before and after
 * the claim: the claim button and the timer must swap places.
 */
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform.UI;

namespace Stormline.Content.Tests.Menu;

public class DailyTimerTests
{
    [Fact]
    public void The_timer_shows_only_while_no_reward_waits_and_the_waiting_note_is_no_button()
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Load(GameScenes.Menu);
        rig.Frames(2);
        rig.Click("DailyRewardButton");
        rig.Frames(2);
        // A fresh profile's first day is ready: CLAIM, and no hours left beside it.
        Assert.True(rig.Object("Claim").ActiveInTree);
        Assert.False(rig.Object("Timer").ActiveInTree);

        rig.Click("Claim");
        rig.Frames(2);
        Assert.False(rig.Object("Claim").ActiveInTree);
        Assert.True(rig.Object("Timer").ActiveInTree);
        var note = rig.Object("ClaimByVideo");
        Assert.True(note.ActiveInTree);
        // The note stays visible but has no UIButton, so it cannot be pressed as one.
        Assert.Null(note.GetComponent<UIButton>());
    }
}
