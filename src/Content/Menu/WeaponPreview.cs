using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.UI;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Menu;

/// <summary>
/// A weapon's side view drawn from blocks: body, barrel, stock, magazine and sight, proportioned from
/// its stats so each of the 15 reads differently (long range means a long barrel, grip a longer stock).
/// </summary>
public static class WeaponPreview
{
    private static readonly Colour Metal = Colour.FromBytes(70, 76, 84);
    private static readonly Colour Dark = Colour.FromBytes(36, 40, 46);

    public static SceneObject Build(Transform stage, int index, ShopWeapon w)
    {
        var root = UIBuilder.Rect(stage, "Preview " + index).Stretch();
        var t = root.Transform;
        float barrel = 60f + w.Range * 1.6f;
        float body = 120f + w.Power * 0.6f;
        float stock = 30f + w.Grip * 0.7f;
        float height = 36f + w.Damage * 0.22f;
        float left = -(stock + body + barrel) / 2f;
        Block(t, "Stock", left + stock / 2f, 8f, stock, height * 0.8f, Dark);
        Block(t, "Body", left + stock + body / 2f, 0f, body, height, Metal);
        Block(t, "Barrel", left + stock + body + barrel / 2f, -height * 0.15f, barrel, 10f + w.Damage * 0.06f, Dark);
        Block(t, "Magazine", left + stock + body * 0.55f, height * 0.5f + 18f, 22f + w.Power * 0.1f, 36f, Dark);
        Block(t, "Grip", left + stock + body * 0.25f, height * 0.5f + 14f, 20f, 30f, Dark);
        Block(t, "Sight", left + stock + body * 0.5f, -height * 0.5f - 8f, 46f, 12f, MenuStyle.Accent);
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    private static void Block(Transform parent, string name, float x, float y, float width, float height, Colour colour) =>
        MenuWidgets.Decor(parent, name, MenuWidgets.Centre, new Vector2(x, y), new Vector2(width, height), colour);
}
