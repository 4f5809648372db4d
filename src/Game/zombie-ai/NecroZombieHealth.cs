using System.Collections;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Navigation;
using Stormline.Platform.Rendering;

namespace Stormline.Game;

/// <summary>
/// A zombie's health: takes all damage through <see cref="onDamage"/>, plays hit reactions, keeps a zombie that
/// is hit while running at the player running, and starts the animated or the ragdoll death.
/// </summary>
public class NecroZombieHealth
{
    public const string ChestBone = "Spine";
    public const float RagdollForce = 500f;
    public const float RagdollRadius = 10f;

    public int Health = 50;
    public int hitReactionsAvailable = 3;
    public DeathType _DeathType = DeathType.Animation;
    public int DeathID = 1;
    public float _cooldownTimer = 0.85f;
    public bool lookAtCameraOnHit = true;
    public bool fadeZombieMesh;
    public Material? faderMaterial;
    public List<Shape> allRenderers = new();
    public float fadeDelay = 0.5f;
    public float fadeDuration = 0.5f;
    public float CurrentHealth = 50f;
    public bool DisableMotion;
    public bool cooldown;
    public float _timer;
    public ZombieHealthBar? healthBar;
    public NecroZombieStateManager? _stateManager;
    public AnimationStateMachine? _animator;
    public NavigationAgent? _NecroAgent;
    public int i = 1;
    public float hitReactionDelay = 2f;
    public float lastplay;

    /// <summary>Takes this level's zombie health from the mission controller.</summary>
    public void Initialize(NecroZombieStateManager mgr, NavigationAgent? nav, AnimationStateMachine? anim)
    {
        _stateManager = mgr;
        _NecroAgent = nav;
        _animator = anim;
        var level = LevelManager.Instance;
        // Levels count from 1 and the array from 0, so level 3 reads entry 2; a level outside the
        // array leaves Health at its preset value.
        if (level != null && level.currentLevel >= 1 && level.currentLevel <= level.ZombiesHealth.Length)
            Health = level.ZombiesHealth[level.currentLevel - 1];
        CurrentHealth = Health;
    }

    /// <summary>The zombie-damage entry: bullets, blasts, damage regions and friendly shooters all come here.</summary>
    public void onDamage(float amt)
    {
        var m = _stateManager;
        if (m == null) return;
        CurrentHealth -= amt;
        healthBar?.Show(CurrentHealth, Health);
        if (CurrentHealth <= 0f)
        {
            // The blast centre is the zombie's own chest bone, or its root when there is no bone
            // to use. Hits on a dead zombie come through here again, and the manager's IsDead
            // check stops a second death.
            if (_DeathType == DeathType.Ragdoll) m.PerformRagdollDeath(RagdollForce, ChestPosition(m), RagdollRadius);
            else if (_DeathType == DeathType.Animation) m.Die();
        }
        else HitReaction();
        var hurt = m.ZombieSFX._hurtSFX;
        if (hurt.Count > 0) m.ZombieSFX.PlaySFX(hurt[m.Random.Range(0, hurt.Count)]);
        if (m.eatingBehaviour.isEating) m.eatingBehaviour.ExitEatBehaviour();
    }

    private System.Numerics.Vector3 ChestPosition(NecroZombieStateManager m) =>
        (_animator?.GetBone(ChestBone) ?? m.Transform).Position;

    public void HitReaction()
    {
        var m = _stateManager;
        if (m == null) return;
        float now = m.Time.GameTime;
        // Hits inside the delay still cost health but show no reaction: with a 2 s delay, after
        // one at 10 s the next can play from 12 s.
        if (now < lastplay + hitReactionDelay) return;
        _animator?.SetTrigger(ZombieAnimatorNames.HitReaction);
        _animator?.SetInteger(ZombieAnimatorNames.HitID, i);
        // Keeping the zombie's own height makes it turn level instead of tilting towards the
        // camera.
        if (lookAtCameraOnHit && Camera.MainOf(m.Scene) is { } cam)
            m.Transform.LookAt(new System.Numerics.Vector3(cam.Transform.Position.X, m.Transform.Position.Y, cam.Transform.Position.Z));
        cooldown = false;
        // With three reactions the ids run 1, 2, 3, then 1 again.
        i = i < hitReactionsAvailable ? i + 1 : 1;
        lastplay = now;
    }

    /// <summary>Every physics step before the state decision: a hit reaction pauses the zombie, or it runs on through it.</summary>
    public void ZombieGotHit()
    {
        var m = _stateManager;
        var agent = _NecroAgent;
        if (m == null || agent == null || agent.IsRemoved || m.currentZombieState == ZombieStates.Die) return;
        DisableMotion = _animator != null && _animator.GetBool(ZombieAnimatorNames.DisableMotion);
        if (DisableMotion)
        {
            if (agent.RemainingDistance - agent.StoppingDistance > 0f && m.currentZombieState == ZombieStates.Chasing && !m.attackBehaviour.isattackStart)
            {
                // A hit spurs a slow zombie on to a run; a faster one keeps its own pace.
                m.zombieSpeed = MathF.Max(m.zombieSpeed, 2f);
                agent.Speed = m.zombieSpeed;
                _timer = 0f;
                cooldown = true;
                agent.IsStopped = false;
                _animator?.SetFloat(ZombieAnimatorNames.Vertical, 2f);
            }
            else if (CurrentHealth > 0f && m.currentZombieState == ZombieStates.Attacking) m.attackBehaviour.Attack();
        }
        else _animator?.SetFloat(ZombieAnimatorNames.Vertical, 1f);
        if (cooldown && _timer < _cooldownTimer) _timer += m.Time.Delta;
        else
        {
            _timer = 0f;
            cooldown = false;
        }
    }

    public bool ZombieGotHitted() => DisableMotion;

    /// <summary>Fades the meshes out after <see cref="fadeDelay"/> and removes the zombie.</summary>
    public IEnumerator FadeOnDeath()
    {
        var m = _stateManager!;
        yield return new WaitSeconds(fadeDelay);
        if (_animator != null) _animator.Enabled = false;
        var col = Colour.White;
        float elapsed = 0f;
        while (elapsed < fadeDuration)
        {
            // The colour carries over between frames, so the fraction applies to the alpha still
            // left: at 0.25 s of a 0.5 s fade, half of what remains goes.
            col = col.WithAlpha(col.A + Math.Clamp(elapsed / fadeDuration, 0f, 1f) * (0f - col.A));
            for (int k = 0; k < allRenderers.Count; k++)
                if (allRenderers[k] is { IsRemoved: false } r) r.Material.Colour = col;
            elapsed += m.Time.Delta;
            yield return null;
        }
        // Die has also scheduled a removal after 2 s; the default 0.5 s delay and 0.5 s fade
        // finish before it.
        m.Remove(m.SceneObject);
    }
}
