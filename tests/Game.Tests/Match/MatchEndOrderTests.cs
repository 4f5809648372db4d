namespace Stormline.Game.Tests.Match;

/// <summary>
/// The end of a match meets a respawn and a pause in every order. Whatever comes first, time may stand
/// still only behind a panel that says why (the pause or the result), and a match not yet decided can
/// still be decided.
/// </summary>
public class MatchEndOrderTests
{
    private const int FramesPerSecond = 60;

    /// <summary>
    /// The frames from the deciding kill to the player's death: about 30 lands the respawn's end on the
    /// result's frame, later ones leave the respawn waiting behind the result.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(28)]
    [InlineData(29)]
    [InlineData(30)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(60)]
    public void A_death_in_the_result_window_never_hides_the_result(int framesAfterDecidingKill)
    {
        var m = new MatchFixture();
        m.KillEnemies(TeamDeathManager.VictoryScore);
        m.Frames(framesAfterDecidingKill);
        m.KillPlayer();

        m.Seconds(5);

        AssertOnly(m, GameManager.TdmVictoryPanel);
        Assert.Equal(0f, m.World.Engine.Time.Scale);
    }

    /// <summary>Frames from the death to the Escape key; about 180 pauses in the frame the respawn wait ends.</summary>
    [Theory]
    [InlineData(60)]
    [InlineData(178)]
    [InlineData(179)]
    [InlineData(180)]
    [InlineData(181)]
    public void A_pause_as_the_respawn_ends_keeps_its_panel_and_the_match_goes_on_after_it(int framesAfterDeath)
    {
        var m = new MatchFixture();
        m.Scene.CreateObject("PauseKey").AddComponent<EscapePause>();
        m.KillPlayer();
        m.Frames(framesAfterDeath - 1);
        // Pressed as a player would, so the pause comes in the frame's own steps, before its routines resume.
        m.World.Engine.Input.Scripted.HoldKey(Platform.Input.Key.Escape, 0.01f);
        m.Frames(FramesPerSecond);

        AssertOnly(m, GameManager.PausePanel);

        m.Manager.Resume();
        m.Seconds(3.1);
        AssertOnly(m, GameManager.GameplayPanel);
        Assert.False(m.Match.isplayerDead);
        AssertTheMatchCanStillEnd(m);
    }

    [Fact]
    public void The_pads_start_button_pauses_the_match_and_resumes_it()
    {
        var m = new MatchFixture();
        m.Scene.CreateObject("PauseKey").AddComponent<EscapePause>();
        var device = m.World.Engine.Input.Device;
        device.GamepadConnected = true;
        void PressStart()
        {
            device.SetGamepadButton(Platform.Input.GamepadButton.Start, true);
            m.Frames(1);
            device.SetGamepadButton(Platform.Input.GamepadButton.Start, false);
            m.Frames(1);
        }

        PressStart();
        AssertOnly(m, GameManager.PausePanel);
        Assert.Equal(0f, m.World.Engine.Time.Scale);

        PressStart();
        AssertOnly(m, GameManager.GameplayPanel);
        Assert.Equal(1f, m.World.Engine.Time.Scale);
    }

    [Fact]
    public void A_death_reported_while_paused_waits_for_the_resume()
    {
        var m = new MatchFixture();
        m.Manager.Pause();
        m.KillPlayer();
        m.Frames(FramesPerSecond);

        AssertOnly(m, GameManager.PausePanel);
        Assert.Equal(0, TeamDeathManager.playerDeathCount);

        m.Manager.Resume();
        m.Frames(1);
        Assert.Equal(1, TeamDeathManager.playerDeathCount);
        m.Seconds(3.1);
        AssertOnly(m, GameManager.GameplayPanel);
        Assert.Equal(TeamDeathManager.MatchHitPoints, m.World.Body.hitpoints);
        AssertTheMatchCanStillEnd(m);
    }

    [Fact]
    public void A_pause_in_the_result_window_gives_way_to_the_result()
    {
        var m = new MatchFixture();
        m.KillEnemies(TeamDeathManager.VictoryScore);
        m.Frames(10);
        m.Manager.Pause();
        m.Seconds(5);

        AssertOnly(m, GameManager.TdmVictoryPanel);
        Assert.Equal(0f, m.World.Engine.Time.Scale);
    }

    /// <summary>Exactly one of the game manager's panels is up.</summary>
    private static void AssertOnly(MatchFixture m, int panel) =>
        Assert.Equal(new[] { panel }, Enumerable.Range(0, m.Manager.reference.Length).Where(m.Shown));

    private static void AssertTheMatchCanStillEnd(MatchFixture m)
    {
        Assert.False(m.Match.resultStarted);
        m.KillEnemies(TeamDeathManager.VictoryScore);
        m.Seconds(5);
        AssertOnly(m, GameManager.TdmVictoryPanel);
    }
}
