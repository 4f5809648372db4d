/*
 * Walks the pause menu by clicks to turn automatic fire on, lets the weapon selector change the
 * marks, then reopens the settings and checks that they follow the stored AutoShoot value.
 */
using Stormline.Game;
using Stormline.Game.Tests.Flow;

namespace Stormline.Content.Tests.Hud;

public class PauseSettingsTests
{
    /// <summary>The weapon selector shows and hides the automatic-fire marks; the settings screen must still say what is stored.</summary>
    [Fact]
    public void The_auto_fire_switch_in_pause_agrees_with_the_stored_setting_after_the_selector_switches_the_marks()
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", "Campaign");
        rig.Store.SetString("Map", "OctaneGhost");
        rig.Store.SetInt("Level2", 1);
        rig.Load(GameScenes.Icebox);
        rig.Seconds(0.5);
        rig.Click("PauseButton");
        rig.Click("PauseSettingsButton");
        // Each mark is also the button that leaves its state: clicking AutoFireOff stores 1, and
        // clicking AutoFireOn later stores 0.
        rig.Click("AutoFireOff");
        Assert.Equal(1, rig.Store.GetInt("AutoShoot"));
        rig.Click("SettingsClose");

        // The selector is called while the settings are closed, so reopening them has to set the
        // marks afresh from the store.
        rig.Find<weaponselector>().BulletCountDisable();
        rig.Click("PauseSettingsButton");
        rig.Frames(1);

        Assert.True(rig.Object("AutoFireOn").ActiveFlag);
        Assert.False(rig.Object("AutoFireOff").ActiveFlag);
        rig.Click("AutoFireOn");
        rig.Frames(1);
        Assert.Equal(0, rig.Store.GetInt("AutoShoot"));
        Assert.True(rig.Object("AutoFireOff").ActiveFlag);
    }
}
