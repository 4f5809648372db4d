/*
 * Shows recent take-downs from the match roster in a fixed pool of text lines, made once and then
 * reused. Build creates the lines hidden, and the caller then assigns the roster, without which no
 * frame does anything. Each frame maps the newest records onto the lines from the top, sets their
 * opacity by age and hides the lines left over. Nothing is kept per record, so a line's content
 * moves down simply because a newer record takes its place.
 */
using System.Numerics;
using Stormline.Content.Match;
using Stormline.Content.Menu;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>
/// The kill feed in the top-left corner: one line per take-down, newest on top, saying who took down
/// whom (each name in its team's colour) with which weapon, head shots marked in gold. A line stays for
/// a few seconds of game time and then fades out.
/// </summary>
public sealed class KillFeed : Behaviour
{
    public const string FeedName = "KillFeed";
    /// <summary>
    /// Includes the fade: a line is at full strength for 4 seconds and fades during the fifth.
    /// </summary>
    public const float ShowSeconds = 5f;
    public const float FadeSeconds = 1f;
    public const string HeadShotMark = "HEAD";
    /// <summary>
    /// The cells in MakeLine are laid out by hand to fit this width; the last ends at 296 + 110 =
    /// 406.
    /// </summary>
    private const float LineHeight = 26f, Width = 408f;

    private sealed class Line
    {
        public SceneObject Root = null!;
        public UIImage Plate = null!;
        public UIText Killer = null!, Weapon = null!, Head = null!, Victim = null!;
    }

    private Line[] lines = Array.Empty<Line>();

    public MatchRoster? Roster { get; set; }

    public static KillFeed Build(Transform parent, float top)
    {
        var area = UIBuilder.Rect(parent, FeedName).Place(MenuWidgets.TopLeft, new Vector2(16f, top), new Vector2(Width, LineHeight * MatchRoster.FeedLength));
        var feed = area.SceneObject.AddComponent<KillFeed>();
        feed.lines = new Line[MatchRoster.FeedLength];
        for (int i = 0; i < feed.lines.Length; i++) feed.lines[i] = feed.MakeLine(area.Transform, i);
        return feed;
    }

    private Line MakeLine(Transform area, int i)
    {
        var rect = UIBuilder.Rect(area, "FeedLine " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Place(MenuWidgets.TopLeft, new Vector2(0f, i * LineHeight), new Vector2(Width, LineHeight));
        var plate = UIBuilder.Image(rect, HudStyle.Plate);
        plate.TakesPointer = false;
        var r = rect.Transform;
        var line = new Line
        {
            Root = rect.SceneObject,
            Plate = plate,
            Killer = Cell(r, "Killer", 4f, 112f, TextAnchor.MiddleRight),
            Weapon = Cell(r, "Weapon", 118f, 134f, TextAnchor.MiddleCenter),
            Head = Cell(r, "HeadShot", 252f, 42f, TextAnchor.MiddleCenter),
            Victim = Cell(r, "Victim", 296f, 110f, TextAnchor.MiddleLeft),
        };
        rect.SceneObject.SetActive(false);
        return line;
    }

    private static UIText Cell(Transform line, string name, float x, float width, TextAnchor align)
    {
        var text = HudWidgets.Text(line, name, "", MenuWidgets.TopLeft, new Vector2(x, 0f), new Vector2(width, LineHeight), 16f, MenuStyle.Text, align);
        return text;
    }

    protected override void OnFrame()
    {
        if (Roster == null) return;
        var feed = Roster.Feed;
        float now = Time.GameTime;
        int shown = 0;
        // Records are read from the end, where the newest are, so the first one too old ends the
        // search. With records at 10, 13 and 14 and the time 15.5, the ages met are 1.5, 2.5 and
        // 5.5: two lines show and the third stops the loop.
        for (int k = feed.Count - 1; k >= 0 && shown < lines.Length; k--)
        {
            float age = now - feed[k].At;
            if (age > ShowSeconds) break;
            Show(lines[shown++], feed[k], Opacity(age));
        }
        // Lines whose record has expired still hold their old text, so they must be switched off
        // here.
        for (int i = shown; i < lines.Length; i++)
            if (lines[i].Root.ActiveFlag) lines[i].Root.SetActive(false);
    }

    /// <summary>Full until the last second of a line's time, then down to nothing.</summary>
    public static float Opacity(float age) => Math.Clamp((ShowSeconds - age) / FadeSeconds, 0f, 1f);

    private static void Show(Line line, in KillRecord r, float alpha)
    {
        if (!line.Root.ActiveFlag) line.Root.SetActive(true);
        // The plate is translucent already, so its own opacity is multiplied by the fade; at age
        // 4.5 it drops from about 0.59 to 0.29.
        line.Plate.Color = HudStyle.Plate.WithAlpha(HudStyle.Plate.A * alpha);
        Set(line.Killer, r.Killer, TeamColour(r.KillerTeam), alpha);
        // A record with no weapon name still reads as a sentence, with "down" between the names.
        Set(line.Weapon, r.Weapon.Length > 0 ? r.Weapon : "down", MenuStyle.Muted, alpha);
        Set(line.Head, r.HeadShot ? HeadShotMark : "", MenuStyle.Gold, alpha);
        Set(line.Victim, r.Victim, TeamColour(r.VictimTeam), alpha);
    }

    private static Colour TeamColour(int team) => team == MatchTeams.Friendly ? MatchTeams.FriendlyColour : MatchTeams.EnemyColour;

    private static void Set(UIText text, string value, Colour colour, float alpha)
    {
        // The text is written only on a change, while the colour is set every frame because the
        // fade moves.
        if (text.Text != value) text.Text = value;
        text.Color = colour.WithAlpha(alpha);
    }

    /// <summary>What line <paramref name="i"/> (0 the newest) says, for tests and tools; empty when hidden.</summary>
    public (string Killer, string Weapon, string Head, string Victim, float Alpha) Shown(int i)
    {
        var l = lines[i];
        return l.Root.ActiveFlag ? (l.Killer.Text, l.Weapon.Text, l.Head.Text, l.Victim.Text, l.Victim.Color.A) : ("", "", "", "", 0f);
    }
}
