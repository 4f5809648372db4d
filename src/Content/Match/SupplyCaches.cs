using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;
using Stormline.Platform.SoldierAI;

namespace Stormline.Content.Match;

/// <summary>
/// The supply caches of a match map: a small crate for each, white with a red band for health and olive
/// for rounds, that the bots and the player take by walking up to it; it vanishes while it is taken and
/// comes back after a while.
/// </summary>
public static class SupplyCaches
{
    public const string GroupName = "SupplyCaches";
    public const float HealAmount = 60f;
    public const float RoundsAmount = 60f;
    public const float RespawnSeconds = 20f;

    public static void Build(Scene scene, Transform parent, (Vector3 At, SupplyKind Kind)[] caches)
    {
        var group = scene.CreateObject(GroupName, Vector3.Zero, parent);
        for (int i = 0; i < caches.Length; i++)
        {
            var (at, kind) = caches[i];
            var o = scene.CreateObject($"{kind} Cache {i + 1}", at, group.Transform);
            var supply = o.AddComponent<SoldierSupply>();
            supply.Kind = kind;
            supply.Amount = kind == SupplyKind.Health ? HealAmount : RoundsAmount;
            supply.RespawnSeconds = RespawnSeconds;
            supply.Look = Look(scene, o.Transform, kind);
            o.AddComponent<PlayerSupplyTouch>();
        }
    }

    private static SceneObject Look(Scene scene, Transform cache, SupplyKind kind)
    {
        var look = scene.CreateObject("Look", cache.Position + new Vector3(0f, 0.25f, 0f), cache);
        bool health = kind == SupplyKind.Health;
        var body = health ? Colour.FromBytes(230, 232, 226) : Colour.FromBytes(86, 96, 58);
        look.AddComponent(new Shape(ShapeKind.Box, new Material(body))).Size = new Vector3(0.7f, 0.5f, 0.5f);
        var band = scene.CreateObject("Band", look.Transform.Position, look.Transform);
        var bandColour = health ? Colour.FromBytes(200, 40, 36) : Colour.FromBytes(200, 170, 60);
        band.AddComponent(new Shape(ShapeKind.Box, new Material(bandColour))).Size = new Vector3(0.72f, 0.14f, 0.52f);
        return look;
    }
}
