/*
 * Checks the callbacks and clip events attached to states: their order, their timing and which
 * objects receive them. A RecordingCallback writes to the test's journal, MotionToggle changes a
 * parameter of the machine that calls it, and EventCounter is a behaviour on the model whose
 * methods are called by name. The tests trigger a state, step past its end and then compare the
 * journal, the parameter or the counters with frame counts at 60 a second.
 */
using Stormline.Platform.Animation;

namespace Stormline.Platform.Tests.Animation;

public class StateCallbackTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so both fades below start with an empty
    /// journal.
    /// </summary>
    private readonly List<(string What, string State, float Time)> journal = new();

    /// <summary>
    /// Attack plays once for 0.5 s and returns to Idle by exit time alone, with no condition. The
    /// callback is given as a factory, so a machine can make its own instance, while the instances
    /// made here write to the same journal.
    /// </summary>
    private AnimationController AttackController(float fade)
    {
        var c = new AnimationController("Attack").AddTrigger("Attack");
        c.BaseLayer.AddState("Idle", 1f, loop: true).AddTransition("Attack").When("Attack");
        c.BaseLayer.AddState("Attack", 0.5f)
            .AddCallback(() => new RecordingCallback(journal))
            .AddTransition("Idle").WithExitTime(1f).WithDuration(fade);
        return c;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void Enter_then_every_frame_then_exit_with_rising_normalised_time(float fade)
    {
        var rig = new AnimationRig(AttackController(fade));
        rig.Step();
        rig.Machine.SetTrigger("Attack");
        // 60 frames cover the longest case, 0.5 s of attack and 0.1 s of fade, which is 36 frames,
        // so the exit is in the journal.
        rig.Step(60);

        Assert.Equal(("enter", "Attack", 0f), journal[0]);
        Assert.Equal("exit", journal[^1].What);
        Assert.Equal(1, journal.Count(e => e.What == "enter"));
        Assert.Equal(1, journal.Count(e => e.What == "exit"));

        var frames = journal.Where(e => e.What == "frame").Select(e => e.Time).ToList();
        float perFrame = AnimationRig.Dt / 0.5f;
        // Enter is logged at 0, and the first frame call comes after one frame of play: (1/60) /
        // 0.5, about 0.033.
        Assert.Equal(perFrame, frames[0], 4);
        for (int i = 1; i < frames.Count; i++) Assert.Equal(perFrame, frames[i] - frames[i - 1], 4);

        // The state is left at its end, plus the cross-fade into the next state.
        float expectedExit = 1f + fade / 0.5f;
        // Normalised time runs on past 1 while the state fades out. With a fade of 0.1 s the exit
        // is due at 1 + 0.1 / 0.5 = 1.2, and up to two frames later is accepted.
        Assert.InRange(journal[^1].Time, expectedExit, expectedExit + 2 * perFrame);
        Assert.Equal(journal[^1].Time, frames[^1], 4);
    }

    [Fact]
    public void Every_machine_gets_its_own_callback_instances()
    {
        // One controller serves two machines in separate engines, so a callback stored on the
        // controller itself would turn up in both.
        var c = AttackController(0f);
        var a = new AnimationRig(c);
        var b = new AnimationRig(c);
        Assert.NotNull(a.Machine.GetCallback<RecordingCallback>());
        Assert.NotSame(a.Machine.GetCallback<RecordingCallback>(), b.Machine.GetCallback<RecordingCallback>());
    }

    /// <summary>The hit-reaction pattern: a callback raises a bool on entry and lowers it on exit.</summary>
    private sealed class MotionToggle : StateCallback
    {
        public override void OnEnter(AnimationStateMachine machine, StateInfo state, int layer) => machine.SetBool("DisableMotion", true);
        public override void OnExit(AnimationStateMachine machine, StateInfo state, int layer) => machine.SetBool("DisableMotion", false);
    }

    [Fact]
    public void Callbacks_can_drive_parameters_that_scripts_read()
    {
        var c = new AnimationController("Hit").AddTrigger("HitReaction").AddBool("DisableMotion");
        c.BaseLayer.AddState("Walk", 1f, loop: true).AddTransition("Hit").When("HitReaction");
        c.BaseLayer.AddState("Hit", 0.4f).AddCallback<MotionToggle>().AddTransition("Walk").WithExitTime(1f);
        var rig = new AnimationRig(c);
        rig.Step();
        rig.Machine.SetTrigger("HitReaction");
        rig.Step();
        Assert.True(rig.Machine.GetBool("DisableMotion"));
        // The 0.4 s state lasts 24 frames. If the bool never fell, StepUntil would return -1,
        // which is outside the range.
        int frames = rig.StepUntil(() => !rig.Machine.GetBool("DisableMotion"));
        Assert.InRange(frames, 23, 25);
        Assert.Equal("Walk", rig.Machine.CurrentStateName());
    }

    /// <summary>Counts the clip events that reach it by name.</summary>
    private sealed class EventCounter : Behaviour
    {
        public int Blows;
        public int Bites;
        /// <summary>
        /// The name must match the string given to AddEvent exactly, so renaming the method breaks
        /// the call.
        /// </summary>
        public void attackIndicator() => Blows++;
        public void Eatingparticle() => Bites++;
    }

    [Fact]
    public void State_events_call_their_method_once_each_time_the_clip_passes_them()
    {
        var c = new AnimationController("Events").AddTrigger("Attack");
        c.BaseLayer.AddState("Biting Loop", 0.5f, loop: true).AddEvent(0.25f, "Eatingparticle")
            .AddTransition("Attack").When("Attack");
        c.BaseLayer.AddState("Attack", 1f).AddEvent(0.5f, "attackIndicator").AddTransition("Biting Loop").WithExitTime(1f);
        var rig = new AnimationRig(c);
        var counter = rig.Model.AddComponent<EventCounter>();
        rig.Step(60);                      // two loops of the biting clip
        Assert.Equal(2, counter.Bites);
        rig.Machine.SetTrigger("Attack");
        // The event at 0.5 of the 1 s attack is due around frame 30: 29 frames stop short of it
        // and two more pass it.
        rig.Step(29);
        Assert.Equal(0, counter.Blows);
        rig.Step(2);
        Assert.Equal(1, counter.Blows);
        // Runs past the end of the attack at frame 60 and back into the biting loop, so a second
        // call at the exit would show.
        rig.Step(40);
        Assert.Equal(1, counter.Blows);
    }
}
