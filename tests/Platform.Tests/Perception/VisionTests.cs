/*
 * Tests two Vision checks: InCone, which decides whether a direction lies within an angular width
 * around a forward vector, and LineClear, which reports whether a body blocks the line from an eye
 * to a point. The cone tests need only vectors. The line test builds a SoldierRig scene, asks
 * about the same few boxes repeatedly and adds a crate partway through, so its assertions depend
 * on their order.
 */
using System.Numerics;
using Stormline.Platform.Perception;
using Stormline.Platform.Physics;
using Stormline.Platform.Tests.SoldierAI;

namespace Stormline.Platform.Tests.Perception;

public class VisionTests
{
    private static readonly Vector3 North = Vector3.UnitZ;

    [Theory]
    [InlineData(ConeEdge.Included, true)]
    [InlineData(ConeEdge.Excluded, false)]
    public void A_target_exactly_on_the_edge_of_the_cone_is_seen_only_when_the_edge_is_included(ConeEdge edge, bool seen)
    {
        var direction = new Vector3(1f, 0f, 1.7f);
        // The width is the whole opening, so the target's angle counts twice: atan(1 / 1.7) is
        // about 30.5 degrees off north, which puts the edge at about 60.9.
        float exactWidth = 2f * Angles.Between(North, direction);

        Assert.Equal(seen, Vision.InCone(North, direction, exactWidth, flat: false, edge));
        Assert.True(Vision.InCone(North, direction, exactWidth + 0.01f, flat: false, edge));
        Assert.False(Vision.InCone(North, direction, exactWidth - 0.01f, flat: false, edge));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_flat_cone_ignores_height_and_a_full_cone_does_not(bool flat, bool seen)
    {
        // Straight ahead on the ground but far above the eye: 63 degrees up.
        var above = new Vector3(0f, 8f, 4f);
        // A 90 degree cone reaches 45 degrees each way. Flattened, the direction becomes (0, 0,
        // 4), dead ahead.
        Assert.Equal(seen, Vision.InCone(North, above, 90f, flat, ConeEdge.Included));
    }

    [Fact]
    public void A_target_at_the_eye_is_seen_and_a_flat_cone_looking_straight_up_sees_nothing_else()
    {
        Assert.True(Vision.InCone(North, Vector3.Zero, 1f, flat: false, ConeEdge.Excluded));
        // Straight up has no horizontal part once flattened, so even 180 degrees has no heading to
        // open around.
        Assert.False(Vision.InCone(Vector3.UnitY, North, 180f, flat: true, ConeEdge.Included));
    }

    private readonly struct SeesThroughNamed : ISightFilter
    {
        private readonly string name;
        public SeesThroughNamed(string name) => this.name = name;
        public bool SeesThrough(Transform body) => body.SceneObject.Name == name;
    }

    [Fact]
    public void The_line_ends_at_the_targets_body_and_is_blocked_by_anything_else_unless_the_filter_sees_through_it()
    {
        var rig = new SoldierRig();
        var looker = rig.Box("Looker", new Vector3(0, 1, 0), new Vector3(1, 2, 1)).Transform;
        var target = rig.Box("Target", new Vector3(0, 1, 10), new Vector3(1, 2, 1)).Transform;
        rig.Box("Behind", new Vector3(0, 1, 12), new Vector3(3, 3, 1));
        var buffer = new RayHit[16];
        // The eye is inside the looker's own box, which spans y 0 to 2, so the looker is passed
        // along to keep it from blocking its own view.
        var eye = new Vector3(0, 1.5f, 0);
        var aim = new Vector3(0, 1.5f, 10);
        var physics = rig.Scene.Physics;

        Assert.True(Vision.LineClear(physics, eye, aim, looker, target, buffer, Layers.DefaultRayMask));
        // A wall past the target does not hide it, even on a line that runs on into the wall.
        Assert.True(Vision.LineClear(physics, eye, new Vector3(0, 1.5f, 12.5f), looker, target, buffer, Layers.DefaultRayMask));
        // With no target named, the Target box is an obstacle like the wall behind it.
        Assert.False(Vision.LineClear(physics, eye, new Vector3(0, 1.5f, 12.5f), looker, null, buffer, Layers.DefaultRayMask));

        rig.Box("Crate", new Vector3(0, 1, 5), new Vector3(2, 2, 1));
        Assert.False(Vision.LineClear(physics, eye, aim, looker, target, buffer, Layers.DefaultRayMask));
        Assert.True(Vision.LineClear(physics, eye, aim, looker, target, buffer, Layers.DefaultRayMask, TriggerInteraction.Ignore, new SeesThroughNamed("Crate")));
    }
}
