using Stormline.Content.Match;
using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Content.Menu;

/// <summary>
/// The match-making screen's first row of the player's team is the player, shown as "YOU"; the three
/// names under it are the bots that will fight beside the player, stored for the match once the screen
/// opens (the rows are filled when the menu starts, so this follows them from the menu itself).
/// </summary>
public class MatchMakingRoster : Behaviour
{
    public const string You = "YOU";
    public MenuManager menu = null!;
    public SceneObject screen = null!;
    private bool stored;

    protected override void OnAfterFrame()
    {
        var rows = menu.playernametext;
        if (rows.Length == 0 || rows[0] == null) return;
        if (rows[0]!.Text != You)
        {
            rows[0]!.Text = You;
            stored = false;
        }
        bool open = screen.ActiveInTree;
        if (open && !stored) ListedTeam.Write(Store, Friends(rows));
        stored = open;
    }

    private static IEnumerable<string> Friends(Platform.UI.UIText?[] rows)
    {
        for (int r = 1; r < rows.Length; r++)
            if (rows[r] is { Text.Length: > 0 } t) yield return t.Text;
    }
}
