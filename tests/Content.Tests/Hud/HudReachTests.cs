/*
 * Drives a campaign level on Icebox through FlowRig and checks that a player whose cursor is
 * locked can still take a weapon, free the cursor and leave the game. Level stores the mode, map
 * and level before it loads the scene, then lets half a second pass. Scripted keys take effect
 * only as the rig is stepped, so each script is followed by a stretch of game time before the
 * result is read.
 */
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform.Input;
using Stormline.Platform.UI;

namespace Stormline.Content.Tests.Hud;

/// <summary>A player whose cursor is captured reaches every HUD button and the way out to the desktop.</summary>
public class HudReachTests
{
    private static FlowRig Level()
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", "Campaign");
        rig.Store.SetString("Map", "OctaneGhost");
        rig.Store.SetInt("Level2", 1);
        rig.Load(GameScenes.Icebox);
        rig.Seconds(0.5);
        return rig;
    }

    [Fact]
    public void The_use_key_presses_the_pick_up_shown_and_its_caption_names_the_key()
    {
        var rig = Level();
        var body = rig.Find<playercontroller>();
        var selector = rig.Find<weaponselector>();
        Assert.Equal(CursorMode.Locked, rig.Engine.Input.CursorMode);
        body.pickupWeapon_index = 4;
        body.pickupHand!.SetActive(true);
        rig.Frames(1);
        Assert.Equal("PICK UP [E]", body.pickupHand.FindInChildren<UIText>()!.Text);

        // Script times run on the rig's clock, not from this call: Level has used 0.5 s, so E goes
        // down at 0.7 and is up again within the 0.3 s stepped next.
        rig.RunScript("at 0.7 key E 0.1");
        rig.Seconds(0.3);

        Assert.Equal(4, selector.currentweapon);
        Assert.False(body.pickupHand.ActiveFlag);
    }

    [Fact]
    public void Alt_held_hands_the_cursor_back_for_a_click_and_letting_go_captures_it_again()
    {
        var rig = Level();
        // Alt is down from 0.6 to 0.9, so the first look, at 0.7, falls inside the hold and the
        // second, at 1.1, after it.
        rig.RunScript("at 0.6 key LeftAlt 0.3");
        rig.Seconds(0.2);
        Assert.Equal((CursorMode.Confined, true), (rig.Engine.Input.CursorMode, rig.Engine.Input.CursorVisible));
        rig.Seconds(0.4);
        Assert.Equal((CursorMode.Locked, false), (rig.Engine.Input.CursorMode, rig.Engine.Input.CursorVisible));
    }

    [Fact]
    public void Quitting_from_the_pause_panel_asks_first_and_escape_or_stay_keep_the_game()
    {
        var rig = Level();
        rig.Click("PauseButton");
        rig.Click("PauseQuitButton");
        Assert.True(rig.Object(PauseQuit.PanelName).ActiveInTree);
        rig.Click("PauseQuitNo");
        Assert.False(rig.Object(PauseQuit.PanelName).ActiveInTree);

        rig.Click("PauseQuitButton");
        rig.RunScript("at 0.6 key Escape 0.05");
        rig.Seconds(0.2);
        Assert.False(rig.Object(PauseQuit.PanelName).ActiveInTree);
        Assert.True(rig.Object("PausePanel").ActiveInTree, "Escape closed the question, not the pause");
        Assert.False(rig.Engine.QuitRequested);

        // Escape closed the question, so it has to be opened again before its yes button can be
        // clicked.
        rig.Click("PauseQuitButton");
        rig.Click("PauseQuitYes");
        Assert.True(rig.Engine.QuitRequested);
    }
}
