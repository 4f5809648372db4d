/*
 * Checks what animation machines share when several use one controller, and what stays with each.
 * Swinging builds the controller, AnimationRig supplies an engine with the first model, and
 * SecondModel puts another model in the same scene, so one Step advances both machines. Two tests
 * compare values, triggers, time and bones between machines bound to an unchanged controller. The
 * other two change the controller between the two bindings and expect the earlier machine to keep
 * the old layout or pose, so the order of Step, change and SecondModel matters there.
 */
using System.Numerics;
using Stormline.Platform.Animation;

namespace Stormline.Platform.Tests.Animation;

/// <summary>
/// Machines on one controller share its parameter layout and its rigged poses; what each machine holds,
/// its values, its time and its bones, stays its own.
/// </summary>
public class SharedControllerTests
{
    private static AnimationController Swinging()
    {
        var c = new AnimationController("Swing").AddFloat("speed").AddTrigger("hit").AddBool("down", true);
        // Both curves run from 0 to a full value over the one-second state, so the expected pose
        // can be read off the normalized time t: the arm is turned 90 * t degrees about X and the
        // hand sits at Y = -t.
        c.BaseLayer.AddState("Swing", 1f, loop: true).WithPose(new Pose()
            .Turn("Arm", (0f, Vector3.Zero), (1f, new Vector3(90f, 0f, 0f)))
            .Move("Hand", (0f, Vector3.Zero), (1f, new Vector3(0f, -1f, 0f))));
        c.BaseLayer.AddState("Hold", 1f, loop: true).WithPose(new Pose().Move("Hand", (0f, new Vector3(0f, 2f, 0f))));
        // A zero duration leaves no blend, so one frame after the trigger the state is already
        // Hold and the hand is at its exact height.
        c.BaseLayer.Find("Swing")!.AddTransition("Hold").When("hit").WithDuration(0f);
        return c;
    }

    /// <summary>A second model with its own machine in the first rig's scene.</summary>
    private static (AnimationStateMachine Machine, Transform Arm, Transform Hand) SecondModel(AnimationRig rig, AnimationController c)
    {
        var model = rig.Scene.CreateObject("Other");
        var machine = model.AddComponent<AnimationStateMachine>();
        // The controller is set before the bones are created, yet the tests expect them posed, so
        // they need not exist at assignment.
        machine.Controller = c;
        var arm = rig.Scene.CreateObject("Arm", model.Transform).Transform;
        var hand = rig.Scene.CreateObject("Hand", arm).Transform;
        return (machine, arm, hand);
    }

    [Fact]
    public void Each_machine_keeps_its_own_values_and_defaults()
    {
        var c = Swinging();
        var rig = new AnimationRig(c);
        var (other, _, _) = SecondModel(rig, c);

        rig.Machine.SetFloat("speed", 3f);
        rig.Machine.SetBool("down", false);
        other.SetTrigger("hit");
        Assert.Equal(0f, other.GetFloat("speed"));
        Assert.True(other.GetBool("down"));
        Assert.False(rig.Machine.IsTriggerSet("hit"));
        Assert.Equal(3f, rig.Machine.GetFloat("speed"));

        rig.Step();
        Assert.Equal("Swing", rig.Machine.CurrentStateName());
        Assert.Equal("Hold", other.CurrentStateName());
    }

    [Fact]
    public void A_parameter_added_later_is_known_to_machines_bound_after_it_only()
    {
        var c = Swinging();
        var rig = new AnimationRig(c);
        rig.Step();
        c.AddFloat("late", 5f);
        var (other, _, _) = SecondModel(rig, c);

        // The first machine lacks the parameter and reads 0, not the default of 5.
        Assert.Equal(0f, rig.Machine.GetFloat("late"));
        Assert.Equal(5f, other.GetFloat("late"));
        rig.Machine.SetFloat("speed", 2f);       // the earlier slots still line up
        Assert.Equal(2f, rig.Machine.GetFloat("speed"));
    }

    [Fact]
    public void Each_machine_poses_its_own_bones_at_its_own_time()
    {
        var c = Swinging();
        var rig = new AnimationRig(c);
        var arm = rig.Bone("Arm");
        var hand = rig.Bone("Hand", arm);
        var (other, otherArm, otherHand) = SecondModel(rig, c);
        other.Speed = 0.5f;

        // Fifteen frames are a quarter of a second, so the first machine is near 0.25 of its loop
        // and the half-speed one near 0.125.
        rig.Step(15);
        float t = rig.Machine.NormalizedTime() % 1f, u = other.NormalizedTime() % 1f;
        Assert.NotEqual(t, u, 3);
        Assert.Equal(-t, hand.LocalPosition.Y, 3);
        Assert.Equal(-u, otherHand.LocalPosition.Y, 3);
        Assert.Equal(90f * t, arm.LocalEulerAngles.X, 1);
        Assert.Equal(90f * u, otherArm.LocalEulerAngles.X, 1);

        // A still pose reached by one machine moves its hand alone.
        other.SetTrigger("hit");
        rig.Step();
        Assert.Equal(2f, otherHand.LocalPosition.Y, 4);
        Assert.True(hand.LocalPosition.Y <= 0f);
    }

    [Fact]
    public void A_pose_given_to_a_state_after_a_machine_bound_reaches_the_machines_bound_after_it()
    {
        var c = Swinging();
        var rig = new AnimationRig(c);
        var hand = rig.Bone("Hand", rig.Bone("Arm"));
        rig.Step();
        c.BaseLayer.Find("Hold")!.WithPose(new Pose().Move("Hand", (0f, new Vector3(0f, 7f, 0f))));
        var (other, _, otherHand) = SecondModel(rig, c);

        rig.Machine.SetTrigger("hit");
        other.SetTrigger("hit");
        rig.Step();
        // The height of 2 comes from the pose Hold had when this machine bound; 7 is the
        // replacement.
        Assert.Equal(2f, hand.LocalPosition.Y, 4);
        Assert.Equal(7f, otherHand.LocalPosition.Y, 4);
    }
}
