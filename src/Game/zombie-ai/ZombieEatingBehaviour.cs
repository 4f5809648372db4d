/*
 * Cycles a zombie's fullness through waiting, draining and refilling. DepleteHunger advances
 * _timer and currentHunger each frame outside a meal and sets canEat once the wait is over. Each
 * call to Eat adds one frame's refill through StartEatBehaviour, and ExitEatBehaviour closes the
 * meal, restarts the wait and frees the food that the chase behaviour stored in currentFoodSource.
 * The chase behaviour can also end a meal by calling ExitEatBehaviour itself.
 */
using System.Collections;
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Navigation;
using Stormline.Platform.Rendering;

namespace Stormline.Game;

/// <summary>
/// A zombie's hunger: full for a while after a meal, then draining; a hungry zombie that reaches its chosen food
/// bites until its belly is full and then patrols again. A hit ends the meal at once.
/// </summary>
public class ZombieEatingBehaviour : ZombieBehaviourRecord
{
    public const string HeadBone = "Head";

    public string FoodTag = "Food";
    public Template? EatingPfx;
    public Transform? currentFoodSource;
    public float Hunger = 100f;
    /// <summary>
    /// Fullness rather than appetite: equal to Hunger when full, 0 when starving.
    /// </summary>
    public float currentHunger = 100f;
    public float depletionRate = 3f;
    public float replenishRate = 6f;
    public float bellyFilledDuration = 15f;
    public float _timer;
    public bool isEating;
    public bool canEat;
    public ParticleEmitter? Pfx;
    public bool cacheHeadTrack;

    public override void Initialize(NecroZombieStateManager mgr, NavigationAgent? nav, AnimationStateMachine? anim)
    {
        base.Initialize(mgr, nav, anim);
        currentHunger = Hunger;
        // Read once, so the chase behaviour's useHeadTrack must have its configured value before
        // this runs.
        cacheHeadTrack = mgr.chaseBehaviour.useHeadTrack;
        if (EatingPfx == null) return;
        Pfx = SpawnEffect(mgr);
        Pfx?.Stop();
    }

    private ParticleEmitter? SpawnEffect(NecroZombieStateManager m)
    {
        // Without an animator or a head bone the effect hangs on the zombie's own transform.
        var head = _animator?.GetBone(HeadBone) ?? m.Transform;
        var fx = m.Spawn(EatingPfx!, head);
        fx.Transform.LocalPosition = Vector3.Zero;
        fx.Transform.LocalRotation = Quaternion.Identity;
        return fx.GetComponent<ParticleEmitter>() ?? fx.FindInChildren<ParticleEmitter>();
    }

    /// <summary>Runs every frame for the zombie's life.</summary>
    public IEnumerator DepleteHunger()
    {
        while (true)
        {
            // The state manager is not checked here, so Initialize must come before the routine's
            // first step.
            DepleteStep(_stateManager!.Time.Delta);
            yield return null;
        }
    }

    /// <summary>
    /// With the defaults, 15 s pass before draining starts at 3 per second; about 33 s later 100
    /// has fallen to 1 and snaps to 0.
    /// </summary>
    internal void DepleteStep(float dt)
    {
        if (isEating) return;
        if (_timer >= bellyFilledDuration)
        {
            canEat = true;
            float left = currentHunger - depletionRate * dt;
            currentHunger = left <= 1f ? 0f : left;
        }
        else _timer += dt;
        currentHunger = Math.Clamp(currentHunger, 0f, Hunger);
    }

    public void Eat()
    {
        if (currentHunger < Hunger && canEat)
        {
            StartEatBehaviour();
            // The meal ends one point early, at 99 of 100, and the exit fills the rest. From 40 at
            // 6 per second that takes about 9.8 s.
            if (currentHunger >= Hunger - 1f) ExitEatBehaviour();
        }
        currentHunger = Math.Clamp(currentHunger, 0f, Hunger);
    }

    public void StartEatBehaviour()
    {
        var m = _stateManager;
        if (m == null) return;
        isEating = true;
        currentHunger += replenishRate * m.Time.Delta;
        _animator?.SetBool(ZombieAnimatorNames.Eating, true);
        if (_NecroAgent is { IsRemoved: false }) _NecroAgent.IsStopped = true;
        // Touched only if head tracking was on at the start, so a zombie configured without it
        // does not gain it after a meal.
        if (cacheHeadTrack) m.chaseBehaviour.useHeadTrack = false;
        // This runs on each eating frame; the IsPlaying test keeps the effect from restarting, and
        // the state test delays it until the biting loop.
        if (Pfx != null && !Pfx.IsPlaying && _animator != null && _animator.IsInState(ZombieAnimatorNames.BitingLoop)) Pfx.Play();
    }

    public void ExitEatBehaviour()
    {
        var m = _stateManager;
        if (m == null) return;
        _animator?.SetBool(ZombieAnimatorNames.Eating, false);
        // Fullness is restored however the meal ended, even when it was cut short.
        currentHunger = Hunger;
        if (_NecroAgent is { IsRemoved: false }) _NecroAgent.IsStopped = false;
        _timer = 0f;
        canEat = false;
        isEating = false;
        m.chaseBehaviour.ClearTarget();
        m.ChangeState(ZombieStates.Patrolling, "done eating");
        if (currentFoodSource != null)
        {
            if (!currentFoodSource.SceneObject.IsRemoved)
                currentFoodSource.SceneObject.GetComponent<NecroZombieFood>()?.ToggleFoodAvailability(FoodAvailability.Available);
            // The reference is dropped even if the food object has been removed, when there is no
            // claim left to release.
            currentFoodSource = null;
        }
        if (cacheHeadTrack) m.chaseBehaviour.useHeadTrack = true;
        Pfx?.Stop();
        m.Log.Line("Belly Full");
    }

    /// <summary>Run by name from an eating animation's event: a fresh burst at the head.</summary>
    public void Eatingparticle()
    {
        var m = _stateManager;
        if (m == null || EatingPfx == null) return;
        // The new emitter replaces Pfx, so the Stop in ExitEatBehaviour acts on this one.
        Pfx = SpawnEffect(m);
        Pfx?.Play();
    }
}
