/*
 * Checks the camera's mapping between world and screen, its projection matrix and the choice of
 * the main camera. Most tests place a camera through MakeCamera and compare projected points with
 * pixels worked out by hand on a 1280 by 720 screen. Screen points have their origin at the bottom
 * left, and their Z is the depth in front of the camera. The ray test goes the other way, from
 * pixel to world, and then projects back to show that the two directions agree.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Platform.Tests.Rendering;

public class CameraTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// Sets yaw only, in degrees; a test that needs pitch must set the full angles again
    /// afterwards.
    /// </summary>
    private static Camera MakeCamera(Scene scene, Vector3 position, float yaw, float fov = 60f)
    {
        var o = scene.CreateObject("Camera", position);
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var c = o.AddComponent<Camera>();
        c.FieldOfView = fov;
        return c;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f)]   // straight ahead: the middle of the screen
    [InlineData(90f, 10f, 0f, 640f, 360f)]  // yaw 90 turns forward from +Z to +X
    [InlineData(-90f, -10f, 0f, 640f, 360f)]
    [InlineData(180f, 0f, -10f, 640f, 360f)]
    public void A_point_straight_ahead_lands_in_the_middle(float yaw, float x, float z, float sx, float sy)
    {
        var f = new RenderingFixture();
        var cam = MakeCamera(f.Scene, Vector3.Zero, yaw);
        var p = cam.ToScreenPoint(new Vector3(x, 0, z), Screen);
        Assert.Equal(sx, p.X, 0.5f);
        Assert.Equal(sy, p.Y, 0.5f);
        // Z is the distance along the camera's forward axis, in world units, and not a 0 to 1
        // depth.
        Assert.Equal(10f, p.Z, 1e-3f);
    }

    [Fact]
    public void Right_is_right_and_up_is_up_in_the_left_handed_world()
    {
        var f = new RenderingFixture();
        var cam = MakeCamera(f.Scene, Vector3.Zero, 0f);
        var right = cam.ToScreenPoint(new Vector3(2, 0, 10), Screen);
        var up = cam.ToScreenPoint(new Vector3(0, 2, 10), Screen);
        var behind = cam.ToScreenPoint(new Vector3(0, 0, -5), Screen);
        Assert.True(right.X > 640f);
        Assert.True(up.Y > 360f, "screen y grows upwards from the bottom edge");
        Assert.True(behind.Z < 0f);
        // A point on the top edge of a 60 degree view: tan(30) * distance above the axis.
        var top = cam.ToScreenPoint(new Vector3(0, MathF.Tan(MathF.PI / 6) * 10f, 10), Screen);
        // tan(30) * 10 is about 5.77 up at depth 10. Landing on 720 shows that the field of view
        // is the full vertical angle, half of it on either side of the axis.
        Assert.Equal(720f, top.Y, 0.5f);
    }

    /// <summary>
    /// Yaw, pitch and pixel x and y. The rows take the middle, points near two opposite corners,
    /// where an error in aspect or angle shows most, and one in between.
    /// </summary>
    public static TheoryData<float, float, float, float> RayCases => new()
    {
        { 0f, 0f, 640f, 360f },
        { 35f, -10f, 10f, 700f },
        { 200f, 25f, 1270f, 5f },
        { -60f, 5f, 320f, 180f },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void A_ray_through_a_pixel_projects_back_onto_that_pixel(float yaw, float pitch, float px, float py)
    {
        var f = new RenderingFixture();
        var cam = MakeCamera(f.Scene, new Vector3(3, 2, -4), yaw, 50f);
        // Replaces the yaw-only angles from MakeCamera, so that the ray is also tested under
        // pitch.
        cam.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
        var ray = cam.RayThroughScreenPoint(new Vector3(px, py, 0), Screen);
        Assert.Equal(1f, ray.Direction.Length(), 1e-4f);
        // The direction has unit length, so this point is 25 units along the ray; any point on it
        // must project to the same pixel.
        var back = cam.ToScreenPoint(ray.GetPoint(25f), Screen);
        Assert.Equal(px, back.X, 0.05f);
        Assert.Equal(py, back.Y, 0.05f);
        // The ray starts on the near plane.
        Assert.Equal(cam.NearClip, cam.ToScreenPoint(ray.Origin, Screen).Z, 1e-3f);
    }

    /// <summary>
    /// The viewport is the right half and the lower half of the screen: x runs from 640 to 1280
    /// with its middle at 960, y from 0 to 360 with its middle at 180. A viewport y of 0 is
    /// therefore the bottom edge.
    /// </summary>
    [Fact]
    public void A_viewport_maps_into_its_own_part_of_the_screen()
    {
        var f = new RenderingFixture();
        var cam = MakeCamera(f.Scene, Vector3.Zero, 0f);
        cam.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 0.5f);
        var p = cam.ToScreenPoint(new Vector3(0, 0, 10), Screen);
        Assert.Equal(960f, p.X, 0.5f);
        Assert.Equal(180f, p.Y, 0.5f);
    }

    /// <summary>
    /// Clip depth runs from -1 at the near plane to 1 at the far plane after division by W. Points
    /// in front of the camera have positive Z here, in keeping with the left-handed world.
    /// </summary>
    [Fact]
    public void Projection_puts_near_and_far_at_the_ends_of_clip_depth()
    {
        var proj = Camera.Perspective(60f, 16f / 9f, 0.5f, 100f);
        var near = Vector4.Transform(new Vector4(0, 0, 0.5f, 1), proj);
        var far = Vector4.Transform(new Vector4(0, 0, 100f, 1), proj);
        Assert.Equal(-1f, near.Z / near.W, 1e-4f);
        Assert.Equal(1f, far.Z / far.W, 1e-4f);
    }

    [Fact]
    public void Main_is_the_enabled_camera_marked_main_or_tagged()
    {
        var f = new RenderingFixture();
        var weapon = MakeCamera(f.Scene, Vector3.Zero, 0f);
        // An enabled camera that is neither marked nor tagged is not used as a fallback.
        Assert.Null(Camera.MainOf(f.Scene));
        var tagged = MakeCamera(f.Scene, Vector3.Zero, 0f);
        tagged.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.MainOf(f.Scene));
        // The tag stays on, so the next check shows that a disabled camera is passed over.
        tagged.Enabled = false;
        weapon.IsMain = true;
        Assert.Same(weapon, Camera.MainOf(f.Scene));
        Assert.Same(weapon, Camera.Main);
    }
}
