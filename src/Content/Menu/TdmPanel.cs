/*
 * Builds the panel where the player picks one of two maps and starts a team deathmatch. MapCard
 * makes each card and files its two markers in the menu's tdmModeSelected array. A press hands the
 * card's object to the menu, and the start button passes no map along, so the choice has to be
 * held by the menu between the two clicks.
 */
using System.Numerics;
using Stormline.Game;
using Timer = Stormline.Game.Timer;
using Stormline.Platform.UI;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Menu;

/// <summary>Panel 5: the team-deathmatch map choice ("Map1" plays in Shipment, "Map2" in Icebox) and the start.</summary>
public static class TdmPanel
{
    /// <summary>
    /// Taken from the match layouts, so the card's key and the layout's key cannot drift apart.
    /// </summary>
    public const string SecondMap = Match.MatchLayouts.SecondMap;

    public static void Build(MenuBuild m)
    {
        var panel = m.Panel(MenuManager.TdmPanel, "TdmPanel");
        MenuWidgets.Heading(panel.Transform, "TEAM DEATHMATCH");
        MenuWidgets.Back(panel.Transform, "TdmBack", () => m.Menu.EnablePanel(MenuManager.MainPanel));
        // Rules() runs once, while the panel is built, so the text is fixed from then on.
        MenuWidgets.Label(panel.Transform, "MatchRules", Rules(), MenuWidgets.Top, new Vector2(0f, 154f), new Vector2(760f, 34f),
            MenuStyle.BodySize, MenuStyle.Muted);
        // The cards are 380 wide and centred at -220 and 220, which leaves 60 between them. The
        // last argument picks the marker slots and the picture's colour.
        MapCard(m, panel, ProfileKeys.Map1, "SHIPMENT YARD", "Containers and cranes, close quarters", -220f, 0);
        MapCard(m, panel, SecondMap, "ICEBOX", "Snow, fog and long sight lines", 220f, 1);
        MenuWidgets.Button(panel.Transform, "StartMatch", "FIND MATCH", MenuWidgets.Bottom, new Vector2(0f, -40f),
            new Vector2(300f, 64f), m.Menu.GoToMatchMaking, MenuStyle.Good);
    }

    /// <summary>What a match is, as the match itself plays it: sides, kill limit and clock.</summary>
    public static string Rules() =>
        $"{MenuManager.TeamSize} VS {MenuManager.TeamSize}  ·  FIRST TO {TeamDeathManager.VictoryScore} KILLS  ·  {Timer.Clock(Match.MatchSetup.MatchSeconds)} ON THE CLOCK";

    /// <summary>A map card with its two markers: a frame (index 0 or 1) and a check badge (index 2 or 3).</summary>
    private static void MapCard(MenuBuild m, UIRect panel, string map, string title, string info, float x, int index)
    {
        // The map's key becomes the object's name. The click passes on just this object, so the
        // name is what tells the two cards apart.
        var card = UIBuilder.Rect(panel.Transform, map).Place(MenuWidgets.Centre, new Vector2(x, 10f), new Vector2(380f, 300f));
        UIBuilder.Image(card, MenuStyle.Card);
        var button = card.SceneObject.AddComponent<UIButton>();
        var obj = card.SceneObject;
        button.OnClick.AddListener(() => m.Menu.SelectTdmEnv(obj));
        // The frame reaches 6 pixels past the card on each side and the face covers its middle, so
        // what shows is a coloured rim. Frame must therefore come before Face. Neither takes the
        // pointer, so presses still reach the card's button.
        var frame = UIBuilder.Rect(card.Transform, "Frame").Stretch(-6f);
        UIBuilder.Image(frame, MenuStyle.Accent).TakesPointer = false;
        var face = UIBuilder.Rect(card.Transform, "Face").Stretch();
        UIBuilder.Image(face, MenuStyle.Card).TakesPointer = false;
        MenuWidgets.Decor(card.Transform, "Picture", MenuWidgets.Top, new Vector2(0f, 20f), new Vector2(340f, 170f),
            index == 0 ? MenuStyle.AccentDark : Colour.FromBytes(120, 160, 190));
        MenuWidgets.Label(card.Transform, "Title", title, MenuWidgets.Top, new Vector2(0f, 200f), new Vector2(360f, 40f), 28f, bold: true);
        MenuWidgets.Label(card.Transform, "Info", info, MenuWidgets.Top, new Vector2(0f, 242f), new Vector2(360f, 40f),
            MenuStyle.SmallSize, MenuStyle.Muted);
        var check = MenuWidgets.Decor(card.Transform, "Check", MenuWidgets.TopRight, new Vector2(-12f, 12f), new Vector2(40f, 40f), MenuStyle.Good, "check");
        // Card 0 fills slots 0 and 2, card 1 fills slots 1 and 3, so the array must already hold
        // at least four entries.
        m.Menu.tdmModeSelected[index] = frame.SceneObject;
        m.Menu.tdmModeSelected[index + 2] = check.SceneObject;
    }
}
