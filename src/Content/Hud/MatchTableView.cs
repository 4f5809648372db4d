using System.Globalization;
using System.Numerics;
using Stormline.Content.Match;
using Stormline.Content.Menu;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>
/// The match's table as widgets: the two teams side by side, each a heading in its colour with the team's
/// score, a line per place (name, kills, deaths, best first; greyed while the place waits to come back)
/// and, where asked, a line of the team's totals.
/// The scoreboard shows every place; the result panels keep the best few. It reads the roster whenever it
/// is up, writing a text only when its value changed.
/// </summary>
public sealed class MatchTableView : Behaviour
{
    public const float RowHeight = 26f;
    public const float TeamWidth = 330f;

    private sealed class Row
    {
        public UIText Name = null!, Kills = null!, Deaths = null!;
    }

    private readonly Row[][] rows = new Row[2][];
    private readonly Row?[] totals = new Row?[2];
    private readonly UIText?[] scores = new UIText?[2];
    private readonly List<MatchEntry> ranked = new();
    private static readonly string[] Numbers = BuildNumbers(200);

    public MatchRoster? Roster { get; set; }

    /// <summary>The two teams' columns, <paramref name="lines"/> places each, under <paramref name="parent"/> from <paramref name="top"/> down.</summary>
    /// <param name="withScores">Whether each team's heading carries the team's score, as the HUD shows it; a result panel shows the scores large already.</param>
    public static MatchTableView Build(Transform parent, string name, float top, int lines, bool withTotals, bool withScores = true)
    {
        var area = UIBuilder.Rect(parent, name).Place(MenuWidgets.Top, new Vector2(0f, top), new Vector2(TeamWidth * 2f + 30f, (lines + 3) * RowHeight));
        var view = area.SceneObject.AddComponent<MatchTableView>();
        view.Team(area.Transform, 0, "YOUR TEAM", MatchTeams.FriendlyColour, -(TeamWidth + 30f) / 2f, lines, withTotals, withScores);
        view.Team(area.Transform, 1, "ENEMY", MatchTeams.EnemyColour, (TeamWidth + 30f) / 2f, lines, withTotals, withScores);
        return view;
    }

    private void Team(Transform area, int side, string title, Colour colour, float x, int lines, bool withTotals, bool withScores)
    {
        string id = side == 0 ? "Ours" : "Theirs";
        var column = UIBuilder.Rect(area, id + "Table").Place(MenuWidgets.Top, new Vector2(x, 0f), new Vector2(TeamWidth, (lines + 3) * RowHeight));
        var c = column.Transform;
        HudWidgets.Bar(c, "Band", MenuWidgets.TopLeft, Vector2.Zero, new Vector2(TeamWidth, RowHeight + 4f), colour.WithAlpha(0.8f));
        MenuWidgets.Label(c, "Title", title, MenuWidgets.TopLeft, new Vector2(10f, 0f), new Vector2(200f, RowHeight + 4f), MenuStyle.SmallSize,
            MenuStyle.Text, TextAnchor.MiddleLeft, bold: true);
        if (withScores) scores[side] = MenuWidgets.Label(c, "TeamScore", "0", MenuWidgets.TopRight, new Vector2(-10f, 0f), new Vector2(100f, RowHeight + 4f), 24f,
            MenuStyle.Text, TextAnchor.MiddleRight, bold: true);
        Line(c, "Heading", RowHeight + 6f, MenuStyle.Muted, "NAME", "K", "D");
        rows[side] = new Row[lines];
        for (int i = 0; i < lines; i++) rows[side][i] = Line(c, "Place " + (i + 1).ToString(CultureInfo.InvariantCulture), (i + 2) * RowHeight + 6f, MenuStyle.Text, "", "", "");
        if (withTotals) totals[side] = Line(c, "Totals", (lines + 2) * RowHeight + 10f, MenuStyle.Gold, "TOTAL", "0", "0");
    }

