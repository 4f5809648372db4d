/*
 * Checks the signed yaw and pitch, in degrees, that ViewSteer reports between a facing direction
 * and a point. The first test varies the point around a fixed facing, and the second turns the
 * facing so that the plain difference exceeds half a turn.
 */
using System.Numerics;
using Stormline.Game.AutoPlayer;

namespace Stormline.Content.Tests.AutoPlay;

public class ViewSteerTests
{
    // Facing +Z from the origin; yaw is positive to the right (+X), pitch positive upwards.
    [Theory]
    [InlineData(10f, 0f, 10f, 45f, 0f)]
    [InlineData(-10f, 0f, 10f, -45f, 0f)]
    [InlineData(0f, 10f, 10f, 0f, 45f)]
    [InlineData(0f, -10f, 10f, 0f, -45f)]
    [InlineData(-0.01f, 0f, -10f, -180f, 0f)]
    [InlineData(10f, 0f, 0f, 90f, 0f)]
    public void Error_towards_a_point_is_signed_as_the_look_pad_turns(float x, float y, float z, float yaw, float pitch)
    {
        // The point at x -0.01, z -10 lies at about -179.94 degrees, within the 0.1 tolerance of
        // -180; its tiny x settles the sign.
        var e = ViewSteer.ErrorTowards(Vector3.Zero, Vector3.UnitZ, new Vector3(x, y, z));
        Assert.Equal(yaw, e.X, 0.1f);
        Assert.Equal(pitch, e.Y, 0.1f);
    }

    [Fact]
    public void Error_wraps_across_the_back_instead_of_turning_the_long_way()
    {
        var facingLeftBack = Vector3.Normalize(new Vector3(-1f, 0f, -1f));
        // The facing is at -135 and the point at 135. The difference of 270 must wrap to -90.
        var e = ViewSteer.ErrorTowards(Vector3.Zero, facingLeftBack, new Vector3(1f, 0f, -1f));
        Assert.Equal(-90f, e.X, 0.1f);
    }
}
