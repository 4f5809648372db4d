/*
 * Checks when the state machine takes a transition: triggers and how they are used up, exit times,
 * any-state transitions, cross-fades and direct jumps with Play. The tests describe a small
 * controller, bind it to a machine through an AnimationRig, set parameters and step frames of 1/60
 * s, then read the current state by name. The last two tests share one controller between an early
 * and a late machine and change it in between, to show that a machine works with what the
 * controller held when it was bound.
 */
using Stormline.Platform.Animation;

namespace Stormline.Platform.Tests.Animation;

public class TransitionTests
{
    /// <summary>Two layers that both leave "Idle" for "Hit" on the trigger "Hit"; "Hit" goes back at its end.</summary>
    private static AnimationController TwoLayersOnOneTrigger()
    {
        var c = new AnimationController("Hits").AddTrigger("Hit").AddBool("Other");
        // The order matters: Body becomes layer 0 and Arms layer 1, and the tests address them by
        // these numbers.
        foreach (var name in new[] { "Body", "Arms" })
        {
            var layer = c.AddLayer(name);
            layer.AddState("Idle", 1f, loop: true).AddTransition("Hit").When("Hit");
            layer.AddState("Hit", 0.5f).AddTransition("Idle").WithExitTime(1f);
        }
        return c;
    }

    [Fact]
    public void A_trigger_starts_one_transition_and_is_then_spent()
    {
        var rig = new AnimationRig(TwoLayersOnOneTrigger());
        rig.Step();
        rig.Machine.SetTrigger("Hit");
        rig.Step();

        // Layer 0 is evaluated first and uses up the trigger, so layer 1 no longer sees it in the
        // same frame and stays in Idle.
        Assert.Equal("Hit", rig.Machine.CurrentStateName(0));
        Assert.Equal("Idle", rig.Machine.CurrentStateName(1));
        Assert.False(rig.Machine.IsTriggerSet("Hit"));

        // Back in Idle after the hit, nothing sends the layer round again.
        Assert.True(rig.StepUntil(() => rig.Machine.IsInState("Idle")) > 0);
        // A trigger left set would send the layer back to Hit within these 30 frames.
        rig.Step(30);
        Assert.Equal("Idle", rig.Machine.CurrentStateName(0));
    }

    [Fact]
    public void A_trigger_no_transition_tests_waits_until_one_does()
    {
        var c = new AnimationController("Waits").AddTrigger("Attack").AddBool("Ready");
        var layer = c.BaseLayer;
        layer.AddState("Stand", 1f, loop: true).AddTransition("Alert").When("Ready");
        layer.AddState("Alert", 1f, loop: true).AddTransition("Attack").When("Attack");
        layer.AddState("Attack", 1f);
        var rig = new AnimationRig(c);

        rig.Machine.SetTrigger("Attack");
        // Stand has no transition that tests Attack, so ten frames pass without using the trigger
        // up.
        rig.Step(10);
        Assert.Equal("Stand", rig.Machine.CurrentStateName());
        Assert.True(rig.Machine.IsTriggerSet("Attack"));

        rig.Machine.SetBool("Ready", true);
        // Two transitions have to be taken, Stand to Alert and then Alert to Attack; two frames
        // allow one for each.
        rig.Step(2);
        Assert.Equal("Attack", rig.Machine.CurrentStateName());
        Assert.False(rig.Machine.IsTriggerSet("Attack"));
    }

    [Fact]
    public void ResetTrigger_withdraws_a_pending_trigger()
    {
        var rig = new AnimationRig(TwoLayersOnOneTrigger());
        rig.Machine.SetTrigger("Hit");
        // No frame runs between the two calls, so the machine never gets to act on the trigger.
        rig.Machine.ResetTrigger("Hit");
        rig.Step(5);
        Assert.Equal("Idle", rig.Machine.CurrentStateName(0));
    }

