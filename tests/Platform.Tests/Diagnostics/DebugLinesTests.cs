/*
 * Checks that debug lines are stored only while the view is enabled and dropped once their time is
 * over, with Prune doing the removal.
 */
using System.Numerics;
using Stormline.Platform.Rendering;
using Stormline.Platform.Tests.Physics;

namespace Stormline.Platform.Tests.Diagnostics;

public class DebugLinesTests
{
    [Fact]
    public void Lines_are_kept_only_while_the_view_is_on_and_only_for_their_time()
    {
        var rig = new PhysicsRig();
        var lines = DebugLines.Of(rig.Scene);
        // Added while disabled, this line is dropped, not queued: enabling later does not bring it
        // back.
        lines.Add(Vector3.Zero, Vector3.UnitX, Colour.Green);
        Assert.Equal(0, lines.Count);

        lines.Enabled = true;
        lines.Add(Vector3.Zero, Vector3.UnitX, Colour.Green, seconds: 0.05f);
        lines.Add(Vector3.Zero, Vector3.UnitZ, Colour.Red, seconds: 1f);
        rig.StepSeconds(0.2f);
        lines.Prune();

        Assert.Equal(1, lines.Count);
        Assert.Equal(Vector3.UnitZ, lines[0].To);
        lines.Enabled = false;
        lines.Prune();
        Assert.Equal(0, lines.Count);
    }
}
