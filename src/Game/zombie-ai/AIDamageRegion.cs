using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>A trigger volume that hurts the zombies standing in it, once a second.</summary>
public class AIDamageRegion : Behaviour
{
    public int DamagePerSecond = 2;
    public float _timer = 1f;

    protected override void OnFirstFrame() => _timer = 1f;

    protected override void OnTriggerStaying(Collider other)
    {
        if (!other.SceneObject.HasTag(NecroZombieStateManager.ZombieTag)) return;
        var zombie = other.SceneObject.GetComponent<NecroZombieStateManager>();
        if (zombie != null) GiveDamage(zombie.ZombieHealthStats);
    }

    /// <summary>The timer is the region's own: with several zombies inside, whichever step finds it full takes the hit.</summary>
    public void GiveDamage(NecroZombieHealth health)
    {
        if (_timer >= 1f)
        {
            health.onDamage(DamagePerSecond);
            _timer = 0f;
        }
        else _timer += Time.Delta;
    }
}
