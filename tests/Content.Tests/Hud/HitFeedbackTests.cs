/*
 * Raises a hit or a kill by calling the HUD code directly in a loaded gameplay scene, then checks
 * that the right mark or notice appears on the next frame and goes out again. Level builds that
 * scene for both tests, and each test then moves the rig's time past the matching display constant
 * in HitFeedback.
 */
using Stormline.Game;
using Stormline.Game.Tests.Flow;

namespace Stormline.Content.Tests.Hud;

public class HitFeedbackTests
{
    private static FlowRig Level(string mode)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        // The profile is written before the load so that the scene starts in the wanted mode.
        rig.Store.SetString("Mode", mode);
        rig.Store.SetString("Map", "OctaneGhost");
        rig.Store.SetInt("Level2", 1);
        rig.Store.SetInt("LevelZombie", 1);
        rig.Load(mode == "Zombie" ? GameScenes.Shipment : GameScenes.Icebox);
        rig.Seconds(0.5);
        return rig;
    }

    [Theory]
    [InlineData(false, "HitMark", "HeadHitMark")]
    [InlineData(true, "HeadHitMark", "HitMark")]
    public void A_landed_shot_flashes_its_mark_briefly(bool head, string shown, string hidden)
    {
        var rig = Level("Campaign");

        HitFeedback.Report(head);
        rig.Frames(1);
        Assert.True(rig.Object(shown).ActiveFlag);
        Assert.False(rig.Object(hidden).ActiveFlag);
        // The extra 0.05 seconds carries the clock past the display time, so the mark must be off
        // rather than just expiring.
        rig.Seconds(HitFeedback.MarkSeconds + 0.05);
        Assert.False(rig.Object(shown).ActiveFlag);
    }

    [Theory]
    [InlineData("Campaign", true, true, "ENEMY DOWN")]
    [InlineData("Campaign", false, true, "HEADSHOT KILL")]
    [InlineData("Zombie", true, false, "")]
    public void Each_kill_shows_a_short_notice_outside_zombie_levels(string mode, bool body, bool noticed, string text)
    {
        var rig = Level(mode);
        var hud = rig.Find<InGameProperties>();
        hud.isbodyShot = body;

        hud.BodyShotEvent();
        rig.Frames(1);

        var notice = rig.Object("KillNotice");
        Assert.Equal(noticed, notice.ActiveFlag);
        // The text is compared only when a notice is expected, so the empty text of the zombie row
        // is not used.
        if (noticed) Assert.Equal(text, notice.GetComponent<Platform.UI.UIText>()!.Text);
        rig.Seconds(HitFeedback.NoticeSeconds + 0.1);
        Assert.False(notice.ActiveFlag);
    }
}
