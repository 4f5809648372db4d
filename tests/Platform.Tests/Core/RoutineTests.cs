/*
 * Pins down how routines wait, nest, stop and get refused. Host supplies the iterators and records
 * their progress in Seen and Ticks, which the tests read between steps of the CoreRig. Build runs
 * one frame before handing the host over, so each test starts its routines on a behaviour that is
 * already live.
 */
using System.Collections;

namespace Stormline.Platform.Tests.Core;

public class RoutineTests
{
    /// <summary>A behaviour whose routines are supplied by the test and which counts what they record.</summary>
    private sealed class Host : Behaviour
    {
        public readonly List<string> Seen = new();
        public int Ticks;

        public IEnumerator AfterScaled(float s) { yield return new WaitSeconds(s); Seen.Add("scaled"); }
        public IEnumerator AfterReal(float s) { yield return new WaitRealSeconds(s); Seen.Add("real"); }

        public IEnumerator Counting()
        {
            // This never ends by itself, so when Ticks stops rising, something outside the routine
            // has stopped it.
            while (true) { Ticks++; yield return null; }
        }

        public IEnumerator Outer(Func<bool> gate)
        {
            Seen.Add("outer start");
            yield return Inner();
            Seen.Add("outer after inner");
            yield return new WaitUntil(gate);
            Seen.Add("outer after gate");
        }

        private IEnumerator Inner()
        {
            Seen.Add("inner start");
            yield return null;
            yield return null;
            Seen.Add("inner end");
        }

        /// <summary>
        /// Only the string passed to StartRoutine refers to this method, so renaming it means
        /// changing that string as well.
        /// </summary>
        private IEnumerator Named() { Seen.Add("named"); yield break; }
    }

    private static (CoreRig rig, Host host) Build()
    {
        Host? host = null;
        // The host sits under a parent so that a test can deactivate it from above.
        var rig = new CoreRig(scene => host = scene.CreateObject("Host", scene.CreateObject("Parent").Transform).AddComponent<Host>());
        rig.Frames(1);
        return (rig, host!);
    }

    [Fact]
    public void Scaled_waits_stop_at_time_scale_zero_while_real_waits_go_on()
    {
        var (rig, host) = Build();
        host.StartRoutine(host.AfterScaled(0.5f));
        host.StartRoutine(host.AfterReal(0.5f));
        rig.Time.Scale = 0f;

        rig.Seconds(2f);
        Assert.Equal(new[] { "real" }, host.Seen);

        // The two seconds at scale zero must not have counted: after 0.4 s at normal scale the 0.5
        // s wait is still pending, and at 0.6 s it is over.
        rig.Time.Scale = 1f;
        rig.Seconds(0.4f);
        Assert.Equal(new[] { "real" }, host.Seen);
        rig.Seconds(0.2f);
        Assert.Equal(new[] { "real", "scaled" }, host.Seen);
    }

    [Fact]
    public void Scaled_waits_follow_the_time_scale()
    {
        var (rig, host) = Build();
        rig.Time.Scale = 2f;
        host.StartRoutine(host.AfterScaled(1f));
        // At scale 2 a wait of 1 s takes 0.5 s of real time: 0.46 s gives 0.92 scaled seconds, and
        // 0.52 s gives 1.04.
        rig.Seconds(0.46f);
        Assert.Empty(host.Seen);
        rig.Seconds(0.06f);
        Assert.Equal(new[] { "scaled" }, host.Seen);
    }

    [Theory]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("disable behaviour")]
    [InlineData("remove object")]
    public void A_routine_stops_with_its_behaviour_and_does_not_come_back(string how)
    {
        var (rig, host) = Build();
        host.StartRoutine(host.Counting());
        rig.Frames(3);
        int before = host.Ticks;
        Assert.True(before >= 3);

        var obj = host.SceneObject;
        switch (how)
        {
            case "deactivate object": obj.SetActive(false); break;
            case "deactivate parent": obj.Transform.Parent!.SceneObject.SetActive(false); break;
            case "disable behaviour": host.Enabled = false; break;
            default: rig.Scene.RemoveNow(obj); break;
        }
        rig.Frames(3);
        // Everything that may have been switched off is switched on again, whichever case ran, to
        // show that the old routine does not resume. A removed object cannot be brought back, so
        // it skips this.
        if (!obj.IsRemoved)
        {
            obj.SetActive(true);
            obj.Transform.Parent!.SceneObject.SetActive(true);
            host.Enabled = true;
            rig.Frames(3);
        }

        Assert.Equal(before, host.Ticks);
        Assert.Equal(0, rig.Scene.RunningRoutines);
    }

    [Fact]
    public void Nested_routines_run_in_place_and_conditions_are_checked_each_frame()
    {
        var (rig, host) = Build();
        bool open = false;
        var routine = host.StartRoutine(host.Outer(() => open));
        // StartRoutine runs the body up to its first wait at once, nested routine included, before
        // any frame passes.
        Assert.Equal(new[] { "outer start", "inner start" }, host.Seen);

        rig.Frames(1);
        Assert.Equal(2, host.Seen.Count);
        // The second frame ends Inner's second wait, and Outer continues in that same frame rather
        // than one later.
        rig.Frames(1);
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "outer after inner" }, host.Seen);

        rig.Frames(5);
        Assert.False(routine.IsDone);
        open = true;
        rig.Frames(1);
        Assert.Equal("outer after gate", host.Seen[^1]);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_routine_started_by_name_runs_and_a_routine_on_an_inactive_behaviour_is_refused_with_a_log_line()
    {
        var (rig, host) = Build();
        host.StartRoutine("Named");
        Assert.Equal(new[] { "named" }, host.Seen);

        host.SceneObject.SetActive(false);
        var refused = host.StartRoutine(host.Counting());
        // A refused start still returns a routine, already done, and its body never reaches the
        // first tick.
        Assert.True(refused.IsDone);
        Assert.Equal(0, host.Ticks);
        Assert.Single(rig.Log.Lines, l => l.Contains("Routine could not be started on Host"));
    }
}
