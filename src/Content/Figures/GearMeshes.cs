/*
 * Builds each piece of kit once, when the class is first used, and keeps it in a static field so
 * that figures can share one mesh. A MeshBuilder chain lays down the detailed cut, Build closes
 * it, and WithCoarse attaches a simpler mesh of much the same outline. Positions are offsets from
 * the carrying bone, with Y up and Z forward, so pouches have positive Z and the pack negative.
 * HeadgearMesh picks the hat for a Headgear value; the other pieces are read straight from their
 * fields.
 */
using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// The kit as shared meshes, in the bone space of what carries it (headgear on the head bone, the rest on
/// the spine): helmets, caps, berets, a boonie hat and a hood; goggles and a visor; a plate carrier with
/// pouches, heavy armour with shoulder pads, a pack and a radio with its aerial.
/// </summary>
public static class GearMeshes
{
    /// <summary>
    /// Painted on bands, straps and the pack's pocket, always just before the shape that takes it,
    /// so earlier shapes keep the builder's own colour. Static fields are initialised from top to
    /// bottom, so this must stay above the meshes; below them it would still hold its default value
    /// when they are built.
    /// </summary>
    private static readonly Colour Strap = new(0.45f, 0.45f, 0.45f);

    /// <summary>Steps round the coarse cuts: kit is a handful of pixels across when a figure takes its coarse cut.</summary>
    private const int CoarseSlices = 6;

    /// <summary>The coarse cut of a rounded hat: its outline in a few points, a few steps round.</summary>
    private static ShapeMesh Shell(string name, Vector3 start, Vector2[] profile) =>
        new MeshBuilder(name + " coarse").Lathe(start, Vector3.UnitY, profile, CoarseSlices).Build(smoothAngle: 70f);

    /// <summary>
    /// Profile points are height along the axis, then radius: the shell starts at 0.1, is widest at
    /// 0.162 and closes at radius 0 at height 0.1 + 0.17 = 0.27. The band's half width of 0.165
    /// just passes that radius, so it shows at the sides. The coarse cut drops the band and halves
    /// the steps to 6.
    /// </summary>
    public static readonly ShapeMesh Helmet = new MeshBuilder("Helmet")
        .Lathe(new Vector3(0f, 0.1f, -0.005f), Vector3.UnitY, new Vector2[]
        {
            new(0f, 0.158f), new(0.02f, 0.162f), new(0.07f, 0.148f), new(0.12f, 0.118f), new(0.155f, 0.07f), new(0.17f, 0f),
        }, 12)
        .Paint(Strap).Box(new Vector3(0f, 0.115f, 0.0f), new Vector3(0.33f, 0.02f, 0.3f))
        .Build(smoothAngle: 50f)
        .WithCoarse(Shell("Helmet", new Vector3(0f, 0.1f, -0.005f), new Vector2[] { new(0f, 0.16f), new(0.1f, 0.13f), new(0.17f, 0f) }));

    /// <summary>
    /// Shares the helmet's bone space, so the two line up without any offset. HeadgearMesh returns
    /// the plain helmet for VisorHelmet, so this mesh has to be added beside it. The coarse box
    /// keeps the size and loses only the bevel.
    /// </summary>
    public static readonly ShapeMesh Visor = new MeshBuilder("Visor")
        .Box(new Vector3(0f, 0.12f, 0.14f), new Vector3(0.2f, 0.08f, 0.02f), bevel: 0.008f)
        .Build(smoothAngle: 50f)
        .WithCoarse(new MeshBuilder("Visor coarse").Box(new Vector3(0f, 0.12f, 0.14f), new Vector3(0.2f, 0.08f, 0.02f)).Build());