    // A 1 s state at 60 frames a second: the frame on which the transition is taken.
    [Theory]
    [InlineData(false, 0.75f, 0, 45)]   // a one-play state leaves once it has played 3/4
    [InlineData(false, 1f, 0, 60)]      // ... or at its end
    [InlineData(true, 0.5f, 0, 30)]     // a loop leaves at the first half-way point after the condition holds
    [InlineData(true, 0.5f, 40, 90)]    // condition after the first half-way point: the next cycle's
    [InlineData(true, 1.5f, 0, 90)]     // an exit time past 1 counts from the loop's start
    public void Exit_time_decides_when_a_transition_is_taken(bool loop, float exitTime, int conditionFrame, int expectedFrame)
    {
        var c = new AnimationController("Exit").AddBool("Go");
        // Both must hold: Go alone does not end the state before its exit time, and reaching the
        // exit time without Go does not end it either.
        c.BaseLayer.AddState("Play", 1f, loop).AddTransition("Done").When("Go").WithExitTime(exitTime);
        c.BaseLayer.AddState("Done", 1f, loop: true);
        var rig = new AnimationRig(c);
        // Frame numbers in the loop start at 1, so a condition frame of 0 has to be handled here,
        // before the first step.
        if (conditionFrame == 0) rig.Machine.SetBool("Go", true);

        int frame = 0;
        // The limit stops a transition that is never taken; 200 is outside the accepted ranges.
        while (frame < 200 && rig.Machine.IsInState("Play"))
        {
            frame++;
            if (frame == conditionFrame) rig.Machine.SetBool("Go", true);
            rig.Step();
        }
        // One frame either way is allowed, since summed steps of 1/60 s may fall just short of or
        // past the exit time.
        Assert.InRange(frame, expectedFrame - 1, expectedFrame + 1);
    }

    [Fact]
    public void Any_state_transitions_reach_the_destination_from_every_state_but_do_not_restart_it()
    {
        var c = new AnimationController("Zombie").AddTrigger("Death").AddInt("Pose");
        var layer = c.BaseLayer;
        // Pose 0 stays in Idle, 1 goes on to Walk, and 2 passes through Walk to Run, so the three
        // values put the machine in three different states before the death.
        layer.AddState("Idle", 1f, loop: true).AddTransition("Walk").When("Pose", ConditionMode.NotEqualTo, 0);
        layer.AddState("Walk", 1f, loop: true).AddTransition("Run").When("Pose", ConditionMode.Above, 1);
        layer.AddState("Run", 1f, loop: true);
        layer.AddState("Dead", 2f);
        layer.AddAnyStateTransition("Dead").When("Death");

        foreach (int pose in new[] { 0, 1, 2 })
        {
            // A new machine for each pose starts in Idle again, while the controller is shared.
            var rig = new AnimationRig(c);
            rig.Machine.SetInteger("Pose", pose);
            // Run is two transitions away from Idle, so three frames are enough for the longest
            // path.
            rig.Step(3);
            Assert.Equal(new[] { "Idle", "Walk", "Run" }[pose], rig.Machine.CurrentStateName());

            rig.Machine.SetTrigger("Death");
            rig.Step();
            Assert.Equal("Dead", rig.Machine.CurrentStateName());

            rig.Step(30);
            // After 30 frames of a 2 s state this is about 0.25; a restart would drop it close to
            // 0.
            float before = rig.Machine.NormalizedTime();
            rig.Machine.SetTrigger("Death");
            rig.Step();
            Assert.Equal("Dead", rig.Machine.CurrentStateName());
            Assert.True(rig.Machine.NormalizedTime() > before, "a second death trigger must not restart the death");
        }
    }

