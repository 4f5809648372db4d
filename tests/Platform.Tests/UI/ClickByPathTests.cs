/*
 * Checks that ClickByPath picks a widget by the end of its path and clicks it as a user could. The
 * listeners write into one shared variable, so the test sees which button ran and not just that
 * one did.
 */
using Stormline.Platform.UI;

namespace Stormline.Platform.Tests.UI;

public class ClickByPathTests
{
    [Theory]
    [InlineData("levelsOctane/Level 1", "octane")]
    [InlineData("Menu/levelsNuke/Level 1", "nuke")]
    [InlineData("Level 2", "octane 2")]
    [InlineData("evelsOctane/Level 1", null)]
    [InlineData("Hidden", null)]
    [InlineData("Locked", null)]
    public void A_click_by_name_finds_the_active_usable_widget_whose_path_ends_so(string path, string? expected)
    {
        var rig = new UIRig();
        string? clicked = null;
        var menu = rig.Rect("Menu", 0, 0, 1280, 720);
        var nuke = rig.Rect("levelsNuke", 0, 0, 600, 720, menu.Transform);
        var octane = rig.Rect("levelsOctane", 600, 0, 600, 720, menu.Transform);
        // Two buttons share the name Level 1, so the parent's name has to decide between them.
        rig.Button("Level 1", 0, 0, 100, 50, nuke.Transform).OnClick.AddListener(() => clicked = "nuke");
        rig.Button("Level 1", 0, 0, 100, 50, octane.Transform).OnClick.AddListener(() => clicked = "octane");
        rig.Button("Level 2", 0, 60, 100, 50, octane.Transform).OnClick.AddListener(() => clicked = "octane 2");
        var hidden = rig.Button("Hidden", 0, 0, 10, 10);
        hidden.OnClick.AddListener(() => clicked = "hidden");
        hidden.SceneObject.SetActive(false);
        var locked = rig.Button("Locked", 0, 0, 10, 10);
        locked.OnClick.AddListener(() => clicked = "locked");
        locked.Interactable = false;

        bool found = rig.Scene.UI.ClickByPath(path);

        // The path is matched by whole names: "evelsOctane/Level 1" is the tail of a real path as
        // text, yet finds nothing. For such rows the call must return false and no listener may
        // run.
        Assert.Equal(expected != null, found);
        Assert.Equal(expected, clicked);
    }
}
