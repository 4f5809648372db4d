/*
 * Builds the campaign screen and hands its parts to the menu manager, which does the switching.
 * Each map has a fixed index, 0 for Octane Ghost and 1 for Nuke Area, shared by its button, its
 * selection marker and its level area. MapButton and MapLevels must be given the same index for a
 * map, or a click would pair one map's marker with the other's levels.
 */
using System.Numerics;
using Stormline.Game;
using Stormline.Platform.UI;

namespace Stormline.Content.Menu;

/// <summary>Panel 2: the two campaign maps, each with its grid of 30 levels and a play-next button.</summary>
public static class CampaignPanel
{
    public static void Build(MenuBuild m)
    {
        var panel = m.Panel(MenuManager.CampaignPanel, "CampaignPanel");
        MenuWidgets.Heading(panel.Transform, "CAMPAIGN");
        MenuWidgets.Back(panel.Transform, "CampaignBack", () => m.Menu.EnablePanel(MenuManager.MainPanel));

        MapButton(m, panel, ProfileKeys.OctaneGhost, "OCTANE GHOST", 0, -170f);
        MapButton(m, panel, ProfileKeys.NukeArea, "NUKE AREA", 1, 170f);

        m.Menu.levelsOctane = MapLevels(m, panel, "OctaneLevels", LevelLadder.Octane, 0, m.Menu.OctaneLevelIndex, m.Menu.SetLevel2);
        m.Menu.levelsNuke = MapLevels(m, panel, "NukeLevels", LevelLadder.Nuke, 1, m.Menu.NukeLevelIndex, m.Menu.SetLevel);
    }

    private static void MapButton(MenuBuild m, UIRect panel, string map, string label, int index, float x)
    {
        var button = MenuWidgets.Button(panel.Transform, map, label, MenuWidgets.Top, new Vector2(x, 160f), new Vector2(300f, 56f));
        var obj = button.SceneObject;
        // The listener passes the button's own object along with the index, so one handler serves
        // both maps.
        button.OnClick.AddListener(() => m.Menu.SelectCampaignMap(obj, index));
        var marker = MenuWidgets.Line(button.Transform, "Selected", MenuStyle.Accent, 8f);
        // Markers start hidden, so no map looks chosen until the manager shows one.
        marker.SceneObject.SetActive(false);
        m.Menu.selectedMap[index] = marker.SceneObject;
    }

    private static Platform.SceneObject[] MapLevels(MenuBuild m, UIRect panel, string name, LevelLadder ladder, int index,
        Action<int> launch, Action playNext)
    {
        // Both maps' areas stretch over the same panel, so their grids lie on top of each other;
        // each is hidden once built and stored by index for the manager to show.
        var area = UIBuilder.Rect(panel.Transform, name).Stretch();
        var buttons = LevelButtons.Grid(area.Transform, ladder.ButtonsParent, ladder.ButtonCount, 10, new Vector2(0f, 40f), launch);
        MenuWidgets.Button(area.Transform, "PlayNext" + ladder.Name, "PLAY NEXT", MenuWidgets.Bottom, new Vector2(0f, -40f),
            new Vector2(260f, 60f), playNext, MenuStyle.Good);
        area.SceneObject.SetActive(false);
        m.Menu.campaignMapLevels[index] = area.SceneObject;
        return buttons;
    }
}
