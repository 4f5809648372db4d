using System.Numerics;
using Stormline.Platform.Physics;

namespace Stormline.Platform.Tests.Physics;

public class OverlapTests
{
    [Fact]
    public void A_sphere_overlap_lists_touching_colliders_in_a_stable_order_triggers_included()
    {
        var rig = new PhysicsRig();
        var names = new[] { "Delta", "Alpha", "Charlie", "Bravo" };
        for (int i = 0; i < names.Length; i++)
        {
            var c = rig.Box(names[i], new Vector3((i - 1.5f) * 1.5f, 0, 0), Vector3.One);
            c.IsTrigger = i == 2;
        }
        rig.Box("Outside", new Vector3(0, 0, 6), Vector3.One);
        var hidden = rig.Box("OtherLayer", new Vector3(0, 0, 1), Vector3.One);
        hidden.SceneObject.Layer = 11;

        var first = rig.World.OverlapSphere(Vector3.Zero, 3f, ~(1 << 11)).Select(c => c.Name).ToArray();
        rig.Scene.Find("Alpha")!.Transform.Position = new Vector3(0.5f, 0, 0);
        rig.Step(3);
        var second = rig.World.OverlapSphere(Vector3.Zero, 3f, ~(1 << 11)).Select(c => c.Name).ToArray();
        var solids = rig.World.OverlapSphere(Vector3.Zero, 3f, ~(1 << 11), TriggerInteraction.Ignore).Select(c => c.Name);

        Assert.Equal(names, first);
        Assert.Equal(first, second);
        Assert.DoesNotContain("Charlie", solids);
    }

    [Theory]
    [InlineData(1.49f, true)]
    [InlineData(1.51f, false)]
    public void A_sphere_touches_a_box_by_its_surface_not_its_centre(float gap, bool touches)
    {
        var rig = new PhysicsRig();
        rig.Box("Box", new Vector3(gap + 0.5f, 0, 0), Vector3.One);
        var buffer = new Collider[4];

        int n = rig.World.OverlapSphere(Vector3.Zero, 1.5f, buffer);

        Assert.Equal(touches ? 1 : 0, n);
    }
}
