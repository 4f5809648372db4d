/*
 * Checks what the animation state machine does around its transitions: parameters and their
 * defaults, a change of controller, damped floats, root motion, the look-at pass and posed bones.
 * The tests build a controller in code, give it to an AnimationRig and step frames of 1/60 s, so
 * 60 steps play a 1 s state once. Parameters are set between steps, and transitions react to them
 * when the next frame runs. Taker sits on the model, answers the root motion and look-at passes,
 * and keeps what it saw for the asserts.
 */
using System.Numerics;
using Stormline.Platform.Animation;

namespace Stormline.Platform.Tests.Animation;

public class MachineTests
{
    private readonly List<(string What, string State, float Time)> journal = new();

    [Fact]
    public void Switching_the_controller_at_run_time_restarts_on_the_new_one_with_its_own_defaults()
    {
        var alive = new AnimationController("Alive").AddBool("Eating").AddFloat("Vertical");
        alive.BaseLayer.AddState("Walk", 1f, loop: true).AddTransition("Eat").When("Eating");
        alive.BaseLayer.AddState("Eat", 1f, loop: true);
        var death = new AnimationController("Death").AddTrigger("Death").AddInt("DeathID", 1);
        death.BaseLayer.AddState("Fall", 1f).AddCallback(() => new RecordingCallback(journal));
        death.BaseLayer.AddState("Dead", 1f, loop: true);
        // Both conditions must hold. DeathID starts at 1, so the trigger alone would not lead to
        // Dead.
        death.BaseLayer.AddAnyStateTransition("Dead").When("Death").When("DeathID", ConditionMode.EqualTo, 2);

        var rig = new AnimationRig(alive);
        rig.Machine.SetBool("Eating", true);
        rig.Machine.SetFloat("Vertical", 2f);
        rig.Step(3);
        Assert.Equal("Eat", rig.Machine.CurrentStateName());

        // Assigning the controller replaces the parameters at once; the two reads below run before
        // another frame is stepped.
        rig.Machine.Controller = death;
        Assert.False(rig.Machine.GetBool("Eating"));           // the old parameters are gone
        Assert.Equal(1, rig.Machine.GetInteger("DeathID"));    // the new ones start at their defaults
        rig.Machine.SetTrigger("Death");
        rig.Machine.SetInteger("DeathID", 2);
        rig.Step();
        // Fall is the first state of the new controller, so it is entered at time 0 even though
        // the any-state transition moves on to Dead by the end of the same frame.
        Assert.Equal(("enter", "Fall", 0f), journal[0]);
        Assert.Equal("Dead", rig.Machine.CurrentStateName());
    }

    [Fact]
    public void Parameters_the_controller_lacks_are_ignored()
    {
        var c = new AnimationController("Small").AddBool("Real");
        c.BaseLayer.AddState("Only", 1f, loop: true);
        var rig = new AnimationRig(c);
        rig.Machine.SetBool("Missing", true);
        rig.Machine.SetFloat("Real", 3f);      // wrong kind: ignored too
        rig.Machine.SetTrigger("Nope");
        Assert.False(rig.Machine.GetBool("Missing"));
        Assert.False(rig.Machine.GetBool("Real"));
        // Reading a bool as a float gives 0 and does not convert it, and the write of 3 above has
        // left nothing behind.
        Assert.Equal(0f, rig.Machine.GetFloat("Real"));
    }

    [Fact]
    public void A_machine_without_a_controller_answers_defaults()
    {
        var rig = new AnimationRig();
        rig.Machine.SetBool("x", true);
        rig.Step();
        // With no states to be in, the name is null, while the time is 0 and Play returns false,
        // so callers need no check for a controller before using them.
        Assert.Null(rig.Machine.CurrentStateName());
        Assert.Equal(0f, rig.Machine.NormalizedTime());
        Assert.False(rig.Machine.Play("Any"));
    }

