/*
 * Fills a HeldShapes list with 600 shapes in mixed order, groups it, and walks the result with
 * InRun and KeyAt. Group must come before the walk, since the runs exist only afterwards. The walk
 * checks that no shape is lost or doubled and that equal keys stand together.
 */
using System.Numerics;
using Stormline.Platform.Rendering;
using Stormline.Rendering;

namespace Stormline.Tests.Rendering;

public class HeldShapesTests
{
    [Fact]
    public void Grouping_puts_each_primitive_cut_and_facing_in_one_unbroken_run_and_keeps_every_shape()
    {
        var held = new HeldShapes();
        var added = new List<(Shape shape, MeshCut cut, bool mirrored)>();
        var kinds = new[] { ShapeKind.Sphere, ShapeKind.Box, ShapeKind.Capsule };
        // More than the arrays start with, interleaved so no run is in order to begin with.
        for (int i = 0; i < 600; i++)
        {
            var s = new Shape(kinds[i % 3], new Material(Colour.Grey, "m"));
            // Eleven is tested first, so shape 55 is Far although five divides it too.
            var cut = i % 11 == 0 ? MeshCut.Far : i % 5 == 0 ? MeshCut.Coarse : MeshCut.Fine;
            bool mirrored = i % 7 == 0;
            held.Add(s, Matrix4x4.CreateTranslation(i, 0, 0), cut, mirrored);
            added.Add((s, cut, mirrored));
        }
        held.Group();

        Assert.Equal(added.Count, held.Count);
        var seen = new HashSet<Shape>();
        // Keys whose run has ended; meeting one again means its run was split.
        var finished = new HashSet<int>();
        for (int p = 0; p < held.Count; p++)
        {
            var h = held.InRun(p);
            Assert.True(seen.Add(h.Shape), "a shape came twice");
            var original = added.Single(a => a.shape == h.Shape);
            Assert.Equal((original.cut, original.mirrored), (h.Cut, h.Mirrored));
            // M41 is the X translation, set to the shape's index when added, so this proves that
            // each matrix moved along with its shape.
            Assert.Equal(added.IndexOf(original), (int)h.World.M41);
            Assert.Equal(h.GroupKey, held.KeyAt(p));
            if (p > 0 && held.KeyAt(p) == held.KeyAt(p - 1))
            {
                var before = held.InRun(p - 1);
                Assert.Equal((before.Shape.Kind, before.Cut, before.Mirrored), (h.Shape.Kind, h.Cut, h.Mirrored));
            }
            else if (p > 0) Assert.True(finished.Add(held.KeyAt(p - 1)), "a run was split");
            Assert.DoesNotContain(held.KeyAt(p), finished);
        }

        held.Clear();
        Assert.Equal(0, held.Count);
    }
}
