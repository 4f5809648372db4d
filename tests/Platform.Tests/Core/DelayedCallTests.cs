/*
 * Checks calls scheduled by method name on a behaviour: one-off, repeating, self-renewing,
 * cancelled and misspelt. Caller notes the level time of each call, and CoreRig moves time in 0.02
 * s frames, so the tests compare how many calls came with how much time was stepped. Build runs
 * one frame first, so that the scene is live before anything is scheduled.
 */
namespace Stormline.Platform.Tests.Core;

public class DelayedCallTests
{
    private sealed class Caller : Behaviour
    {
        public readonly List<float> CalledAt = new();
        private void Fire() => CalledAt.Add(Time.SinceLevelLoad);
        private void Again() { CalledAt.Add(Time.SinceLevelLoad); CallLater(nameof(Again), 0.1f); }
    }

    private static (CoreRig rig, Caller caller) Build()
    {
        Caller? caller = null;
        var rig = new CoreRig(scene => caller = scene.CreateObject("Caller").AddComponent<Caller>());
        rig.Frames(1);
        return (rig, caller!);
    }

    [Fact]
    public void A_delayed_call_runs_once_when_due_in_scaled_time_and_waits_through_a_pause()
    {
        var (rig, caller) = Build();
        caller.CallLater("Fire", 0.5f);
        Assert.True(caller.IsCallPending("Fire"));

        rig.Time.Scale = 0f;
        // Seconds counts frames from the unscaled step, so 50 frames run here while scaled time
        // stands still.
        rig.Seconds(1f);
        Assert.Empty(caller.CalledAt);

        rig.Time.Scale = 1f;
        // 23 frames make 0.46 s, short of the 0.5 s delay; the next 5 reach 0.56 s and pass it.
        rig.Seconds(0.46f);
        Assert.Empty(caller.CalledAt);
        rig.Seconds(0.1f);
        rig.Seconds(1f);
        Assert.Single(caller.CalledAt);
        Assert.False(caller.IsCallPending("Fire"));
    }

    [Fact]
    public void A_repeated_call_runs_at_its_rate_until_cancelled()
    {
        var (rig, caller) = Build();
        caller.CallRepeating("Fire", 0.1f, 0.2f);
        // The sixth call would be due at 1.1 s, so the count of five has 0.1 s to spare against
        // rounding.
        rig.Seconds(1.0f);
        // Due at 0.1, 0.3, 0.5, 0.7 and 0.9 seconds after it was asked for.
        Assert.Equal(5, caller.CalledAt.Count);

        caller.CancelCalls("Fire");
        rig.Seconds(1f);
        Assert.Equal(5, caller.CalledAt.Count);
    }

    [Theory]
    [InlineData("remove now")]
    [InlineData("remove at end of frame")]
    [InlineData("remove component")]
    public void Delayed_calls_are_cancelled_when_their_behaviour_is_removed(string how)
    {
        var (rig, caller) = Build();
        caller.CallLater("Fire", 0.2f);
        // The earliest call is due five frames from now, so a removal that waits for the end of
        // the frame still comes first.
        caller.CallRepeating("Fire", 0.1f, 0.1f);
        switch (how)
        {
            case "remove now": rig.Scene.RemoveNow(caller.SceneObject); break;
            case "remove at end of frame": rig.Scene.Remove(caller.SceneObject); break;
            default: rig.Scene.Remove(caller); break;
        }
        rig.Seconds(1f);
        Assert.Empty(caller.CalledAt);
        Assert.Empty(rig.Log.Lines);
    }

    [Fact]
    public void A_call_that_schedules_itself_keeps_going_and_a_missing_method_logs_one_line()
    {
        var (rig, caller) = Build();
        caller.CallLater("Again", 0f);
        rig.Seconds(1f);
        // The ideal is ten calls in a second. If rounding costs a frame each time, calls come 0.12
        // s apart and nine still fit.
        Assert.InRange(caller.CalledAt.Count, 9, 11);

        caller.CallLater("NoSuchStep", 0f);
        rig.Frames(1);
        Assert.Single(rig.Log.Lines, l => l.Contains("NoSuchStep"));
    }
}
