using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Platform.Tests.Rendering;

public class CameraPointerPickerTests
{
    [Theory]
    [InlineData(640f, 360f, "Crate")]     // the middle of the reference screen looks straight ahead
    [InlineData(1000f, 360f, "Right")]    // right of the middle: the object to the camera's right
    [InlineData(640f, 100f, "Above")]     // rows count from the top, so a small y is up in the world
    [InlineData(40f, 680f, null)]
    public void The_pointer_picks_the_object_the_main_camera_sees_under_it(float x, float y, string? expected)
    {
        var f = new RenderingFixture(scene =>
        {
            scene.CreateObject("Eye").AddComponent<Camera>().IsMain = true;
            AddBox(scene, "Crate", new Vector3(0, 0, 10));
            AddBox(scene, "Right", new Vector3(4.5f, 0, 10));
            AddBox(scene, "Above", new Vector3(0, 4.2f, 10));
        });
        f.Step(2f / 60f);
        var picked = new CameraPointerPicker().Pick(f.Scene, new Vector2(x, y));
        Assert.Equal(expected, picked?.Name);
    }

    [Fact]
    public void Without_a_main_camera_nothing_is_picked()
    {
        var f = new RenderingFixture(scene => AddBox(scene, "Crate", new Vector3(0, 0, 10)));
        Assert.Null(new CameraPointerPicker().Pick(f.Scene, new Vector2(640, 360)));
    }

    private static void AddBox(Scene scene, string name, Vector3 position)
    {
        var o = scene.CreateObject(name, position);
        o.AddComponent<BoxCollider>().Size = new Vector3(2f);
    }
}
