/*
 * Checks the transform tree: axis conventions, parenting, child lists, and the bookkeeping that
 * spares work when nothing has moved. A move marks the subtree below it dirty, a read of a world
 * value brings a transform up to date, and Version tells a caller whether the placement has
 * changed since it last looked. Reads therefore alter state, and several tests depend on exactly
 * which transform is read between two moves. Near compares with a tolerance where rounding is
 * expected; Assert.Equal is used where two routes must give the very same result.
 */
using System.Numerics;

namespace Stormline.Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Runs one frame before handing out the scene, so the tests start from an engine that is
    /// already running.
    /// </summary>
    private static Scene NewScene()
    {
        var rig = new CoreRig();
        rig.Frames(1);
        return rig.Scene;
    }

    /// <summary>
    /// The tolerance is an absolute distance in world units, so it is stricter in proportion for
    /// points far from the origin.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f)]
    [InlineData(37f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void Yaw_turns_forward_towards_plus_x_and_right_is_forward_z_zero_minus_forward_x(float yaw)
    {
        var t = NewScene().CreateObject("T").Transform;
        // At a yaw of 90 the forward axis is +X, and right, taken as (f.Z, 0, -f.X), is -Z. Angles
        // read back wrapped to a full turn, so -135 comes back as 225.
        t.EulerAngles = new Vector3(0f, yaw, 0f);
        var f = t.Forward;
        Near(new Vector3(MathF.Sin(yaw * Angles.Deg2Rad), 0f, MathF.Cos(yaw * Angles.Deg2Rad)), f);
        Near(new Vector3(f.Z, 0f, -f.X), t.Right);
        Near(Vector3.UnitY, t.Up);
        Assert.Equal(Angles.Wrap360(yaw), t.EulerAngles.Y, 3);
    }

    [Fact]
    public void Positive_pitch_looks_down()
    {
        var t = NewScene().CreateObject("T").Transform;
        t.EulerAngles = new Vector3(30f, 0f, 0f);
        // Forward.Y is -sin 30 = -0.5; the limit of -0.49 leaves room for rounding.
        Assert.True(t.Forward.Y < -0.49f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Parenting_keeps_the_world_placement_or_the_local_one(bool keepWorld)
    {
        var s = NewScene();
        var parent = s.CreateObject("P").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = s.CreateObject("C").Transform;
        child.Position = new Vector3(1f, 2f, 3f);

        child.SetParent(parent, keepWorld);

        if (keepWorld)
        {
            Near(new Vector3(1f, 2f, 3f), child.Position);
            // To keep a world scale of 1 under a parent scaled by 2, the child's local scale has
            // to become a half.
            Near(Vector3.One, child.WorldScale);
        }
        else
        {
            Near(new Vector3(1f, 2f, 3f), child.LocalPosition);
            // Local (1, 2, 3) scaled by 2 and turned a quarter: +Z goes to +X, +X goes to -Z.
            Near(new Vector3(10f + 6f, 4f, -2f), child.Position);
        }

        // Moved after the parenting, so the child must follow its parent in both modes, and the
        // two conversions must undo each other.
        parent.Position += new Vector3(0f, 5f, 0f);
        Near(parent.ToWorldPoint(child.LocalPosition), child.Position);
        Near(child.LocalPosition, parent.ToLocalPoint(child.Position));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var t = NewScene().CreateObject("T").Transform;
        t.Position = new Vector3(1f, 1f, 1f);
        t.LookAt(new Vector3(4f, 5f, 1f));
        // The target minus the position is (3, 4, 0), of length 5, so forward is (0.6, 0.8, 0).
        Near(Vector3.Normalize(new Vector3(3f, 4f, 0f)), t.Forward);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var s = NewScene();
        var a = s.CreateObject("A").Transform;
        // Created directly under a, so putting a under b would close a loop that no walk up or
        // down the tree could leave.
        var b = s.CreateObject("B", a).Transform;
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    public static TheoryData<string, bool> Writes => new()
    {
        // which local value is written, whether it differs from what the bone holds
        { "position", false }, { "position", true },
        { "rotation", false }, { "rotation", true },
        { "scale", false }, { "scale", true },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Only_a_write_that_changes_something_moves_the_subtree(string what, bool changes)
    {
        var s = NewScene();
        var bone = s.CreateObject("Bone").Transform;
        bone.LocalPosition = new Vector3(1f, 2f, 3f);
        bone.LocalRotation = Angles.FromEuler(0f, 30f, 0f);
        var tip = s.CreateObject("Tip").Transform;
        tip.SetParent(bone, keepWorld: false);
        // The tip sits one unit off the bone; at the bone's origin, a turn or a change of scale
        // would leave it in place and the distance check below would miss it.
        tip.LocalPosition = Vector3.UnitZ;
        // Version and Position are read before the write, so the tip is clean and any later change
        // comes from that write alone.
        int before = tip.Version;
        var at = tip.Position;

        switch (what)
        {
            // The unchanged case assigns the value just read, so the setter runs but must see that
            // nothing differs.
            case "position": bone.LocalPosition = changes ? new Vector3(1f, 2f, 4f) : bone.LocalPosition; break;
            case "rotation": bone.LocalRotation = changes ? Angles.FromEuler(0f, 60f, 0f) : bone.LocalRotation; break;
            default: bone.LocalScale = changes ? new Vector3(2f) : bone.LocalScale; break;
        }

        Assert.Equal(changes, tip.Version != before);
        Assert.Equal(changes, Vector3.Distance(at, tip.Position) > 1e-4f);
        Near(bone.ToWorldPoint(Vector3.UnitZ), tip.Position);
    }

    [Fact]
    public void Moves_above_a_subtree_not_read_in_between_all_reach_its_leaves()
    {
        var s = NewScene();
        var root = s.CreateObject("Root").Transform;
        var mid = s.CreateObject("Mid").Transform;
        var leaf = s.CreateObject("Leaf").Transform;
        mid.SetParent(root, keepWorld: false);
        leaf.SetParent(mid, keepWorld: false);
        leaf.LocalPosition = Vector3.UnitX;
        Near(Vector3.UnitX, leaf.Position);
        int seen = leaf.Version;

        // The first move leaves the subtree dirty; the later ones must still land although they stop early.
        root.Position = new Vector3(0f, 5f, 0f);
        mid.LocalRotation = Angles.FromEuler(0f, 90f, 0f);
        root.Position = new Vector3(0f, 7f, 0f);

        // The quarter turn of mid takes the leaf's +X to -Z, and the last root position adds the
        // height of 7. A result at height 5 would mean that the second move of the root was lost.
        // The leaf is not read between the moves, since a read would clean it.
        Near(new Vector3(0f, 7f, -1f), leaf.Position);
        Assert.NotEqual(seen, leaf.Version);
        seen = leaf.Version;
        // Reading the version twice with no move in between must not advance it.
        Assert.Equal(seen, leaf.Version);

        // Read and clean again: the next move walks down afresh.
        root.Position = new Vector3(2f, 7f, 0f);
        Near(new Vector3(2f, 7f, -1f), leaf.Position);
        Assert.NotEqual(seen, leaf.Version);
    }

    /// <summary>A leaf keeps no list of children until it gains one; leaves and transforms whose children all left answer as empty.</summary>
    [Fact]
    public void A_leaf_that_gains_and_loses_children_answers_every_child_query_like_any_other()
    {
        var s = NewScene();
        var root = s.CreateObject("Root").Transform;
        var leaf = s.CreateObject("Leaf", root).Transform;
        foreach (var empty in new[] { leaf, s.CreateObject("Alone").Transform })
        {
            Assert.Equal(0, empty.ChildCount);
            Assert.Empty(empty.Children);
            Assert.Null(empty.Find("Any"));
            Assert.Null(empty.FindDeep("Any"));
            // An index into an empty list must fail in the same way whether or not the list exists
            // yet.
            Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetChild(0));
        }

        var a = s.CreateObject("A", leaf).Transform;
        var b = s.CreateObject("B", leaf).Transform;
        Assert.Equal(new[] { a, b }, leaf.Children);
        Assert.Same(b, root.Find("Leaf/B"));
        Assert.Same(a, root.FindDeep("A"));
        // Moves b ahead of a, which pushes a from index 0 to 1.
        b.SetChildIndex(0);
        Assert.Equal(new[] { b, a }, leaf.Children);
        Assert.Equal(1, a.ChildIndex);

        // A move of the former leaf still reaches what hangs under it, and nothing once it is gone.
        leaf.LocalPosition = new Vector3(0f, 2f, 0f);
        Near(new Vector3(0f, 2f, 0f), a.Position);
        // Detaching keeps the world placement by default: a stays at height 2 although its local
        // position under the leaf was zero. One child leaves by a new parent and the other by
        // removal, so both ways out are covered.
        a.SetParent(null);
        s.RemoveNow(b.SceneObject);
        Assert.Equal(0, leaf.ChildCount);
        leaf.LocalPosition = new Vector3(0f, 3f, 0f);
        Near(new Vector3(0f, 2f, 0f), a.Position);
        Assert.Equal(new[] { leaf }, root.Children);
    }

    /// <summary>A peek gives exactly what a read would, and keeps nothing: a move above afterwards still reaches the bone.</summary>
    [Fact]
    public void A_peek_at_a_bone_answers_like_a_read_and_leaves_the_body_above_it_to_be_moved_again()
    {
        var s = NewScene();
        var root = s.CreateObject("Root").Transform;
        var spine = s.CreateObject("Spine", root).Transform;
        var head = s.CreateObject("Head", spine).Transform;
        spine.LocalPosition = new Vector3(0f, 1.1f, 0.02f);
        spine.LocalRotation = Angles.FromEuler(12f, 0f, 3f);
        spine.LocalScale = new Vector3(1.2f);
        head.LocalPosition = new Vector3(0f, 0.6f, 0.05f);
        head.LocalRotation = Angles.FromEuler(-20f, 35f, 0f);
        root.SetPositionAndRotation(new Vector3(3f, 0f, -2f), Angles.FromEuler(0f, 70f, 0f));

        // The peeks come before any ordinary read of the head, whose placement is still out of
        // date after the moves above; a read first would clean it and leave the peek nothing to
        // work out.
        head.PeekPlacement(out var peeked, out var rotation, out var above);
        head.PeekWorld(out var world, out _);
        int versionBefore = spine.Version;      // reads the spine, not the head
        var wanted = Angles.FromEuler(5f, -40f, 0f);
        // Sets the local rotation from a parent rotation the caller already has. The result is
        // kept, and the old rotation is put back so that the peeked values can be compared with
        // ordinary reads.
        head.SetRotationUnder(above, wanted);
        var peekedLocal = head.LocalRotation;

        head.LocalRotation = Angles.FromEuler(-20f, 35f, 0f);
        Assert.Equal(head.Position, peeked);
        Assert.Equal(head.LocalToWorld, world);
        Assert.Equal(head.Rotation, rotation);
        Assert.Equal(spine.Rotation, above);
        head.Rotation = wanted;
        // Setting the world rotation the usual way must arrive at the same local rotation, with no
        // tolerance.
        Assert.Equal(head.LocalRotation, peekedLocal);

        // Peeked again after a move of the root, and once everything is clean: the new placement either way.
        root.Position = new Vector3(4f, 0f, -2f);
        Assert.NotEqual(versionBefore, spine.Version);
        head.PeekPlacement(out var moved, out _, out _);
        // The root moved one unit along X without turning, so the peeked position must shift by
        // exactly that step. The head's new rotation does not affect its own position.
        Near(new Vector3(4f, 0f, -2f) + (peeked - new Vector3(3f, 0f, -2f)), moved);
        Assert.Equal(head.Position, moved);
        // The read of head.Position above has cleaned the head, so this peek covers the other
        // case, where the stored placement is current.
        head.PeekPlacement(out var clean, out var cleanRotation, out var cleanAbove);
        Assert.Equal((head.Position, head.Rotation, spine.Rotation), (clean, cleanRotation, cleanAbove));
    }
}
