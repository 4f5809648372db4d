/*
 * Checks how a frame's time is turned into physics steps and into the deltas a behaviour sees.
 * StepCounter records the clock in each physics step and in the frame step, and the tests run one
 * frame of a chosen length and compare. Build runs a first frame and clears its steps, so only the
 * measured frame counts.
 */
namespace Stormline.Platform.Tests.Core;

public class TimeTests
{
    private sealed class StepCounter : Behaviour
    {
        public readonly List<(float delta, float gameTime)> Steps = new();
        public float FrameDelta, FrameUnscaled;
        protected internal override void OnPhysicsStep() => Steps.Add((Time.Delta, Time.GameTime));
        protected internal override void OnFrame() { FrameDelta = Time.Delta; FrameUnscaled = Time.UnscaledDelta; }
    }

    private static (CoreRig rig, StepCounter counter) Build()
    {
        StepCounter? c = null;
        var rig = new CoreRig(scene => c = scene.CreateObject("Counter").AddComponent<StepCounter>());
        rig.Frames(1);
        c!.Steps.Clear();
        return (rig, c);
    }

    /// <summary>
    /// Steps are 0.02 s long here, so 0.1 s at scale 1 gives five. At scale 2 the same frame holds
    /// 0.2 s, enough for ten steps, but only eight run.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 1)]
    [InlineData(0.01f, 1f, 0)]
    [InlineData(0.1f, 1f, 5)]
    [InlineData(0.5f, 1f, 5)]   // the frame delta is capped at 0.1 s
    [InlineData(0.1f, 2f, 8)]   // at most 8 steps a frame
    [InlineData(0.1f, 0f, 0)]
    public void Physics_steps_drain_scaled_time_in_fixed_steps(float dt, float scale, int steps)
    {
        var (rig, counter) = Build();
        rig.Time.Scale = scale;
        rig.Frames(1, dt);

        Assert.Equal(steps, counter.Steps.Count);
        Assert.All(counter.Steps, s => Assert.Equal(Time.PhysicsStep, s.delta));
        float capped = MathF.Min(dt, Time.MaxFrameDelta);
        // The cap applies to the real delta before scaling: 0.5 s becomes 0.1 s in both values.
        Assert.Equal(capped * scale, counter.FrameDelta, 5);
        Assert.Equal(capped, counter.FrameUnscaled, 5);
    }

    [Fact]
    public void Game_time_inside_a_physics_step_advances_by_the_fixed_step()
    {
        var (rig, counter) = Build();
        rig.Frames(1, 0.1f);
        var times = counter.Steps.Select(s => s.gameTime).ToArray();
        for (int i = 1; i < times.Length; i++) Assert.Equal(Time.PhysicsStep, times[i] - times[i - 1], 4);
        // The last step ends level with the frame's game time, since 0.1 s divides into whole
        // steps.
        Assert.Equal(rig.Time.GameTime, times[^1], 4);
    }
}
