using Stormline.Content.Match;
using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Content.Menu;

/// <summary>
/// The match-making screen's first row of the player's team is the player, shown as "YOU"; the three
/// names under it are the bots that will fight beside the player, stored for the match to use.
/// </summary>
public class MatchMakingRoster : Behaviour
{
    public const string You = "YOU";
    public MenuManager menu = null!;

    protected override void OnAfterFrame()
    {
        var rows = menu.playernametext;
        if (rows.Length == 0 || rows[0] == null || rows[0]!.Text == You) return;
        var friends = new List<string>();
        for (int r = 1; r < rows.Length; r++)
            if (rows[r] is { Text.Length: > 0 } t) friends.Add(t.Text);
        if (friends.Count == 0) return;
        MatchRoster.Write(Store, friends);
        rows[0]!.Text = You;
    }
}
