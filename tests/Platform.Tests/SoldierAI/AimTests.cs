using System.Numerics;
using Stormline.Platform.SoldierAI;

namespace Stormline.Platform.Tests.SoldierAI;

public class AimTests
{
    [Theory]
    [InlineData(4f, 10f, 1.3f, 21.8f, 0f)]    // a little to the right: twist only
    [InlineData(10f, 0.01f, 1.3f, 70f, 0f)]   // abeam: held at the twist limit
    [InlineData(0f, 3f, 6f, 0f, -45f)]        // high above: bent up to the limit
    public void The_spine_turns_towards_the_foe_within_its_limits(float x, float z, float height, float twist, float bend)
    {
        var rig = new SoldierRig();
        var brain = rig.Soldier("Soldier", Vector3.Zero);
        brain.TurnSpeed = 0f;   // the body holds still; only the spine follows
        var spine = rig.Scene.CreateObject("Spine", brain.Transform);
        spine.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
        var aim = brain.SceneObject.AddComponent<UpperBodyAim>();
        aim.Spine = spine.Transform;
        var foe = rig.Target("Foe", new Vector3(x, 0, z));
        foe.GetComponent<SoldierTarget>()!.AimOffset = new Vector3(0, height, 0);
        brain.Self!.BecomeAware();
        rig.Seconds(1f);

        Assert.NotNull(brain.Foe);
        Assert.Equal(twist, aim.Twist, 0);
        Assert.Equal(bend, aim.Bend, 0);
    }
}