    /// <summary>
    /// The crown comes before Place because Place moves and tilts the shapes after it; the peak is
    /// then a box at zero in that new frame. Before the tilt the peak spans Z 0.08 to 0.18 and the
    /// crown's front is at -0.01 + 0.128 = 0.118, so they overlap and leave no gap. Shell can't
    /// make this coarse cut, since it has no peak.
    /// </summary>
    public static readonly ShapeMesh Cap = new MeshBuilder("Cap")
        .Lathe(new Vector3(0f, 0.15f, -0.01f), Vector3.UnitY, new Vector2[] { new(0f, 0.128f), new(0.06f, 0.12f), new(0.1f, 0.08f), new(0.12f, 0f) }, 10)
        .Place(new Vector3(0f, 0.158f, 0.13f), new Vector3(-8f, 0f, 0f)).Box(Vector3.Zero, new Vector3(0.17f, 0.012f, 0.1f), bevel: 0.005f)
        .Build(smoothAngle: 50f)
        .WithCoarse(new MeshBuilder("Cap coarse")
            .Lathe(new Vector3(0f, 0.15f, -0.01f), Vector3.UnitY, new Vector2[] { new(0f, 0.128f), new(0.08f, 0.1f), new(0.12f, 0f) }, CoarseSlices)
            .Place(new Vector3(0f, 0.158f, 0.13f), new Vector3(-8f, 0f, 0f)).Box(Vector3.Zero, new Vector3(0.17f, 0.012f, 0.1f))
            .Build(smoothAngle: 70f));

    /// <summary>
    /// Place comes first here, so the whole beret leans 12 degrees about Z and the lathe starts at
    /// zero. The coarse cut repeats the same Place instead of calling Shell, which only builds
    /// upright, so the lean stays the same when the cuts change over.
    /// </summary>
    public static readonly ShapeMesh Beret = new MeshBuilder("Beret")
        .Place(new Vector3(-0.01f, 0.2f, -0.01f), new Vector3(0f, 0f, 12f))
        .Lathe(Vector3.Zero, Vector3.UnitY, new Vector2[] { new(0f, 0.125f), new(0.02f, 0.14f), new(0.05f, 0.12f), new(0.065f, 0f) }, 10)
        .Build(smoothAngle: 60f)
        .WithCoarse(new MeshBuilder("Beret coarse")
            .Place(new Vector3(-0.01f, 0.2f, -0.01f), new Vector3(0f, 0f, 12f))
            .Lathe(Vector3.Zero, Vector3.UnitY, new Vector2[] { new(0f, 0.13f), new(0.04f, 0.13f), new(0.065f, 0f) }, CoarseSlices)
            .Build(smoothAngle: 70f));

    /// <summary>
    /// The first two points share radius 0.2 and give the brim an edge 0.01 thick; the drop to 0.13
    /// by height 0.02 forms its top, and the rest is the crown. The coarse profile leaves out the
    /// second point, so its brim tapers to a thin edge.
    /// </summary>
    public static readonly ShapeMesh Boonie = new MeshBuilder("Boonie")
        .Lathe(new Vector3(0f, 0.14f, -0.01f), Vector3.UnitY, new Vector2[]
        {
            new(0f, 0.2f), new(0.01f, 0.2f), new(0.02f, 0.13f), new(0.08f, 0.125f), new(0.12f, 0.1f), new(0.13f, 0f),
        }, 12)
        .Build(smoothAngle: 40f)
        .WithCoarse(Shell("Boonie", new Vector3(0f, 0.14f, -0.01f), new Vector2[] { new(0f, 0.2f), new(0.02f, 0.13f), new(0.12f, 0.1f), new(0.13f, 0f) }));

    /// <summary>
    /// Sections run from the neck upwards, each a centre, a width and a depth; the last has no
    /// size, which closes the hood to a point at 0.3. The coarse cut merges the sections at 0.08
    /// and 0.18 into one at 0.14 with the larger depth, 0.27, so the hood doesn't shrink.
    /// </summary>
    public static readonly ShapeMesh Hood = new MeshBuilder("Hood")
        .Loft(new LoftSection[]
        {
            new(new Vector3(0f, -0.02f, -0.02f), 0.2f, 0.22f), new(new Vector3(0f, 0.08f, -0.02f), 0.23f, 0.26f),
            new(new Vector3(0f, 0.18f, -0.03f), 0.23f, 0.27f), new(new Vector3(0f, 0.26f, -0.03f), 0.17f, 0.22f), new(new Vector3(0f, 0.3f, -0.03f), 0f, 0f),
        }, sides: 10)
        .Build(smoothAngle: 60f)
        .WithCoarse(new MeshBuilder("Hood coarse").Loft(new LoftSection[]
        {
            new(new Vector3(0f, -0.02f, -0.02f), 0.2f, 0.22f), new(new Vector3(0f, 0.14f, -0.025f), 0.23f, 0.27f),
            new(new Vector3(0f, 0.26f, -0.03f), 0.17f, 0.22f), new(new Vector3(0f, 0.3f, -0.03f), 0f, 0f),
        }, sides: CoarseSlices).Build(smoothAngle: 70f));

