/*
 * Builds both ladder screens through one shared Build, which makes the panel, its grid and its
 * PLAY NEXT button and returns the level buttons. The two public methods store that array on the
 * menu, and the zombie one then adds the endless button to the same panel. Clicks lead back into
 * the menu.
 */
using System.Numerics;
using Stormline.Game;

namespace Stormline.Content.Menu;

/// <summary>Panels 3 and 4: the zombie and sniper ladders, a grid each with a play-next button.</summary>
public static class LevelGridPanel
{
    public const string EndlessButton = "ZombieEndless";

    public static void BuildZombie(MenuBuild m)
    {
        // The ladder needs at least one button: the panel is reached from button 0, whose parent
        // is the grid and whose grandparent is the panel.
        m.Menu.levelsZombie = Build(m, MenuManager.ZombiePanel, "ZombiePanel", "ZOMBIE SURVIVAL", LevelLadder.Zombie, 10,
            m.Menu.LevelsIndexZombie, m.Menu.SetZombieLevel);
        // After the ladder's last level, the endless one, beside the play-next button.
        var panel = m.Menu.levelsZombie[0].Transform.Parent!.Parent!;
        // PLAY NEXT spans x -130 to 130 and this button 160 to 500, so they stand 30 apart.
        var endless = MenuWidgets.Button(panel, EndlessButton, "ENDLESS",
            MenuWidgets.Bottom, new Vector2(330f, -40f), new Vector2(340f, 60f), m.Menu.PlayZombieEndless, MenuStyle.Good);
        m.Menu.zombieEndless = endless;
        m.Menu.zombieEndlessLabel = endless.Transform.Find("Text")?.SceneObject.GetComponent<Platform.UI.UIText>();
    }

    public static void BuildSniper(MenuBuild m) =>
        m.Menu.levelsSniper = Build(m, MenuManager.SniperPanel, "SniperPanel", "SNIPER CONTRACTS", LevelLadder.Sniper, 5,
            m.Menu.LevelsIndexSniper, m.Menu.SetSniperLevel);

    private static Platform.SceneObject[] Build(MenuBuild m, int index, string name, string heading, LevelLadder ladder, int columns,
        Action<int> launch, Action playNext)
    {
        var panel = m.Panel(index, name);
        MenuWidgets.Heading(panel.Transform, heading);
        MenuWidgets.Back(panel.Transform, name + "Back", () => m.Menu.EnablePanel(MenuManager.MainPanel));
        // The grid numbers its levels from 1, so entry i of the result launches level i + 1.
        var buttons = LevelButtons.Grid(panel.Transform, ladder.ButtonsParent, ladder.ButtonCount, columns, new Vector2(0f, 0f), launch);
        MenuWidgets.Button(panel.Transform, "PlayNext" + ladder.Name, "PLAY NEXT", MenuWidgets.Bottom, new Vector2(0f, -40f),
            new Vector2(260f, 60f), playNext, MenuStyle.Good);
        return buttons;
    }
}
