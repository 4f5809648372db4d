using System.Numerics;
using Stormline.Content;
using Stormline.Content.Maps;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Tests.Models;

/// <summary>
/// The coarse cuts figures, kit and props draw far off (and the cheaper settings bake): each must be
/// much lighter than its fine cut and fill about the same box, or a figure would pop or shrink as it
/// walks away.
/// </summary>
public class CoarseCutTests
{
    /// <summary>A few centimetres either way are under a pixel where a coarse cut is drawn.</summary>
    private const float Slack = 0.03f;

    public static TheoryData<string> Meshes() => new(Cut.Keys);

    private static readonly Dictionary<string, Func<ShapeMesh>> Cut = new()
    {
        ["Helmet"] = () => GearMeshes.Helmet, ["Visor"] = () => GearMeshes.Visor, ["Cap"] = () => GearMeshes.Cap,
        ["Beret"] = () => GearMeshes.Beret, ["Boonie"] = () => GearMeshes.Boonie, ["Hood"] = () => GearMeshes.Hood,
        ["Goggles"] = () => GearMeshes.Goggles, ["Plate carrier"] = () => GearMeshes.Carrier, ["Armour"] = () => GearMeshes.Armour,
        ["Pack"] = () => GearMeshes.Pack, ["Radio"] = () => GearMeshes.Radio,
        ["Hand"] = () => FigureMeshes.Hand, ["Claw"] = () => FigureMeshes.Claw, ["Head"] = () => FigureMeshes.Head(jaw: false),
        ["Container doors"] = () => MapMeshes.ContainerDoors(new Vector3(2.2f, 2.4f, 0.02f)),
        ["Drum"] = () => PropMeshes.Drum, ["Drum band"] = () => PropMeshes.BandLow, ["Crate"] = () => PropMeshes.Crate,
        ["Pallet load"] = () => MapMeshes.PalletLoad(new Vector3(2.4f, 1.2f, 1.2f)),
        ["Truss"] = () => MapMeshes.Truss(new Vector3(0.8f, 14f, 0.8f)), ["Sandbag wall"] = () => MapMeshes.SandbagWall(new Vector3(6f, 0.9f, 0.6f)),
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void A_coarse_cut_is_much_lighter_and_fills_about_the_same_box(string name)
    {
        var fine = Cut[name]();
        var coarse = fine.Coarse;
        Assert.NotNull(coarse);
        Assert.True(coarse!.TriangleCount * 2 <= fine.TriangleCount, $"{name}: {coarse.TriangleCount} triangles coarse against {fine.TriangleCount} fine");
        FillsAboutTheSameBox(fine, coarse);
        // A far cut, where there is one, is lighter again and fills the same box.
        if (fine.Far == null) return;
        Assert.True(fine.Far.TriangleCount < coarse.TriangleCount, $"{name}: {fine.Far.TriangleCount} triangles far against {coarse.TriangleCount} coarse");
        FillsAboutTheSameBox(fine, fine.Far);
    }

    private static void FillsAboutTheSameBox(ShapeMesh fine, ShapeMesh cut)
    {
        var size = fine.Max - fine.Min;
        var cutSize = cut.Max - cut.Min;
        for (int axis = 0; axis < 3; axis++)
        {
            float s = size[axis], c = cutSize[axis];
            Assert.InRange(c, s * 0.6f - Slack, s * 1.1f + Slack);
            Assert.InRange(MathF.Abs(cut.BoundsCentre[axis] - fine.BoundsCentre[axis]), 0f, s * 0.1f + Slack);
        }
    }

    public static TheoryData<string> FarMeshes() => new(Far.Keys);

    private static readonly Dictionary<string, Func<ShapeMesh>> Far = new()
    {
        ["Pelvis"] = () => FigureMeshes.Pelvis(1f), ["Torso"] = () => FigureMeshes.Torso(1.3f), ["Head"] = () => FigureMeshes.Head(jaw: false),
        ["Arm"] = () => FigureMeshes.Arm(0.62f, 1f), ["Upper arm"] = () => FigureMeshes.Segment(0.3f, 0.11f, 0.09f, 1f), ["Leg"] = () => FigureMeshes.Leg(0.88f, 0.8f),
    };

    [Theory]
    [MemberData(nameof(FarMeshes))]
    public void A_far_cut_is_lighter_than_the_coarse_one_and_keeps_the_part_as_tall_and_as_wide(string name)
    {
        var fine = Far[name]();
        var coarse = fine.Coarse!;
        var far = fine.Far;
        Assert.NotNull(far);
        Assert.True(far!.TriangleCount * 3 <= coarse.TriangleCount * 2, $"{name}: {far.TriangleCount} triangles far against {coarse.TriangleCount} coarse");
        // Its ends and its widest section stay, so a figure walking away keeps its height and its shoulders.
        Assert.InRange(far.Min.Y - coarse.Min.Y, -Slack, Slack);
        Assert.InRange(far.Max.Y - coarse.Max.Y, -Slack, Slack);
        Assert.InRange(far.Max.X - far.Min.X, (coarse.Max.X - coarse.Min.X) * 0.8f, (coarse.Max.X - coarse.Min.X) + Slack);
    }

    [Fact]
    public void Thinning_a_loft_keeps_its_ends_and_the_sections_that_bend_it()
    {
        // A straight cone with a bulge in the middle: the sections on the cone's line go first.
        var sections = new LoftSection[]
        {
            new(new Vector3(0f, 0f, 0f), 0.4f, 0.4f), new(new Vector3(0f, 0.1f, 0f), 0.36f, 0.36f), new(new Vector3(0f, 0.2f, 0f), 0.32f, 0.32f),
            new(new Vector3(0f, 0.3f, 0f), 0.6f, 0.5f), new(new Vector3(0f, 0.4f, 0f), 0.24f, 0.24f), new(new Vector3(0f, 0.5f, 0f), 0.2f, 0.2f),
            new(new Vector3(0f, 0.6f, 0f), 0f, 0f),
        };
        var kept = FigureMeshes.Thinned(sections);
        Assert.Equal(4, kept.Length);
        Assert.Equal(sections[0], kept[0]);
        Assert.Equal(sections[^1], kept[^1]);
        Assert.Contains(sections[3], kept);
    }
}