    /// <summary>
    /// The lenses cover X 0.02 to 0.07 on each side; the single coarse box, 0.14 wide, spans the
    /// same -0.07 to 0.07 and fills the gap. The strap's profile never reaches radius 0, so it is
    /// an open ring round the head, and its radius of 0.112 runs into the lenses, which start at Z
    /// 0.0975.
    /// </summary>
    public static readonly ShapeMesh Goggles = new MeshBuilder("Goggles")
        .Box(new Vector3(0.045f, 0.17f, 0.11f), new Vector3(0.05f, 0.035f, 0.025f))
        .Box(new Vector3(-0.045f, 0.17f, 0.11f), new Vector3(0.05f, 0.035f, 0.025f))
        .Paint(Strap).Lathe(new Vector3(0f, 0.162f, 0f), Vector3.UnitY, new Vector2[] { new(0f, 0.112f), new(0.016f, 0.112f) }, 10)
        .Build(smoothAngle: 50f)
        .WithCoarse(new MeshBuilder("Goggles coarse").Box(new Vector3(0f, 0.17f, 0.11f), new Vector3(0.14f, 0.035f, 0.025f))
            .Paint(Strap).Lathe(new Vector3(0f, 0.162f, 0f), Vector3.UnitY, new Vector2[] { new(0f, 0.112f), new(0.016f, 0.112f) }, 4)
            .Build(smoothAngle: 50f));

    /// <summary>A plate carrier over the chest and back with a row of magazine pouches in front.</summary>
    public static readonly ShapeMesh Carrier = new MeshBuilder("Plate carrier")
        .Loft(new LoftSection[]
        {
            new(new Vector3(0f, 0.1f, 0.005f), 0.4f, 0.26f, 0.6f), new(new Vector3(0f, 0.3f, 0.018f), 0.45f, 0.29f, 0.6f),
            new(new Vector3(0f, 0.45f, 0.012f), 0.44f, 0.28f, 0.65f), new(new Vector3(0f, 0.47f, 0.012f), 0.3f, 0.2f, 0.6f),
        }, sides: 10)
        .Box(new Vector3(-0.09f, 0.2f, 0.16f), new Vector3(0.07f, 0.1f, 0.05f))
        .Box(new Vector3(0f, 0.2f, 0.165f), new Vector3(0.07f, 0.1f, 0.05f))
        .Box(new Vector3(0.09f, 0.2f, 0.16f), new Vector3(0.07f, 0.1f, 0.05f))
        .Paint(Strap).Box(new Vector3(0.14f, 0.5f, 0f), new Vector3(0.05f, 0.03f, 0.26f))
        .Box(new Vector3(-0.14f, 0.5f, 0f), new Vector3(0.05f, 0.03f, 0.26f))
        .Build(smoothAngle: 50f)
        .WithCoarse(new MeshBuilder("Plate carrier coarse").Loft(new LoftSection[]
        {
            new(new Vector3(0f, 0.1f, 0.005f), 0.4f, 0.26f, 0.6f), new(new Vector3(0f, 0.3f, 0.018f), 0.45f, 0.29f, 0.6f),
            new(new Vector3(0f, 0.46f, 0.012f), 0.44f, 0.28f, 0.65f),
        }, sides: CoarseSlices).Box(new Vector3(0f, 0.2f, 0.16f), new Vector3(0.25f, 0.1f, 0.05f)).Build(smoothAngle: 70f));

