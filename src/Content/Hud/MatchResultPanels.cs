using System.Numerics;
using Stormline.Content.Menu;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>
/// The game manager's panels 6 and 7, the match's victory and defeat: the final scores, the match reward
/// and the double-reward offer, the best three of each team, and the controls to play a new match or leave for the menu.
/// </summary>
public static class MatchResultPanels
{
    public const string VictoryName = "TdmVictory", DefeatName = "TdmDefeat";
    /// <summary>Control name suffixes, after the panel's name: "TdmVictoryContinue" and so on.</summary>
    public const string ContinueSuffix = "Continue", DoubleSuffix = "Double", LeaveSuffix = "Leave";
    /// <summary>The result keeps the best three places of each team.</summary>
    public const int BestLines = 3;

    public static void Build(Transform canvas, GameManager gm, TeamDeathManager match)
    {
        // Entry 0 belongs to the victory panel and entry 1 to the defeat panel. Both arrays must
        // exist before Panel runs, since it writes into them.
        match.matchReward = new UIText?[2];
        match.matchDoubleReward = new UIText?[2];
        gm.reference[GameManager.TdmVictoryPanel] = Panel(canvas, match, VictoryName, "YOUR TEAM WINS", MenuStyle.Good, 0);
        gm.reference[GameManager.TdmDefeatPanel] = Panel(canvas, match, DefeatName, "YOUR TEAM LOST", MenuStyle.Bad, 1);
    }

    private static SceneObject Panel(Transform canvas, TeamDeathManager match, string name, string title, Colour colour, int entry)
    {
        var panel = MenuWidgets.Panel(canvas, name + "Panel", shade: true);
        var box = MenuWidgets.Box(panel.Transform, name + "Box", MenuWidgets.Centre, Vector2.Zero, new Vector2(760f, 580f));
        var b = box.Transform;
        MenuWidgets.Label(b, "Title", title, MenuWidgets.Top, new Vector2(0f, 20f), new Vector2(700f, 60f), 46f, colour, bold: true);
        Score(b, "Ours", "YOUR TEAM", -150f, Match.MatchTeams.FriendlyColour, match.playerStats, entry + 1);
        Score(b, "Theirs", "ENEMY", 150f, Match.MatchTeams.EnemyColour, match.enemyStats, entry + 1);
        var best = MatchTableView.Build(b, "BestThree", 210f, BestLines, withTotals: false, withScores: false);
        best.Roster = match.GetComponent<Match.MatchRoster>();
        // A defeat pays nothing by itself: its figure is what a win pays, and its double control credits the doubled sum.
        bool won = entry == 0;
        MenuWidgets.Label(b, "RewardLabel", won ? "REWARD" : "A WIN PAYS", MenuWidgets.Top, new Vector2(-90f, 378f), new Vector2(160f, 40f),
            MenuStyle.BodySize, MenuStyle.Muted);
        match.matchReward[entry] = MenuWidgets.Label(b, "MatchReward", "", MenuWidgets.Top, new Vector2(60f, 378f), new Vector2(160f, 40f),
            34f, MenuStyle.Gold, bold: true);
        var doubled = MenuWidgets.Button(b, name + DoubleSuffix, "", MenuWidgets.Top, new Vector2(0f, 426f), new Vector2(380f, 52f),
            () => TeamDeathManager.Instance?.DoubleTDM_Reward(), MenuStyle.AccentDark);
        match.matchDoubleReward[entry] = doubled.Transform.Find("Text")!.SceneObject.GetComponent<UIText>();
        MenuWidgets.Label(doubled.Transform, "DoubleHint", won ? "DOUBLE" : "CLAIM", MenuWidgets.TopLeft, new Vector2(14f, 0f), new Vector2(110f, 52f),
            MenuStyle.SmallSize, MenuStyle.Text, TextAnchor.MiddleLeft, bold: true);
        MenuWidgets.Button(b, name + ContinueSuffix, "NEW MATCH", MenuWidgets.Bottom, new Vector2(-100f, -30f), new Vector2(180f, 60f),
            () => TeamDeathManager.Instance?.Continue(), MenuStyle.Good);
        MenuWidgets.Button(b, name + LeaveSuffix, "LEAVE", MenuWidgets.Bottom, new Vector2(100f, -30f), new Vector2(180f, 60f),
            () => TeamDeathManager.Instance?.LeftMatch());
        return panel.SceneObject;
    }

    private static void Score(Transform box, string name, string label, float x, Colour colour, UIText?[] texts, int entry)
    {
        MenuWidgets.Label(box, name + "Label", label, MenuWidgets.Top, new Vector2(x, 84f), new Vector2(240f, 30f), MenuStyle.SmallSize, colour, bold: true);
        texts[entry] = MenuWidgets.Label(box, name + "Score", "0", MenuWidgets.Top, new Vector2(x, 112f), new Vector2(240f, 70f), 60f, MenuStyle.Text, bold: true);
    }
}
