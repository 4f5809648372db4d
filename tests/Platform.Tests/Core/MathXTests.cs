/*
 * Checks the numeric helpers for smoothing, angles and wrapping at the inputs where a plain
 * formula goes wrong: a zero time step, a half turn and negative values.
 */
namespace Stormline.Platform.Tests.Core;

public class MathXTests
{
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 10f, 0f)]
    [InlineData(10f, 10f, 3f)]
    [InlineData(-4f, 6f, 2f)]
    public void Smooth_damp_through_a_pause_stays_finite_and_then_reaches_the_target(float current, float target, float velocity)
    {
        float v = velocity;
        // With a zero step, a velocity worked out as change over time would be 0 / 0, and the NaN
        // would spoil every later call through v.
        float x = MathX.SmoothDamp(current, target, ref v, 0.3f, 0f);
        Assert.Equal(current, x);
        Assert.True(float.IsFinite(v));

        // 300 steps of 0.02 s are 6 s, twenty times the smoothing time.
        for (int i = 0; i < 300; i++) x = MathX.SmoothDamp(x, target, ref v, 0.3f, 0.02f);
        Assert.Equal(target, x, 3);
        Assert.True(float.IsFinite(v));
    }

    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 45f, 45f)]
    public void Delta_angle_is_the_shortest_turn_in_minus_180_to_180(float from, float to, float expected)
    {
        // From 10 to 350 is 340 the long way and -20 the short way. A half turn comes out as +180
        // from either side, and whole turns such as 720 drop out.
        Assert.Equal(expected, Angles.DeltaAngle(from, to), 3);
    }

    [Theory]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    [InlineData(4f, 2f, 0f)]
    public void Repeat_wraps_into_zero_to_length(float t, float length, float expected)
    {
        // The % operator would leave -0.5 negative; here it wraps to 1.5. An exact multiple such
        // as 4 gives 0, so the length itself is not returned.
        Assert.Equal(expected, MathX.Repeat(t, length), 4);
    }
}
