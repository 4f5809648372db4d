using System.Numerics;
using Stormline.Platform.Physics;

namespace Stormline.Platform.Tests.Physics;

public class AreaTriggerTests
{
    /// <summary>A flat area at y = -10 under a 20 m square, and a small ball body dropped from above.</summary>
    private sealed class Drop
    {
        public readonly PhysicsRig Rig = new();
        public readonly ContactLog Area;
        public readonly RigidBody Body;

        public Drop(Vector3 start, Vector3 velocity)
        {
            var area = Rig.Box("Area", new Vector3(0, -10, 0), new Vector3(20, 0, 20));
            area.IsArea = true;
            Area = area.SceneObject.AddComponent<ContactLog>();
            var ball = Rig.Ball("Ball", start, 0.2f);
            Body = ball.SceneObject.AddComponent<RigidBody>();
            Body.UseGravity = false;
            Body.Velocity = velocity;
        }
    }

    [Theory]
    [InlineData(5f)]     // a tenth of a metre a step: it touches the plane
    [InlineData(400f)]   // eight metres a step: it never sits on the plane at a step
    public void Something_falling_through_the_area_enters_it_once_however_fast_it_falls(float speed)
    {
        var d = new Drop(new Vector3(2, 0, 3), new Vector3(0, -speed, 0));

        d.Rig.StepSeconds(0.5f + 12f / speed);

        Assert.Equal(1, d.Area.Count("enter Ball"));
        Assert.Equal(0, d.Area.Count("exit Ball"));
    }

    [Theory]
    [InlineData(-5f, 0f, 0f)]   // stays above the plane
    [InlineData(15f, -10f, 0f)] // falls beside the footprint
    public void Something_that_does_not_pass_down_through_the_footprint_never_enters(float y, float vy, float z)
    {
        var d = new Drop(new Vector3(y > 0 ? 14f : 0f, y > 0 ? 0f : y, z), new Vector3(0, vy, 0));

        d.Rig.StepSeconds(3f);

        Assert.DoesNotContain(d.Area.Lines, l => l.StartsWith("enter"));
    }

    [Fact]
    public void Flagging_a_box_as_an_area_makes_it_a_trigger_that_rays_and_bodies_pass()
    {
        var d = new Drop(new Vector3(0, -5, 0), new Vector3(0, -20, 0));
        var area = d.Area.SceneObject.GetComponent<BoxCollider>()!;

        d.Rig.StepSeconds(1f);

        Assert.True(area.IsTrigger);
        Assert.True(d.Body.Transform.Position.Y < -15f);
        Assert.False(d.Rig.World.RayCast(new Vector3(5, 0, 5), -Vector3.UnitY, out RayHit _, 50f));
    }
}