    [Fact]
    public void A_damped_float_approaches_its_target_smoothly()
    {
        var c = new AnimationController("Speed").AddFloat("speed");
        c.BaseLayer.AddState("Move", 1f, loop: true);
        var rig = new AnimationRig(c);

        // No frames are stepped in this test: the call itself moves the value a part of the way to
        // 4. The first call must move it, but by no more than 0.5.
        rig.Machine.SetFloat("speed", 4f, 2f, 0.1f);
        float first = rig.Machine.GetFloat("speed");
        Assert.InRange(first, 0.001f, 0.5f);

        float previous = first;
        for (int i = 0; i < 100; i++)
        {
            rig.Machine.SetFloat("speed", 4f, 2f, 0.1f);
            float now = rig.Machine.GetFloat("speed");
            // The small tolerance allows for float rounding as the steps shrink near the target.
            Assert.True(now >= previous - 1e-4f, "a damped rise must not fall back");
            previous = now;
        }
        // After 101 calls the value must be within 0.2 below the target, and may overshoot it by
        // 0.05 at most.
        Assert.InRange(previous, 3.8f, 4.05f);
    }

    /// <summary>
    /// The velocity is in units per second and the turn in degrees per second: 90 held for 60
    /// frames turns the model by 90 degrees.
    /// </summary>
    private static AnimationController Walker(Vector3 velocity, float turn) =>
        NewSingleState("Walk", s => s.WithRootMotion(velocity, turn));

    /// <summary>
    /// The state's name also names the controller. The state loops, so the machine stays in it
    /// however long a test steps.
    /// </summary>
    private static AnimationController NewSingleState(string name, Action<ControllerState> setUp)
    {
        var c = new AnimationController(name);
        setUp(c.BaseLayer.AddState(name, 1f, loop: true));
        return c;
    }

    [Fact]
    public void Root_motion_moves_the_object_only_when_applied()
    {
        var still = new AnimationRig(Walker(new Vector3(0, 0, 1.5f), 0f));
        still.Step(60);
        Assert.Equal(Vector3.Zero, still.Model.Transform.Position);
        // The velocity is reported even when the machine does not move the object, so a script can
        // read it and do the moving itself.
        Assert.Equal(1.5f, still.Machine.RootMotionVelocity.Z, 3);

        var moving = new AnimationRig(Walker(new Vector3(0, 0, 1.5f), 90f));
        moving.Machine.UsesRootMotion = true;
        moving.Step(60);
        Assert.Equal(90f, moving.Model.Transform.EulerAngles.Y, 0);
        // The motion follows the model's heading as it turns. An arc of 1.5 over 90 degrees has a
        // radius of about 0.95, which leaves the model about 1.35 from its start in a straight
        // line.
        Assert.InRange(moving.Model.Transform.Position.Length(), 1.2f, 1.5f); // a quarter-circle of 1.5 m
    }

    /// <summary>Takes the root motion over, as the zombie's locomotion does, and looks at a point.</summary>
    private sealed class Taker : Behaviour
    {
        public int RootMotionCalls;
        public Vector3 Seen;
        public Vector3? LookAt;
        public readonly List<int> IkLayers = new();

        /// <summary>
        /// Stores the frame's motion and does not apply it. Having this method on the model is
        /// enough to stop the machine from moving the object, which is why the model stays at zero
        /// in the test that uses it.
        /// </summary>
        protected internal override void OnRootMotion()
        {
            RootMotionCalls++;
            Seen = GetComponent<AnimationStateMachine>()!.RootMotionDelta;
        }

        protected internal override void OnIkPass(int layer)
        {
            // Recorded before the early return, so passes are listed even when there is no point
            // to look at.
            IkLayers.Add(layer);
            if (LookAt is not { } p) return;
            var m = GetComponent<AnimationStateMachine>()!;
            // The request is made anew in each pass; once LookAt is null nothing is asked for and
            // the head is released.
            m.LookAt(p, 1f);
        }
    }

    [Fact]
    public void A_behaviour_that_answers_the_root_motion_pass_takes_the_motion_over()
    {
        var rig = new AnimationRig(Walker(new Vector3(0, 0, 1f), 0f));
        rig.Machine.UsesRootMotion = true;
        var taker = rig.Model.AddComponent<Taker>();
        rig.Step(10);
        // Ten frames are stepped; up to two may go by without a call.
        Assert.InRange(taker.RootMotionCalls, 8, 10);
        // One frame's share of a velocity of 1 is 1/60, about 0.0167.
        Assert.Equal(AnimationRig.Dt, taker.Seen.Z, 4);
        Assert.Equal(Vector3.Zero, rig.Model.Transform.Position);
    }

