using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Zombies;

/// <summary>
/// A plank barricade between two posts. Each plank is one of the barricade's pieces; as zombies tear them
/// off they lie broken at its foot, and once the last is gone only the bare posts stand and the way is open.
/// A solid box stops the player and bullets until then; a trigger round it stays, so a zombie that tore it
/// down still finds it and moves on.
/// </summary>
public static class BarricadeModel
{
    public const float Width = 2.6f, Height = 1.15f, Planks = 5;

    private static readonly Material Wood = new(new Colour(0.55f, 0.4f, 0.22f), "Barricade Wood");
    private static readonly Material Dark = new(new Colour(0.36f, 0.26f, 0.15f), "Barricade Post");
    private static readonly Material Nails = new(new Colour(0.3f, 0.3f, 0.32f), "Barricade Nails");

    public static Barricade Build(Transform parent, string name, Vector3 at, float yaw)
    {
        var scene = parent.SceneObject.Scene;
        var o = scene.CreateObject(name, parent);
        o.Transform.Position = at;
        o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        o.Layer = ZombieLayers.Barricade;
        var block = o.AddComponent<BoxCollider>();
        block.Size = new Vector3(Width, Height, 0.3f);
        block.Centre = new Vector3(0f, Height / 2f, 0f);
        var presence = o.AddComponent<BoxCollider>();
        presence.IsTrigger = true;
        presence.Size = new Vector3(Width + 0.4f, Height, 0.8f);
        presence.Centre = new Vector3(0f, Height / 2f, 0f);
        foreach (float x in new[] { -Width / 2f, Width / 2f })
            Piece(o.Transform, "Post", new Vector3(x, 0.7f, 0f), new Vector3(0.14f, 1.4f, 0.14f), Dark, 0f);

        var pieces = new SceneObject[(int)Planks];
        var fallen = new SceneObject[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            float y = 0.18f + i * (Height - 0.25f) / (Planks - 1);
            float tilt = (i % 2 == 0 ? 1f : -1f) * (3f + 2f * i);
            pieces[i] = Piece(o.Transform, "Plank " + (i + 1), new Vector3(0f, y, 0.09f), new Vector3(Width + 0.2f, 0.17f, 0.05f), Wood, tilt);
            Piece(pieces[i].Transform, "Nail", new Vector3(-Width / 2f, 0f, 0.03f), new Vector3(0.05f, 0.05f, 0.02f), Nails, 0f);
            // The torn-off plank lies at the foot, on the side the zombies come from.
            fallen[i] = Piece(o.Transform, "Broken Plank " + (i + 1), new Vector3(-0.6f + 0.3f * i, 0.03f, 0.5f + 0.12f * (i % 3)),
                new Vector3(Width * 0.55f, 0.05f, 0.17f), Wood, 0f);
            fallen[i].Transform.LocalEulerAngles = new Vector3(0f, -30f + 17f * i, 0f);
            fallen[i].SetActive(false);
        }
        var barricade = o.AddComponent<Barricade>();
        barricade.pieces = pieces;
        barricade.blockers = new Collider[] { block };
        var debris = o.AddComponent<BarricadeDebris>();
        debris.Barricade = barricade;
        debris.Fallen = fallen;
        return barricade;
    }

    private static SceneObject Piece(Transform parent, string name, Vector3 at, Vector3 size, Material material, float roll)
    {
        var p = ModelParts.Part(parent, name, ShapeKind.Box, material, at, size);
        p.Transform.LocalEulerAngles = new Vector3(0f, 0f, roll);
        return p;
    }
}
