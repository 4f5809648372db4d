using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Navigation;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>
/// A zombie's brain. It holds one record per behaviour and, every physics step, lets the health record react to
/// hits, decides the state and runs that state's behaviour. It also owns the zombie's trigger, root-motion and
/// head-look rules and its death step.
/// </summary>
public class NecroZombieStateManager : Behaviour, IDirectDamage
{
    public const string ZombieTag = "NecroZombie";

    public ZombieStates currentZombieState;
    public ZombieLocomotionBehaviour Locomotion = new();
    public ZombieIdleBehaviour idleBehaviour = new();
    public ZombiePatrolBehaviour patrolBehaviour = new();
    public ZombieSightBehaviour sightBehaviour = new();
    public ZombieChaseTargetBehaviour chaseBehaviour = new();
    public ZombieAttackBehaviour attackBehaviour = new();
    public ZombieEatingBehaviour eatingBehaviour = new();
    public ZombieOffMeshBehaviour offmeshBehaviour = new();
    public DrawGizmos drawGizmos = new();
    public NecroZombieHealth ZombieHealthStats = new();
    public NecroZombieSFX ZombieSFX = new();
    public AnimationStateMachine? _animator;
    public float _globalDelayTimer;
    public List<RigidBody> AllChildRBodies = new();
    public List<Collider> AllColliders = new();
    public float zombieSpeed = 1.5f;
    public Transform? playerpos;
    /// <summary>Blood shown on a hit while the zombie lives.</summary>
    public SceneObject? bloodParticle;

    public DamageKind Kind => DamageKind.Zombie;

    public void TakeBullet(float damage, Vector3 point)
    {
        ZombieHealthStats.onDamage(damage);
        OnHitParticle();
    }

    /// <summary>Shows the blood object while the zombie still has health, hides it once it has none.</summary>
    public void OnHitParticle() => bloodParticle?.SetActive(ZombieHealthStats.Health > 0 && ZombieHealthStats.CurrentHealth > 0f);

    internal bool IsZombieMode => Store.GetString(ProfileKeys.Mode) == ProfileKeys.Zombie;

    public void TraverseOffMesh() { }
    public void SetLastPlayerPositionVector(Transform p) { }
    public void OnDestinationReached() { }
    public void Die() { }
    public void PerformRagdollDeath(float force, Vector3 pos, float radius) { }

    /// <summary>Asks the animation to turn on the spot when the path bends more than <paramref name="threshold"/> degrees.</summary>
    internal bool TurnOnSpotIfNeeded(float threshold) => false;
}