    /// <summary>Heavy armour: a thick shell over the torso, a collar and pads over both shoulders.</summary>
    public static readonly ShapeMesh Armour = new MeshBuilder("Armour")
        .Loft(new LoftSection[]
        {
            new(new Vector3(0f, 0.06f, 0.005f), 0.42f, 0.28f, 0.5f), new(new Vector3(0f, 0.3f, 0.02f), 0.48f, 0.32f, 0.5f),
            new(new Vector3(0f, 0.5f, 0.01f), 0.46f, 0.3f, 0.55f), new(new Vector3(0f, 0.56f, 0.01f), 0.24f, 0.18f, 0.4f),
        }, sides: 10)
        .Place(new Vector3(0.25f, 0.52f, 0f), new Vector3(0f, 0f, -25f)).Box(Vector3.Zero, new Vector3(0.14f, 0.05f, 0.2f))
        .Place(new Vector3(-0.25f, 0.52f, 0f), new Vector3(0f, 0f, 25f)).Box(Vector3.Zero, new Vector3(0.14f, 0.05f, 0.2f))
        .Build(smoothAngle: 50f)
        .WithCoarse(new MeshBuilder("Armour coarse").Loft(new LoftSection[]
        {
            new(new Vector3(0f, 0.06f, 0.005f), 0.42f, 0.28f, 0.5f), new(new Vector3(0f, 0.3f, 0.02f), 0.48f, 0.32f, 0.5f),
            new(new Vector3(0f, 0.5f, 0.01f), 0.56f, 0.3f, 0.55f), new(new Vector3(0f, 0.56f, 0.01f), 0.3f, 0.2f, 0.4f),
        }, sides: CoarseSlices)
            .Build(smoothAngle: 70f));

    /// <summary>
    /// The body spans Y 0.13 to 0.47 and the lid starts at 0.465, so they overlap slightly and show
    /// no gap; the pocket also sinks 0.01 into the back. The coarse box covers Y 0.13 to 0.51, body
    /// and most of the lid in one.
    /// </summary>
    public static readonly ShapeMesh Pack = new MeshBuilder("Pack")
        .Box(new Vector3(0f, 0.3f, -0.2f), new Vector3(0.3f, 0.34f, 0.14f), bevel: 0.03f)
        .Box(new Vector3(0f, 0.5f, -0.2f), new Vector3(0.24f, 0.07f, 0.12f))
        .Paint(Strap).Box(new Vector3(0f, 0.2f, -0.275f), new Vector3(0.2f, 0.12f, 0.03f))
        .Build(smoothAngle: 50f)
        .WithCoarse(new MeshBuilder("Pack coarse").Box(new Vector3(0f, 0.32f, -0.2f), new Vector3(0.3f, 0.38f, 0.14f)).Build());

    /// <summary>
    /// The aerial starts at 0.44, the top of the box (0.36 + 0.08), and ends at 0.8; the coarse cut
    /// keeps it with three sides because it shapes the outline. The box lies within the space the
    /// pack fills, so the two don't suit one figure; no kind in SoldierGear.For has both.
    /// </summary>
    public static readonly ShapeMesh Radio = new MeshBuilder("Radio")
        .Box(new Vector3(0.1f, 0.36f, -0.17f), new Vector3(0.1f, 0.16f, 0.07f), bevel: 0.012f, steps: 1)
        .Lathe(new Vector3(0.13f, 0.44f, -0.18f), Vector3.UnitY, new Vector2[] { new(0f, 0.005f), new(0.36f, 0.003f) }, 6)
        .Build(smoothAngle: 40f)
        .WithCoarse(new MeshBuilder("Radio coarse").Box(new Vector3(0.1f, 0.36f, -0.17f), new Vector3(0.1f, 0.16f, 0.07f))
            .Lathe(new Vector3(0.13f, 0.44f, -0.18f), Vector3.UnitY, new Vector2[] { new(0f, 0.005f), new(0.36f, 0.003f) }, 3).Build(smoothAngle: 40f));

    /// <summary>
    /// VisorHelmet has no arm of its own and takes the default, the plain helmet. A value newly
    /// added to Headgear would also become a helmet without any error until it gets an arm here.
    /// </summary>
    public static ShapeMesh HeadgearMesh(Headgear head) => head switch
    {
        Headgear.Cap => Cap,
        Headgear.Beret => Beret,
        Headgear.Boonie => Boonie,
        Headgear.Hood => Hood,
        _ => Helmet,
    };
}
