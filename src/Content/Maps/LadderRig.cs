using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Navigation;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Maps;

/// <summary>
/// A climbable ladder against a face: rails and rungs to look at, the <see cref="Ladder"/> trigger volume
/// with its two ends, and optionally a link for walkers that follow the walkable surface.
/// </summary>
public static class LadderRig
{
    /// <summary>Distance from the face to the climbing line: the player's radius and a little skin.</summary>
    public const float StandOff = 0.55f;
    /// <summary>How far above the top the volume reaches, so a climber leaves it with its feet clear of the edge.</summary>
    public const float Overshoot = 0.3f;
    private const float RungSpacing = 0.35f;

    /// <summary>
    /// Builds a ladder whose climbing line stands at <paramref name="foot"/> (on its floor), climbing
    /// <paramref name="height"/> to a deck; <paramref name="outward"/> is the heading away from the face.
    /// </summary>
    public static Ladder Build(MapKit kit, string name, Vector3 foot, float outward, float height, Material material,
        bool link = false)
    {
        var rig = kit.In(name, foot, outward);
        float railLength = height + 1f;
        foreach (float x in new[] { -0.25f, 0.25f })
            rig.Trim("Rail", new Vector3(x, railLength / 2f, -StandOff + 0.08f), new Vector3(0.06f, railLength / 2f, 0.06f), material,
                kind: ShapeKind.Cylinder);
        // Rungs lie across the ladder: upright cylinders rolled onto their side.
        for (float y = RungSpacing; y < height + 0.5f; y += RungSpacing)
            rig.Trim("Rung", new Vector3(0f, y, -StandOff + 0.08f), new Vector3(0.04f, 0.25f, 0.04f), material, kind: ShapeKind.Cylinder)
                .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var bottom = rig.Point("LadderBottom", Vector3.Zero);
        var top = rig.Point("LadderTop", new Vector3(0f, height, 0f));
        var volume = rig.Root.SceneObject;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.9f, height + Overshoot, 1f);
        box.Centre = new Vector3(0f, (height + Overshoot) / 2f, 0f);
        var ladder = volume.AddComponent<Ladder>();
        ladder.ladderBottom = bottom;
        ladder.ladderTop = top;
        if (link) Link(rig, height);
        return ladder;
    }

    /// <summary>Where a climber arriving at the top stands: a step in from the edge, on the deck.</summary>
    public static Vector3 Arrival(Ladder ladder) =>
        ladder.ladderTop!.Transform.Position - ladder.Transform.Forward * (StandOff + 1.2f);

    private static void Link(MapKit rig, float height)
    {
        var start = rig.Point("LinkStart", new Vector3(0f, 0f, 0.6f));
        var end = rig.Point("LinkEnd", new Vector3(0f, height, -StandOff - 1.2f));
        var link = rig.Point("Link", Vector3.Zero).AddComponent<OffMeshLink>();
        link.Start = start.Transform;
        link.End = end.Transform;
    }
}
