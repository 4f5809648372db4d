using System.Numerics;
using Stormline.Platform;

namespace Stormline.Game;

/// <summary>An exploding object (a barrel): bullets and blasts wear its hit points down, and at none it becomes a blast.</summary>
public class explosive : Behaviour, IDirectDamage
{
    public float hitpoints = 100f;
    public Template? explosion;
    public float power;

    public DamageKind Kind => DamageKind.Explosive;

    public void TakeBullet(float damage, Vector3 point) => Damage(damage);

    public void Damage(float damage) => hitpoints -= damage;

    protected override void OnFrame()
    {
        if (hitpoints > 0f) return;
        // Disabled at once so a second frame before removal cannot spawn a second blast.
        Enabled = false;
        if (explosion != null) Spawn(explosion, Transform.Position, Quaternion.Identity);
        Remove(SceneObject);
    }
}
