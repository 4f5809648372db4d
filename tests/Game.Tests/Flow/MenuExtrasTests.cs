/*
 * Covers a model turned by dragging, the first step of the menu tutorial and the connection check,
 * each in a small scene run through FlowRig. Viewer builds the model scene and Drag plays one
 * pointer gesture on it, returning the signed turn. The other two tests run several frames and
 * count callbacks or log lines, which shows that the work is done once and not repeated each
 * frame.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.UI;
using Stormline.Platform.Rendering;

namespace Stormline.Game.Tests.Flow;

public class MenuExtrasTests
{
    private static (FlowRig rig, rotateController model) Viewer(Vector3 spin)
    {
        // Assigned inside the scene's build callback, which runs during Load, so it is null until
        // the rig has loaded.
        rotateController? model = null;
        var catalogue = new SceneCatalogue().Add(0, "Viewer", scene =>
        {
            var canvas = UIBuilder.Canvas(scene, "Canvas");
            var rect = UIBuilder.Rect(canvas.Transform, "Model", 0f, 0f, 1280f, 720f);
            UIBuilder.Image(rect, Colour.White);
            model = rect.SceneObject.AddComponent<rotateController>();
            model.ObjectRotation = spin;
        });
        var rig = new FlowRig(catalogue).Load(0);
        return (rig, model!);
    }

    /// <summary>Presses at one point, drags to another in one frame, and returns the yaw turned by the drag.</summary>
    private static float Drag(FlowRig rig, rotateController model, Vector2 from, Vector2 to)
    {
        var input = rig.Engine.Input.Scripted;
        input.MovePointer(from);
        input.SetPointerDown(true);
        // The press gets its own frames before the yaw is read, so only the move that follows is
        // measured.
        rig.Frames(2);
        float before = model.Transform.EulerAngles.Y;
        input.MovePointer(to);
        rig.Frames(1);
        input.SetPointerDown(false);
        rig.Frames(1);
        // The signed shortest difference survives the wrap at 360: a turn from 0 to 350 comes back
        // as −10. A drag must stay below half a turn to be read correctly.
        return Angles.DeltaAngle(before, model.Transform.EulerAngles.Y);
    }

    [Theory]
    [InlineData(10f, 10f, 0f)]     // right and down on screen: (+10, -10) with up positive, cancels out
    [InlineData(10f, 0f, -10f)]    // right turns negatively
    [InlineData(0f, -10f, -10f)]   // up turns negatively
    [InlineData(-20f, 0f, 20f)]
    public void A_drag_turns_the_model_by_minus_the_sum_of_its_offsets(float dx, float dy, float expected)
    {
        var (rig, model) = Viewer(Vector3.Zero);
        float turned = Drag(rig, model, new Vector2(600f, 300f), new Vector2(600f + dx, 300f + dy));
        Assert.Equal(expected, turned, 3);
        Assert.False(model._isRotating);
    }

    [Fact]
    public void Without_a_drag_the_model_only_spins_by_its_idle_rate()
    {
        var (rig, model) = Viewer(new Vector3(0f, 50f, 0f));
        rig.Seconds(1);
        // About 30 degrees over 60 frames is half a degree a frame, a hundredth of the 50 given;
        // the rate is not in degrees per second.
        Assert.InRange(model.Transform.EulerAngles.Y, 29f, 31f);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_tutorial_s_first_step_runs_only_on_a_profile_without_the_tutorial_key(bool done, int runs)
    {
        int ran = 0;
        var catalogue = new SceneCatalogue().Add(0, "Menu", scene =>
            scene.CreateObject("Tutorial").AddComponent<MenuTutorial>().FirstStep.Add(() => ran++));
        var rig = new FlowRig(catalogue);
        // Must be written before Load, since the component decides during the first frames whether
        // to run the step.
        if (done) rig.Store.SetString("Tutorial", "Done");
        rig.Load(0);
        rig.Frames(2);
        Assert.Equal(runs, ran);
        Assert.Equal(runs, rig.Log.Count("FirstStep"));
        rig.Find<MenuTutorial>().TutorialOne();
        // TutorialOne writes the key that keeps the first step from running on the next load.
        Assert.Equal("Done", rig.Store.GetString("Tutorial"));
    }

    [Theory]
    [InlineData(false, "Connected to Network")]
    [InlineData(true, "Error. Please Check your internet connection!")]
    public void The_connection_check_logs_the_network_state_once(bool offline, string line)
    {
        var catalogue = new SceneCatalogue().Add(0, "Any", scene => scene.CreateObject("Check").AddComponent<CheckConnection>());
        var rig = new FlowRig(catalogue, offline).Load(0);
        rig.Frames(3);
        Assert.Equal(1, rig.Log.Count(line));
    }
}
