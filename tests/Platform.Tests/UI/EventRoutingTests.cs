/*
 * Checks where a press goes: to the topmost usable widget, to an ancestor that handles the
 * pointer, or to an object in the world when no widget is hit. UIRig supplies the canvas and the
 * mouse, and a tap is a press and a release at one point. Button listeners and the Recorder note
 * what arrived, and in what order. Widgets are tried first, so the world tests also lay a button
 * over the object to show that it keeps the press.
 */
using System.Numerics;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Platform.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// Each value names the one thing that differs from two plain overlapping buttons.
    /// </summary>
    public enum Overlap
    {
        Plain,
        TopNotInteractable,
        TopInactive,
        TopDisabledComponent,
        TopInNonInteractableGroup,
        TopInPassThroughGroup,
        BottomOnHigherCanvas,
    }

    /// <summary>Two buttons on top of each other: the later sibling draws over the earlier one.</summary>
    [Theory]
    [InlineData(Overlap.Plain, "Top")]
    [InlineData(Overlap.TopNotInteractable, "Bottom")]
    [InlineData(Overlap.TopInactive, "Bottom")]
    [InlineData(Overlap.TopDisabledComponent, "Bottom")]
    [InlineData(Overlap.TopInNonInteractableGroup, "Bottom")]
    [InlineData(Overlap.TopInPassThroughGroup, "Bottom")]
    [InlineData(Overlap.BottomOnHigherCanvas, "Bottom")]
    public void A_click_reaches_only_the_topmost_usable_widget(Overlap overlap, string expected)
    {
        var rig = new UIRig();
        var clicks = new List<string>();
        Transform bottomParent = rig.Canvas.Transform;
        if (overlap == Overlap.BottomOnHigherCanvas)
        {
            // Created first, so only its sort order can put it on top.
            var high = UIBuilder.Canvas(rig.Scene, "High", sortOrder: 5);
            bottomParent = high.Transform;
        }
        var bottom = rig.Button("Bottom", 100, 100, 200, 80, bottomParent);
        // The group is created after the bottom button, so it and its child draw on top. It starts
        // at 0, 0, so the child's coordinates compare directly with those of the bottom button.
        var groupObj = rig.Rect("Group", 0, 0, 1280, 720).SceneObject;
        var top = rig.Button("Top", 150, 110, 200, 80, groupObj.Transform);
        bottom.OnClick.AddListener(() => clicks.Add("Bottom"));
        top.OnClick.AddListener(() => clicks.Add("Top"));
        // Plain needs no change, and the higher canvas was already dealt with above, so neither
        // has a case here.
        switch (overlap)
        {
            case Overlap.TopNotInteractable: top.Interactable = false; break;
            case Overlap.TopInactive: top.SceneObject.SetActive(false); break;
            case Overlap.TopDisabledComponent: top.Enabled = false; break;
            case Overlap.TopInNonInteractableGroup: groupObj.AddComponent<CanvasGroup>().Interactable = false; break;
            case Overlap.TopInPassThroughGroup: groupObj.AddComponent<CanvasGroup>().BlocksPointer = false; break;
        }

        // The point lies in both buttons: x 200 is within 100 to 300 and 150 to 350, and y 140 is
        // within 100 to 180 and 110 to 190.
        rig.Tap(200, 140);

        Assert.Equal([expected], clicks);
    }

    [Fact]
    public void A_plain_panel_over_a_button_swallows_the_press_and_a_release_elsewhere_is_no_click()
    {
        var rig = new UIRig();
        int clicks = 0;
        var button = rig.Button("Button", 100, 100, 200, 80);
        button.OnClick.AddListener(() => clicks++);
        // The panel covers x 0 to 150 and the button starts at 100, so x 120 hits both while x 250
        // hits the button alone.
        var panel = UIBuilder.Image(rig.Rect("Panel", 0, 0, 150, 720), Colour.Black);

        rig.Tap(120, 120);
        Assert.Equal(0, clicks);

        rig.Press(250, 120);
        Assert.Equal(SelectionState.Pressed, button.State);
        rig.MoveMouse(600, 600);
        rig.Release();
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Normal, button.State);

        panel.SceneObject.SetActive(false);
        // The same tap that was swallowed now counts, which proves that the panel was what stopped
        // it.
        rig.Tap(120, 120);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Overriding these callbacks is what makes an object a taker of the pointer. One list for all
    /// three keeps their order.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void OnPointerDown(PointerEvent e) => Calls.Add("down");
        protected internal override void OnPointerUp(PointerEvent e) => Calls.Add("up");
        protected internal override void OnPointerClick(PointerEvent e) => Calls.Add("click");
    }

    /// <summary>
    /// Answers with a fixed object for any point inside a screen area, so the routing can be tested
    /// without a camera or colliders.
    /// </summary>
    private sealed class FixedPicker(SceneObject target, ScreenRect area) : IWorldPointerPicker
    {
        public int Asked;
        public SceneObject? Pick(Scene scene, Vector2 p)
        {
            Asked++;
            return area.Contains(p) ? target : null;
        }
    }

    [Fact]
    public void A_press_that_misses_every_widget_goes_to_the_object_in_the_world_and_its_callbacks_run_in_order()
    {
        var rig = new UIRig();
        var world = rig.Scene.CreateObject("Crate");
        var recorder = world.AddComponent<Recorder>();
        var picker = new FixedPicker(world, new ScreenRect(500, 300, 200, 200));
        rig.Scene.UI.WorldPicker = picker;
        rig.Button("Over", 500, 300, 50, 50);

        // This point is inside both the button and the picker's area, and the button must win.
        rig.Tap(520, 320);
        Assert.Empty(recorder.Calls);

        rig.Tap(600, 400);
        Assert.Equal(["down", "up", "click"], recorder.Calls);

        recorder.Calls.Clear();
        rig.Press(600, 400);
        // The pointer leaves the area before the release. The pressed object still gets its up, so
        // that it can end the press, but no click.
        rig.MoveMouse(900, 100);
        rig.Release();
        Assert.Equal(["down", "up"], recorder.Calls);
    }

    [Fact]
    public void Callbacks_go_to_the_nearest_ancestor_that_takes_the_pointer()
    {
        var rig = new UIRig();
        var parent = rig.Rect("Handler", 100, 100, 300, 300);
        var recorder = parent.SceneObject.AddComponent<Recorder>();
        // The icon takes no pointer callbacks itself. It lies at 110 to 160 in both directions, so
        // the tap at 130 hits it and has to climb to the parent.
        UIBuilder.Image(rig.Rect("Icon", 10, 10, 50, 50, parent.Transform), Colour.White);

        rig.Tap(130, 130);

        Assert.Equal(["down", "up", "click"], recorder.Calls);
    }

    [Fact]
    public void By_default_a_press_reaches_the_collider_under_the_pointer_through_the_main_camera()
    {
        var rig = new UIRig();
        // No WorldPicker is set here, so the default one is in use. The camera stays at the origin
        // and the crate lies 10 ahead, in the middle of the view at (640, 360).
        rig.Scene.CreateObject("Eye").AddComponent<Camera>().IsMain = true;
        var crate = rig.Scene.CreateObject("Crate", new Vector3(0, 0, 10));
        crate.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        var recorder = crate.AddComponent<Recorder>();
        rig.Step();

        rig.Tap(640, 360);
        Assert.Equal(["down", "up", "click"], recorder.Calls);

        recorder.Calls.Clear();
        rig.Tap(100, 100);
        // The button spans x 600 to 680 and y 320 to 400, right over the crate's middle, so a tap
        // that worked before must no longer reach it.
        rig.Button("Cover", 600, 320, 80, 80);
        rig.Tap(640, 360);
        Assert.Empty(recorder.Calls);
    }
}
