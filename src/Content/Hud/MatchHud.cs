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
    public const string ScoreboardName = "Scoreboard";
    /// <summary>Places per team on the scoreboard: the player and three bots, or four bots, with room for a spare.</summary>
    public const int ScoreboardLines = 5;

    public static SceneObject Build(Transform canvas, TeamDeathManager match, float matchSeconds)
    {
        var group = Group(canvas, GroupName, active: false);
        var g = group.Transform;
        var top = MenuWidgets.Top;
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
        warning.SetActive(false);

        var roster = match.GetComponent<Match.MatchRoster>();
        KillFeed.Build(g, 16f).Roster = roster;
        var scoreboard = Scoreboard(g, clockText, roster);
        group.AddComponent<ScoreboardToggle>().board = scoreboard;

        var clock = group.AddComponent<Timer>();
        clock.totalTime = matchSeconds;
        clock.timer = clockText;
        clock.soundforend = warning;
        match.playerRespawn = RespawnPanel(canvas);
        match.playerStats = [ours, null, null];
        match.enemyStats = [theirs, null, null];
        return group;
    }

    /// <summary>The table of every place with the match clock over it, hidden until its control is held.</summary>
    private static SceneObject Scoreboard(Transform group, UIText matchClock, Match.MatchRoster? roster)
    {
        var box = MenuWidgets.Box(group, ScoreboardName, MenuWidgets.Centre, new Vector2(0f, 10f), new Vector2(760f, 330f));
        var b = box.Transform;
        MenuWidgets.Label(b, "ScoreboardTitle", "SCOREBOARD", MenuWidgets.TopLeft, new Vector2(24f, 12f), new Vector2(300f, 36f), 26f, MenuStyle.Accent,
            TextAnchor.MiddleLeft, bold: true);
        var clock = MenuWidgets.Label(b, "ScoreboardClock", matchClock.Text, MenuWidgets.TopRight, new Vector2(-24f, 12f), new Vector2(200f, 36f), 26f,
            MenuStyle.Gold, TextAnchor.MiddleRight, bold: true);
        box.SceneObject.AddComponent<TextMirror>().Bind(matchClock, clock);
        MatchTableView.Build(b, "ScoreTable", 60f, ScoreboardLines, withTotals: true).Roster = roster;
        box.SceneObject.SetActive(false);
        return box.SceneObject;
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
