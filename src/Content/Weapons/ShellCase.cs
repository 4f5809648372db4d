using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>The spent case thrown from a weapon's port; it falls, rolls and is gone after a moment.</summary>
public static class ShellCase
{
    public static readonly Template Template = new("Shell", o =>
    {
        o.Layer = PlayerLayers.Weapon;
        o.AddComponent(new Shape(ShapeKind.Cylinder, PlayerStyle.Brass)).Size = new Vector3(0.012f, 0.02f, 0.012f);
        o.AddComponent<RigidBody>().Mass = 1f;
        o.AddComponent<BoxCollider>().Size = new Vector3(0.012f, 0.04f, 0.012f);
        o.AddComponent<SelfRemoval>().After = 1.5f;
    });
}
