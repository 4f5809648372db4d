/*
 * Builds the score board, match clock, ending warning and respawn panel, and connects them to a
 * Timer and to the TeamDeathManager that update them. Build must run before
 * MatchResultPanels.Build, because it creates the score arrays that the result panels fill
 * further.
 */
using System.Numerics;
using Stormline.Content.Menu;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.UI;
using static Stormline.Content.HudWidgets;
using Timer = Stormline.Game.Timer;

namespace Stormline.Content;

/// <summary>
/// The match's own HUD, under the game header: both teams' scores in their colours either side of the
/// match clock, the end-of-match warning under the clock, and the respawn panel over the view while the
/// player waits to come back. The group starts hidden; the match controller shows it in a match only.
/// </summary>
public static class MatchHud
{
    public const string GroupName = "MatchHud";
    public const string RespawnPanelName = "RespawnPanel";

    /// <summary>
    /// Returns the hidden group for the caller to show. The same matchSeconds sets the clock's
    /// first text and the Timer's total, so the display is right before the first update.
    /// </summary>
    public static SceneObject Build(Transform canvas, TeamDeathManager match, float matchSeconds)
    {
        var group = Group(canvas, GroupName, active: false);
        var g = group.Transform;
        var top = MenuWidgets.Top;
        // The board is 420 wide and each team's band 130, which leaves 160 in the middle for the
        // clock's 150.
        var board = UIBuilder.Rect(g, "ScoreBoard").Place(top, new Vector2(0f, 88f), new Vector2(420f, 56f));
        UIBuilder.Image(board, HudStyle.Plate).TakesPointer = false;
        var b = board.Transform;
        Bar(b, "OurBand", MenuWidgets.TopLeft, Vector2.Zero, new Vector2(130f, 56f), Match.MatchTeams.FriendlyColour.WithAlpha(0.75f));
        Bar(b, "TheirBand", MenuWidgets.TopRight, Vector2.Zero, new Vector2(130f, 56f), Match.MatchTeams.EnemyColour.WithAlpha(0.75f));
        Text(b, "OurLabel", "YOU", MenuWidgets.TopLeft, new Vector2(8f, 2f), new Vector2(60f, 52f), 16f, MenuStyle.Text, TextAnchor.MiddleLeft);
        var ours = Text(b, "OurScore", "0", MenuWidgets.TopLeft, new Vector2(60f, 0f), new Vector2(64f, 56f), 36f, null, TextAnchor.MiddleRight);
        Text(b, "TheirLabel", "FOE", MenuWidgets.TopRight, new Vector2(-8f, 2f), new Vector2(60f, 52f), 16f, MenuStyle.Text, TextAnchor.MiddleRight);
        var theirs = Text(b, "TheirScore", "0", MenuWidgets.TopRight, new Vector2(-60f, 0f), new Vector2(64f, 56f), 36f, null, TextAnchor.MiddleLeft);
        var clockText = Text(b, "MatchClock", Timer.Clock(matchSeconds), MenuWidgets.Centre, Vector2.Zero, new Vector2(150f, 56f), 34f, MenuStyle.Gold);
        var warning = Text(g, "MatchEnding", "MATCH ENDING", top, new Vector2(0f, 148f), new Vector2(300f, 30f), 20f, MenuStyle.Bad).SceneObject;
        MatchEndTick.AddTo(warning);
        // Hidden until the Timer, which gets it as soundforend, needs it. The tick sits on this
        // same object, so it is heard only while the warning is active.
        warning.SetActive(false);

        var clock = group.AddComponent<Timer>();
        clock.totalTime = matchSeconds;
        clock.timer = clockText;
        clock.soundforend = warning;
        // The panel hangs on the canvas and not in the group, so hiding the group doesn't hide it.
        match.playerRespawn = RespawnPanel(canvas);
        // Slot 0 is the live score. Slots 1 and 2 stay null until MatchResultPanels puts in the
        // victory and defeat panels' texts.
        match.playerStats = [ours, null, null];
        match.enemyStats = [theirs, null, null];
        return group;
    }

    private static SceneObject RespawnPanel(Transform canvas)
    {
        var panel = MenuWidgets.Panel(canvas, RespawnPanelName, shade: true);
        var p = panel.Transform;
        Text(p, "RespawnTitle", "YOU WERE TAKEN DOWN", MenuWidgets.Centre, new Vector2(0f, -40f), new Vector2(700f, 60f), 44f, MenuStyle.Bad);
        // Starts with the text for the full delay, from the same TextFor that belongs to the
        // countdown, so the wording matches from the first frame.
        var info = Text(p, "RespawnInfo", RespawnCountdown.TextFor(TeamDeathManager.RespawnDelay), MenuWidgets.Centre, new Vector2(0f, 20f),
            new Vector2(500f, 40f), 26f, MenuStyle.Text);
        panel.SceneObject.AddComponent<RespawnCountdown>().Label = info;
        return panel.SceneObject;
    }
}