    [Fact]
    public void A_cross_fade_keeps_the_source_as_current_until_its_duration_has_passed()
    {
        var c = new AnimationController("Fade").AddTrigger("Go");
        c.BaseLayer.AddState("A", 1f, loop: true).AddTransition("B").When("Go").WithDuration(0.25f);
        c.BaseLayer.AddState("B", 1f, loop: true);
        var rig = new AnimationRig(c);
        rig.Step();
        rig.Machine.SetTrigger("Go");
        rig.Step();
        Assert.True(rig.Machine.InTransition());
        // The name alone does not show that a fade is running; a script has to ask InTransition or
        // NextStateName as well.
        Assert.Equal("A", rig.Machine.CurrentStateName());
        Assert.Equal("B", rig.Machine.NextStateName());

        int frames = rig.StepUntil(() => rig.Machine.IsInState("B"));
        // The fade of 0.25 s is 15 frames, with one frame either way allowed.
        Assert.InRange(frames, 14, 16);
        Assert.False(rig.Machine.InTransition());
        // B's clock starts with the fade, not when B becomes current, so it is already about 0.25
        // s into its 1 s.
        Assert.InRange(rig.Machine.NormalizedTime(), 0.24f, 0.28f);
    }

    [Fact]
    public void Play_jumps_into_a_named_state_and_unknown_names_change_nothing()
    {
        var c = new AnimationController("Crosshair");
        c.BaseLayer.AddState("ZoomOut", 0.2f);
        c.BaseLayer.AddState("ZoomIn", 0.2f);
        var rig = new AnimationRig(c);
        rig.Step();
        Assert.True(rig.Machine.Play("ZoomIn"));
        // The jump takes effect inside Play; no frame is stepped before this read.
        Assert.Equal("ZoomIn", rig.Machine.CurrentStateName());
        Assert.False(rig.Machine.Play("Nowhere"));
        Assert.Equal("ZoomIn", rig.Machine.CurrentStateName());
    }

    [Fact]
    public void A_transition_into_a_state_added_after_a_machine_bound_is_taken_by_machines_bound_later()
    {
        var c = new AnimationController("Late").AddBool("Go");
        // Run does not exist yet. Naming it is accepted, and a machine bound now stays in Idle
        // even though Go is true.
        c.BaseLayer.AddState("Idle", 1f, loop: true).AddTransition("Run").When("Go");
        var early = new AnimationRig(c);
        early.Machine.SetBool("Go", true);
        early.Step(3);
        Assert.Equal("Idle", early.Machine.CurrentStateName());

        c.BaseLayer.AddState("Run", 1f, loop: true);
        var late = new AnimationRig(c);
        late.Machine.SetBool("Go", true);
        late.Step(3);

        Assert.Equal("Run", late.Machine.CurrentStateName());
        // Run now exists in the shared controller and Go is still set, yet the early machine keeps
        // to the states it was bound with.
        early.Step(3);
        Assert.Equal("Idle", early.Machine.CurrentStateName());
    }

    /// <summary>
    /// Conditions find their parameters once and remember where they are; a condition or parameter added later,
    /// after one machine bound the controller, must be seen by a machine that binds after it and by no other.
    /// </summary>
    [Fact]
    public void A_condition_added_later_reads_its_parameter_only_on_machines_that_know_it()
    {
        var c = new AnimationController("Late").AddBool("Go");
        var stand = c.BaseLayer.AddState("Stand", 1f, loop: true);
        var leave = stand.AddTransition("Walk").When("Go");
        c.BaseLayer.AddState("Walk", 1f, loop: true);
        var early = new AnimationRig(c);
        // The early machine has to run before the controller changes, so that it has already bound
        // and tested the transition with Go as its one condition.
        early.Step(2);

        c.AddBool("Ready");
        leave.When("Ready");
        var late = new AnimationRig(c);
        foreach (var rig in new[] { early, late })
        {
            rig.Machine.SetBool("Go", true);
            // The early machine has no Ready parameter, so this call changes nothing on it.
            rig.Machine.SetBool("Ready", true);
            rig.Step(2);
        }

        // Go is true here too, so the added condition is what holds this machine back: with no
        // Ready to read, it counts as not met.
        Assert.Equal("Stand", early.Machine.CurrentStateName());
        Assert.Equal("Walk", late.Machine.CurrentStateName());
    }
}