    [Fact]
    public void The_look_at_turns_the_head_while_the_pass_asks_for_it_and_then_lets_go()
    {
        var c = new AnimationController("Look");
        c.BaseLayer.AddState("Stand", 1f, loop: true);
        // The pass is switched off for the second layer, so Taker should be called for layer 0
        // alone.
        c.AddLayer("Upper").IkPass = false;
        c.Layers[1].AddState("Arms", 1f, loop: true);
        var rig = new AnimationRig(c);
        var head = rig.Bone("Head", rig.Bone("Neck"));
        // The head is at the same height as the target, so the direction to it is exactly +X and
        // the dot product below can reach 1.
        head.LocalPosition = new Vector3(0, 1.7f, 0);
        var taker = rig.Model.AddComponent<Taker>();
        taker.LookAt = new Vector3(5, 1.7f, 0);
        rig.Step(3);

        Assert.All(taker.IkLayers, l => Assert.Equal(0, l));
        Assert.Equal(1f, Vector3.Dot(head.Forward, Vector3.UnitX), 3);

        taker.LookAt = null;
        rig.Step();
        // One frame without a request is enough for the head to face +Z again.
        Assert.Equal(1f, Vector3.Dot(head.Forward, Vector3.UnitZ), 3);
    }

    [Fact]
    public void Poses_move_named_bones_and_blend_through_a_cross_fade()
    {
        var c = new AnimationController("Arm").AddTrigger("Raise");
        c.BaseLayer.AddState("Swing", 1f, loop: true)
            .WithPose(new Pose().Move("Arm", (0f, Vector3.Zero), (0.5f, new Vector3(0, 1, 0)), (1f, Vector3.Zero)))
            .AddTransition("Up").When("Raise").WithDuration(0.5f);
        c.BaseLayer.AddState("Up", 1f, loop: true)
            .WithPose(new Pose().Turn("Arm", (0f, new Vector3(-90, 0, 0))).Move("Arm", (0f, new Vector3(0, 2, 0))));
        var rig = new AnimationRig(c);
        var arm = rig.Bone("Arm", rig.Bone("Shoulder"));

        rig.Step(15);
        // 15 frames are 0.25 s, half-way between the keys at 0 s and 0.5 s, so Y is half of 1.
        Assert.Equal(0.5f, arm.LocalPosition.Y, 2);
        Assert.Same(arm, rig.Machine.GetBone("Arm"));
        Assert.Null(rig.Machine.GetBone("Tail"));

        rig.Machine.SetTrigger("Raise");
        rig.Step(16);                      // half-way through the fade
        // Swing has its arm near 1 at this moment and Up holds it at 2, so a blend of the two lies
        // between them.
        Assert.InRange(arm.LocalPosition.Y, 1f, 2f);
        // 46 frames since the trigger outlast the 30-frame fade, so Up alone sets the pose.
        rig.Step(30);
        Assert.Equal(2f, arm.LocalPosition.Y, 3);
        // Compared as an angle difference, so an X reported as 270 counts as -90.
        Assert.Equal(-90f, Angles.DeltaAngle(0, arm.LocalEulerAngles.X), 1);
    }

    [Fact]
    public void A_bone_added_after_the_machine_started_is_found_and_posed()
    {
        var c = new AnimationController("Late");
        c.BaseLayer.AddState("Hold", 1f, loop: true).WithPose(new Pose().Move("Tail", (0f, new Vector3(0, 0, -1))));
        var rig = new AnimationRig(c);
        rig.Step(5);
        var tail = rig.Bone("Tail");
        // The bone is created after five frames without it. The machine gets 40 more to notice it,
        // so the test does not demand that it is found on the very next frame.
        rig.Step(40);
        Assert.Equal(-1f, tail.LocalPosition.Z, 4);
    }
}