    private static Row Line(Transform column, string name, float y, Colour colour, string who, string kills, string deaths)
    {
        var line = UIBuilder.Rect(column, name).Place(MenuWidgets.TopLeft, new Vector2(0f, y), new Vector2(TeamWidth, RowHeight)).Transform;
        return new Row
        {
            Name = Cell(line, "Name", who, 10f, 210f, colour, TextAnchor.MiddleLeft),
            Kills = Cell(line, "Kills", kills, 220f, 50f, colour, TextAnchor.MiddleRight),
            Deaths = Cell(line, "Deaths", deaths, 270f, 50f, colour, TextAnchor.MiddleRight),
        };
    }

    private static UIText Cell(Transform line, string name, string text, float x, float width, Colour colour, TextAnchor align) =>
        MenuWidgets.Label(line, name, text, MenuWidgets.TopLeft, new Vector2(x, 0f), new Vector2(width, RowHeight), MenuStyle.SmallSize, colour, align, bold: true);

    protected override void OnActivated() => Refresh();

    protected override void OnFrame() => Refresh();

    public void Refresh()
    {
        if (Roster == null) return;
        var match = TeamDeathManager.Instance;
        Fill(0, MatchTeams.Friendly, match?.playerStats.At(0)?.Text);
        Fill(1, MatchTeams.Enemy, match?.enemyStats.At(0)?.Text);
    }

    /// <summary>A team's score is the one the HUD shows (capped while the match runs), so the two never disagree.</summary>
    private void Fill(int side, int team, string? score)
    {
        if (score != null) Set(scores[side], score);
        Roster!.Ranked(team, ranked);
        var lines = rows[side];
        int kills = 0, deaths = 0;
        foreach (var e in ranked) { kills += e.Kills; deaths += e.Deaths; }
        for (int i = 0; i < lines.Length; i++)
        {
            var e = i < ranked.Count ? ranked[i] : null;
            Set(lines[i].Name, e?.Name ?? "");
            Set(lines[i].Kills, e == null ? "" : Number(e.Kills));
            Set(lines[i].Deaths, e == null ? "" : Number(e.Deaths));
            lines[i].Name.Color = e == null || IsDown(e) ? MenuStyle.Muted : e.IsPlayer ? MenuStyle.Gold : MenuStyle.Text;
        }
        if (totals[side] is { } t)
        {
            Set(t.Kills, kills);
            Set(t.Deaths, deaths);
        }
    }

    /// <summary>A place waiting for its bot to come back, or the player waiting to respawn, reads greyed.</summary>
    private static bool IsDown(MatchEntry e) => e.IsPlayer ? TeamDeathManager.Instance?.isplayerDead ?? false : !e.IsUp;

    /// <summary>The text one place shows, for tests and tools: name, kills and deaths of line <paramref name="line"/> of a side (0 ours, 1 theirs).</summary>
    public (string Name, string Kills, string Deaths) Line(int side, int line) =>
        (rows[side][line].Name.Text, rows[side][line].Kills.Text, rows[side][line].Deaths.Text);

    /// <summary>Whether line <paramref name="line"/> of a side reads greyed, its place waiting to come back.</summary>
    public bool Greyed(int side, int line) => rows[side][line].Name.Color == MenuStyle.Muted;

    public string Score(int side) => scores[side]?.Text ?? "";

    public (string Kills, string Deaths) Totals(int side) => totals[side] is { } t ? (t.Kills.Text, t.Deaths.Text) : ("", "");

    private static void Set(UIText? text, int n) => Set(text, Number(n));

    private static void Set(UIText? text, string value)
    {
        if (text != null && text.Text != value) text.Text = value;
    }

    private static string Number(int n) => (uint)n < (uint)Numbers.Length ? Numbers[n] : n.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildNumbers(int count)
    {
        var s = new string[count];
        for (int i = 0; i < count; i++) s[i] = i.ToString(CultureInfo.InvariantCulture);
        return s;
    }
}
