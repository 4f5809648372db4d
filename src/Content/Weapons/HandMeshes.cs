using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// The first-person arms and the knife as shared meshes: a sleeve lofted from elbow to cuff along +Z
/// (one metre long, scaled to the arm), a gloved hand with its knuckles, and the knife's blade, guard and handle.
/// </summary>
public static class HandMeshes
{
    public static readonly ShapeMesh Sleeve = new MeshBuilder("Sleeve").Loft(new LoftSection[]
    {
        new(new Vector3(0f, 0f, -0.02f), 0f, 0f),
        new(new Vector3(0f, 0f, 0f), 0.07f, 0.066f), new(new Vector3(0f, 0.004f, 0.35f), 0.078f, 0.07f),
        new(new Vector3(0f, 0f, 0.8f), 0.06f, 0.052f), new(new Vector3(0f, 0f, 0.92f), 0.066f, 0.058f, 0.3f),
        new(new Vector3(0f, 0f, 1f), 0.062f, 0.054f, 0.3f), new(new Vector3(0f, 0f, 1.02f), 0f, 0f),
    }, sides: 12).Build(smoothAngle: 60f);

    /// <summary>A gloved hand closed round a grip running along X, the back of the hand facing +Y.</summary>
    public static readonly ShapeMesh Hand = BuildHand();

    private static ShapeMesh BuildHand()
    {
        var b = new MeshBuilder("Glove");
        b.Box(new Vector3(0f, 0.006f, 0f), new Vector3(0.05f, 0.03f, 0.07f), bevel: 0.01f);
        // Four fingers curled under, and the thumb along the side.
        for (int i = 0; i < 4; i++)
        {
            float x = -0.018f + i * 0.012f;
            b.Box(new Vector3(x, -0.018f, 0.03f), new Vector3(0.011f, 0.03f, 0.016f));
        }
        b.Place(new Vector3(-0.026f, -0.004f, 0.02f), new Vector3(0f, -20f, 0f)).Box(Vector3.Zero, new Vector3(0.014f, 0.014f, 0.045f));
        return b.Build(smoothAngle: 50f);
    }

    public static readonly ShapeMesh Blade = new MeshBuilder("Knife blade")
        .Extrude(new Vector2[] { new(0f, -0.013f), new(0.12f, -0.011f), new(0.165f, 0.002f), new(0.175f, 0.012f), new(0.1f, 0.012f), new(0.08f, 0.016f), new(0f, 0.016f) }, 0.006f)
        .Paint(new Colour(1.3f, 1.3f, 1.35f))
        .Extrude(new Vector2[] { new(0.004f, -0.016f), new(0.12f, -0.014f), new(0.168f, 0f), new(0.165f, 0.002f), new(0.12f, -0.011f), new(0.004f, -0.013f) }, 0.003f)
        .Build();

    public static readonly ShapeMesh Handle = new MeshBuilder("Knife handle")
        .Box(new Vector3(0f, 0.001f, 0.004f), new Vector3(0.012f, 0.05f, 0.008f), bevel: 0.003f, steps: 2)
        .Loft(new LoftSection[]
        {
            new(new Vector3(0f, 0f, -0.002f), 0.018f, 0.024f, 0.4f), new(new Vector3(0f, 0f, -0.03f), 0.021f, 0.028f, 0.4f),
            new(new Vector3(0f, 0f, -0.07f), 0.019f, 0.026f, 0.4f), new(new Vector3(0f, 0f, -0.1f), 0.022f, 0.028f, 0.4f),
        }, sides: 12)
        .Paint(new Colour(0.6f, 0.6f, 0.62f)).Lathe(new Vector3(0f, 0f, -0.1f), -Vector3.UnitZ, new Vector2[] { new(0f, 0.014f), new(0.008f, 0.014f), new(0.012f, 0.008f) }, 12)
        .Build(smoothAngle: 45f);
}
