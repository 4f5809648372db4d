using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Menu;

/// <summary>
/// A weapon's display model built from boxes: body, barrel, stock, magazine, grip and sight, sized from
/// its stats so each of the 15 reads differently (long range means a long barrel, grip a longer stock).
/// It lies along X, so the shop's camera sees it side on.
/// </summary>
public static class WeaponModel
{
    private static readonly Material Metal = new(Colour.FromBytes(92, 98, 108), "Gun metal");
    private static readonly Material Dark = new(Colour.FromBytes(40, 44, 50), "Gun dark");
    private static readonly Material Sight = new(Colour.FromBytes(232, 140, 40), "Gun sight");

    public static SceneObject Build(Transform display, int index, ShopWeapon w)
    {
        var root = display.SceneObject.Scene.CreateObject("Model " + index, display);
        var t = root.Transform;
        float barrel = 0.25f + w.Range * 0.005f;
        float body = 0.36f + w.Power * 0.0025f;
        float stock = 0.1f + w.Grip * 0.0025f;
        float height = 0.1f + w.Damage * 0.0008f;
        float left = -(stock + body + barrel) / 2f;
        Part(t, "Stock", new Vector3(left + stock / 2f, -0.015f, 0f), new Vector3(stock, height * 0.8f, 0.05f), Dark);
        Part(t, "Body", new Vector3(left + stock + body / 2f, 0f, 0f), new Vector3(body, height, 0.07f), Metal);
        Part(t, "Barrel", new Vector3(left + stock + body + barrel / 2f, height * 0.15f, 0f), new Vector3(barrel, 0.03f + w.Damage * 0.0002f, 0.03f), Dark);
        Part(t, "Magazine", new Vector3(left + stock + body * 0.55f, -height / 2f - 0.06f, 0f), new Vector3(0.06f + w.Power * 0.0003f, 0.12f, 0.04f), Dark);
        Part(t, "Grip", new Vector3(left + stock + body * 0.22f, -height / 2f - 0.045f, 0f), new Vector3(0.05f, 0.09f, 0.045f), Dark);
        Part(t, "Sight", new Vector3(left + stock + body * 0.5f, height / 2f + 0.025f, 0f), new Vector3(0.14f, 0.04f, 0.04f), Sight);
        root.SetActive(false);
        return root;
    }

    private static void Part(Transform model, string name, Vector3 position, Vector3 size, Material material)
    {
        var part = model.SceneObject.Scene.CreateObject(name, position, model);
        var shape = part.AddComponent<Shape>();
        shape.Kind = ShapeKind.Box;
        shape.Size = size;
        shape.Material = material;
    }
}
