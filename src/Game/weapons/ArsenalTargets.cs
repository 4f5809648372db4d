using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>
/// What the heavier weapons' areas (rocket and shell blasts, the flame stream, fire on the ground)
/// can harm through a collider: a zombie or an enemy soldier, each counted once by its body, and
/// whether a wall stands between the source and it.
/// </summary>
public static class ArsenalTargets
{
    /// <summary>The zombie or enemy soldier a collider belongs to, or none; soldiers of the player's team are never targets.</summary>
    public static SceneObject? BodyOf(Collider c, out NecroZombieStateManager? zombie, out HealthScript? soldier)
    {
        zombie = null;
        soldier = null;
        if (c.IsRemoved) return null;
        var o = c.SceneObject;
        if (c.HasTag("HitBox") && c.Layer == 14)
        {
            soldier = o.FindInParents<HealthScript>();
            if (soldier == null || soldier.FriendlyTeam || soldier.health <= 0f) return null;
            return soldier.SceneObject;
        }
        zombie = o.GetComponent<NecroZombieStateManager>() ?? o.FindInParents<NecroZombieStateManager>();
        if (zombie == null || zombie.IsDead) return null;
        return zombie.SceneObject;
    }

    /// <summary>Where on a collider an area aims: the middle of its box.</summary>
    public static Vector3 AimPoint(Collider c) => c.Bounds.Centre;

    /// <summary>Whether something on <paramref name="wallMask"/> stands between the two points (0 mask: nothing ever does).</summary>
    public static bool Shielded(Scene scene, Vector3 from, Vector3 to, int wallMask)
    {
        if (wallMask == 0) return false;
        var d = to - from;
        float length = d.Length();
        if (length < 0.05f) return false;
        return scene.Physics.RayCast(from, d, length - 0.05f, wallMask, TriggerInteraction.Ignore);
    }

    /// <summary>Damage to a body found by <see cref="BodyOf"/>, through its own entry; a soldier also hears "Damage" as from a hit.</summary>
    public static void Harm(NecroZombieStateManager? zombie, HealthScript? soldier, float amount, Vector3 at)
    {
        if (zombie != null)
        {
            zombie.TakeBullet(amount, at);
            return;
        }
        if (soldier != null && soldier.health > 0f) soldier.Damage(amount);
    }
}
