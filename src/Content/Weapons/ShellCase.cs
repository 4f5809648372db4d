using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// The spent case thrown from a weapon's port, sized to its round: a short straight pistol case, a
/// bottlenecked rifle case, a long magnum rifle case, a plastic shotgun hull on a brass head. It falls,
/// rolls and is gone after a moment.
/// </summary>
public static class ShellCase
{
    /// <summary>A case's length and width in metres, how far its neck narrows, and its colours.</summary>
    public readonly record struct Size(float Length, float Width, float Neck, Colour Hull, Colour Head);

    private static readonly Colour BrassTint = Colour.White;
    private static readonly Colour ShotHull = new(3.2f, 0.5f, 0.45f);
    private static readonly Colour RailHull = new(0.5f, 0.55f, 0.7f);

    public static Size SizeOf(CartridgeKind kind) => kind switch
    {
        CartridgeKind.Pistol => new(0.019f, 0.0099f, 1f, BrassTint, BrassTint),
        CartridgeKind.Magnum => new(0.033f, 0.0096f, 1f, BrassTint, BrassTint),
        CartridgeKind.Heavy => new(0.051f, 0.0119f, 0.72f, BrassTint, BrassTint),
        CartridgeKind.Sniper => new(0.069f, 0.0149f, 0.64f, BrassTint, BrassTint),
        CartridgeKind.Shotgun => new(0.07f, 0.0203f, 1f, ShotHull, BrassTint),
        CartridgeKind.Rail => new(0.06f, 0.014f, 0.8f, RailHull, RailHull),
        _ => new(0.045f, 0.0096f, 0.66f, BrassTint, BrassTint),
    };

    private static readonly Template[] Templates = Enum.GetValues<CartridgeKind>().Select(Build).ToArray();

    /// <summary>The case of the starting carbine's round.</summary>
    public static Template Template => Templates[(int)CartridgeKind.Rifle];

    public static Template For(WeaponFacts w) => For(RoundOf(w));

    public static Template For(CartridgeKind round) => Templates[(int)round];

    // The first fifteen carry their round in their look; the heavier ones by what they fire.
    private static CartridgeKind RoundOf(WeaponFacts w) => w.Family switch
    {
        WeaponFamily.Pump => CartridgeKind.Shotgun,
        WeaponFamily.Rotary or WeaponFamily.Rocket or WeaponFamily.Flame or WeaponFamily.Launcher or WeaponFamily.Bottle
            or WeaponFamily.Charge => CartridgeKind.Heavy,
        _ => WeaponMeshes.LookOf(w).Round,
    };

    private static Template Build(CartridgeKind kind)
    {
        var size = SizeOf(kind);
        var mesh = Mesh(kind, size);
        return new Template("Shell", o =>
        {
            o.Layer = PlayerLayers.Weapon;
            // The body stays on the weapon's layer; the case is drawn by the view camera, at the world's
            // scale, as the weapon camera's narrow view would blow it up to a forearm's size beside the player.
            var look = ModelParts.Empty(o.Transform, "Case", Vector3.Zero);
            look.Layer = Platform.Layers.Effects;
            look.AddComponent(new Shape(mesh, PlayerStyle.Brass));
            o.AddComponent<RigidBody>().Mass = 1f;
            o.AddComponent<BoxCollider>().Size = new Vector3(size.Width, size.Length, size.Width);
            o.AddComponent<SelfRemoval>().After = 1.5f;
        });
    }

    /// <summary>The case turned about its length along Y, centred: a rim, the body, a shoulder and neck where it has one, the open mouth.</summary>
    private static ShapeMesh Mesh(CartridgeKind kind, Size s)
    {
        float r = s.Width * 0.5f, l = s.Length, y0 = -l * 0.5f;
        var b = new MeshBuilder(kind + " case").Paint(s.Head);
        float head = kind == CartridgeKind.Shotgun ? 0.012f : l * 0.08f;
        b.Lathe(new Vector3(0f, y0, 0f), Vector3.UnitY, new Vector2[] { new(0f, r), new(head * 0.4f, r), new(head * 0.5f, r * 0.88f), new(head, r * 0.92f) }, 10);
        b.Paint(s.Hull);
        var body = new List<Vector2> { new(head, r * 0.92f) };
        if (s.Neck < 1f)
        {
            body.Add(new Vector2(l * 0.72f, r * 0.88f));
            body.Add(new Vector2(l * 0.8f, r * s.Neck));
        }
        body.Add(new Vector2(l, r * (s.Neck < 1f ? s.Neck : 0.92f)));
        body.Add(new Vector2(l, r * (s.Neck < 1f ? s.Neck : 0.92f) * 0.8f));
        body.Add(new Vector2(l * 0.95f, r * 0.5f));
        b.Lathe(new Vector3(0f, y0, 0f), Vector3.UnitY, body.ToArray(), 10);
        return b.Build(smoothAngle: 50f);
    }
}
