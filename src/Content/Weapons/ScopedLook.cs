/*
 * Restyles a rifle model already built under a slot, first its colours and then its barrel and
 * muzzle. Apply it once per model, since a second call would stretch the barrel again; without a
 * barrel only the colours change.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>Gives a scoped rifle's model its own finish and proportions: body and furniture colours, barrel length.</summary>
public static class ScopedLook
{
    public static void Apply(Transform slot, WeaponFacts w)
    {
        var model = slot.Find("Model");
        if (model == null) return;
        var body = new Material(w.Body, w.Name + " body");
        var trim = new Material(w.Trim, w.Name + " trim");
        foreach (var shape in model.SceneObject.FindAllInChildren<Shape>(includeInactive: true))
        {
            // Swapping the reference leaves the shared PlayerStyle materials untouched for other
            // models.
            if (shape.Material == PlayerStyle.Steel) shape.Material = body;
            else if (shape.Material == PlayerStyle.Stock) shape.Material = trim;
        }
        var barrel = model.Find("Barrel");
        if (barrel == null) return;
        var shapeOf = barrel.SceneObject.GetComponent<Shape>()!;
        float k = w.Length;
        shapeOf.Size = shapeOf.Size with { Y = shapeOf.Size.Y * k };
        // Half the growth of a 0.44 barrel keeps its rear end in place: at k = 1.5 the barrel
        // moves 0.11 and the muzzle 0.22.
        barrel.LocalPosition += new Vector3(0f, 0f, 0.22f * (k - 1f));
        var muzzle = model.Find("Muzzle");
        if (muzzle != null) muzzle.LocalPosition += new Vector3(0f, 0f, 0.44f * (k - 1f));
    }
}
