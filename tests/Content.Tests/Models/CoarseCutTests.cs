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
        var size = fine.Max - fine.Min;
        var coarseSize = coarse.Max - coarse.Min;
        for (int axis = 0; axis < 3; axis++)
        {
            float s = size[axis], c = coarseSize[axis];
            Assert.InRange(c, s * 0.6f - Slack, s * 1.1f + Slack);
            Assert.InRange(MathF.Abs(coarse.BoundsCentre[axis] - fine.BoundsCentre[axis]), 0f, s * 0.1f + Slack);
        }
    }
}
