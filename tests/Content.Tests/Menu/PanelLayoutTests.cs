/*
 * Checks the menu's geometry and level markers on the loaded scene, reading positions from UIRect
 * after the layout has had a frame to run. The overlap test walks the panels and then the
 * overlays, gathers the clashes of each and asserts once at the end, so one failure lists them
 * all. The other tests click through the menu and compare positions or marker strings.
 */
using System.Numerics;
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content.Tests.Menu;

public class PanelLayoutTests
{
    /// <summary>
    /// Two sizes are 16:9 and the middle one is 5:3, so the layout is also tried at a narrower
    /// shape.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1000, 600 }, { 1920, 1080 } };

    /// <summary>
    /// Half a unit of overlap is tolerated on each axis, so touching edges do not count. With a
    /// spanning 0 to 100, b starting at 99.6 is clear, while b starting at 99 overlaps if the Y
    /// ranges also meet.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    private static List<string> Clashes(IEnumerable<SceneObject> shown, Scene scene)
    {
        // Hidden objects are dropped here, so callers may pass controls of closed panels; each
        // active one must have a UIRect.
        var live = shown.Where(o => o.ActiveInTree).Select(o => (o.Name, o.GetComponent<UIRect>()!.Rect, o)).ToList();
        var clashes = new List<string>();
        // A caption inside its own card or button is meant to be there.
        static bool Within(SceneObject a, SceneObject b) => a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);
        for (int i = 0; i < live.Count; i++)
            for (int j = i + 1; j < live.Count; j++)
                if (Overlap(live[i].Rect, live[j].Rect) && !Within(live[i].o, live[j].o)) clashes.Add($"{live[i].Name} / {live[j].Name}");
        return clashes;
    }

    /// <summary>Every menu panel and overlay, shown one at a time, keeps its buttons and titles apart.</summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void No_two_controls_of_a_menu_panel_cover_each_other(int width, int height)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        // The size is set before loading, so no frame of the menu runs at another size.
        rig.Engine.Input.Device.WindowSize = new Vector2(width, height);
        rig.Load(GameScenes.Menu);
        var menu = rig.Find<MenuManager>();
        var clashes = new List<string>();
        void Check(string where)
        {
            // Distinct matters because one object can match several of these queries and would
            // otherwise be paired with itself.
            var pieces = rig.Scene.FindEvery<UISelectable>().Select(s => s.SceneObject)
                .Concat(rig.Scene.FindEvery<UIText>().Where(t => t.SceneObject.Name.EndsWith("Title")).Select(t => t.SceneObject))
                .Concat(rig.Scene.FindEvery<UIRect>().Where(r => r.SceneObject.Name.EndsWith("Cash")).Select(r => r.SceneObject));
            clashes.AddRange(Clashes(pieces.Distinct(), rig.Scene).Select(c => $"{where}: {c}"));
        }
        for (int p = 0; p < menu.reference.Length; p++)
        {
            if (menu.reference[p] == null || p == MenuManager.LoadingPanel) continue;
            menu.EnablePanel(p);
            rig.Frames(1);
            Check("panel " + p);
        }
        for (int p = 0; p < menu.customPanelRef.Length; p++)
        {
            menu.CustomEnableReference(p);
            rig.Frames(1);
            Check("overlay " + p);
            // Each overlay is closed before the next opens, so two overlays are not measured
            // together.
            menu.BackCustom();
        }
        Assert.Empty(clashes);
    }

    [Fact]
    public void Unlock_all_closes_up_the_row_of_menu_actions()
    {
        var rig = new FlowRig(GameScenes.Catalogue()).Load(GameScenes.Menu);
        // Measures from the right edge of the left control to the left edge of the right one: X
        // 100 and width 50 against X 170 gives 20.
        float Gap(string left, string right) =>
            rig.Object(right).GetComponent<UIRect>()!.Rect.X - (rig.Object(left).GetComponent<UIRect>()!.Rect.X + rig.Object(left).GetComponent<UIRect>()!.Rect.Width);
        float gap = Gap("SettingsButton", "UnlockAllGame");

        rig.Click("UnlockAllGame");
        rig.Frames(1);

        Assert.False(rig.Object("UnlockAllGame").ActiveFlag);
        Assert.Equal(gap, Gap("SettingsButton", "Share"), 2);
    }

    [Fact]
    public void Both_campaign_maps_mark_only_the_next_level()
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetInt("Unlock2", 3);
        rig.Store.SetInt("SelectedLevel2", 2);
        rig.Load(GameScenes.Menu);
        var menu = rig.Find<MenuManager>();
        // Child positions 0 and 4 carry the marker and the face, so reordering a button's children
        // breaks this. The marker is tested first, so a button with both active reads as N.
        static string Marks(SceneObject?[] buttons) =>
            string.Concat(buttons.Select(b => b!.Transform.GetChild(0).SceneObject.ActiveFlag ? 'N' : b.Transform.GetChild(4).SceneObject.ActiveFlag ? 'o' : '.'));

        // The first start unlocks 20 "NukeArea" levels at once; the next one is still only the first.
        Assert.Equal("N" + new string('o', 19) + new string('.', 10), Marks(menu.levelsNuke));
        Assert.Equal("ooN" + new string('.', 27), Marks(menu.levelsOctane));
        // The marker the unlock-all switches on draws nothing, so the two maps look alike.
        Assert.Null(menu.levelsNuke[5]!.Transform.GetChild(2).SceneObject.GetComponent<UIGraphic>());

        // Unlocking everything opens the faces of the newly opened levels at once, not at the next menu start.
        rig.Click("UnlockAllGame");
        rig.Click("Campaign");
        rig.Click("OctaneGhost");
        rig.Frames(1);
        // Three plus 22 plus 5 makes the 30 buttons: 25 are open, and the marker stays on the
        // third.
        Assert.Equal("ooN" + new string('o', 22) + new string('.', 5), Marks(menu.levelsOctane));
    }
}
