using System.Collections;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Platform.Animation;
using Stormline.Platform.Physics;
using Stormline.Platform.SoldierAI;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// A soldier's health: hit points and shields, shield regeneration, staggering, the floating health bar,
/// and the death step that turns the body into a ragdoll, drops loot and reports the kill to the mission
/// controllers and the HUD.
/// </summary>
public class HealthScript : Behaviour, IHealable
{
    public SceneObject? enemyGun;
    public Template[] floatingTextTemplates = Array.Empty<Template>();
    public float health = 100f;
    public float Totalhealth = 100f;
    public float shields = 25f;
    public SceneObject? HealthObject;
    public UIImage? HealthUI;
    public float maxShields = 10f;
    public bool shieldsBlockDamage;
    public float timeBeforeShieldRegen = 5f;
    public float currentTimeBeforeShieldRegen;
    public float shieldRegenRate = 10f;
    public SoldierTarget? myTargetScript;
    public SoldierBrain? myAIBaseScript;
    public SoldierSounds? soundScript;
    public bool isWeapons;
    public bool isHealth;
    public bool isGrenade;
    public bool FriendlyTeam;
    public RigidBody[] rigidbodies = Array.Empty<RigidBody>();
    public Collider[] collidersToEnable = Array.Empty<Collider>();
    public UpperBodyAim? rotateToAimGunScript;
    public AnimationStateMachine? animator;
    public SoldierGun? gunScript;
    public bool beenHitYetThisFrame;
    public SceneObject? EnemyMeshRender;
    public SceneObject? deathParticle;
    public float damageCount;
    public float staggerThreshhold = 1f;
    public bool canStagger;
    public float staggerOdds = 0.5f;
    public float timeTillNextStagger = 0.2f;
    public float timeBetweenNextStaggers = 0.2f;
    /// <summary>Whoever dealt the latest hit (the player, or the soldier that fired the round); empty when it came from nowhere known.</summary>
    public Transform? lastAttacker;
    /// <summary>The weapon slot the player dealt the latest hit with; -1 for soldiers' rounds, which carry their own gun.</summary>
    public int lastWeapon = -1;
    /// <summary>Whether the latest hit struck the head.</summary>
    public bool lastHitHead;

    public const string UntaggedTag = "Untagged";
    public const string PlayerTag = "Player";

    protected override void OnCreate()
    {
        soundScript = GetComponent<SoldierSounds>();
        // Negative shields become a token 0.1. The starting value is then the regeneration
        // ceiling, replacing whatever maxShields held, so a soldier who starts with zero shields
        // regenerates none.
        if (shields < 0f) shields = 0.1f;
        maxShields = shields;
        Totalhealth = health;
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        currentTimeBeforeShieldRegen -= dt;
        timeTillNextStagger -= dt;
        beenHitYetThisFrame = false;
        if (currentTimeBeforeShieldRegen < 0f && shields < maxShields)
        {
            // With the defaults, shields of 25 broken to 0 wait 5 seconds after the last hit and
            // then take 2.5 seconds to refill at 10 per second. The clamp lands exactly on
            // maxShields, which is what lets the equality test below succeed.
            shields = Math.Clamp(shields + shieldRegenRate * dt, 0f, maxShields);
            if (shields == maxShields && myAIBaseScript != null) myAIBaseScript.ShieldsFull = true;
        }
    }

    /// <summary>A hit on the soldier; also what the "Damage" message reaches.</summary>
    public void Damage(float damage)
    {
        NoteAttacker();
        myTargetScript?.BecomeAware();
        ReduceHealthAndShields(damage);
        myAIBaseScript?.CheckDodge();
        if (health <= 0f) DeathCheck();
    }

    /// <summary>Remembers who is hitting now, so the death step can say who took the soldier down.</summary>
    private void NoteAttacker()
    {
        if (HitSource.Attacker is { } by)
        {
            lastAttacker = by;
            lastWeapon = HitSource.Weapon;
            // A blast reaches the head's part too, but nobody calls that a head shot.
            if (lastWeapon == HitSource.Blast) lastHitHead = false;
        }
        else if (SoldierBullet.Delivering is { } round)
        {
            lastAttacker = round.Shooter;
            lastWeapon = -1;
        }
    }

    /// <summary>Told by a body part just before its hit lands.</summary>
    public void NoteHitPart(bool head) => lastHitHead = head;

    public void ReduceHealthAndShields(float damage)
    {
        if (shieldsBlockDamage)
        {
            if (shields >= damage) shields -= damage;
            else
            {
                BreakShields();
                health -= damage - shields;
                shields = 0f;
            }
        }
        else
        {
            if (shields < damage) BreakShields();
            shields = MathF.Max(shields - damage, 0f);
            health -= damage;
        }
        currentTimeBeforeShieldRegen = timeBeforeShieldRegen;
        soundScript?.PlayHurt();
        TryStagger(damage);
        HealthObject?.SetActive(true);
        ShowHealth();
    }

    /// <summary>A health cache picked up: hit points back, up to the full amount.</summary>
    public void Heal(float amount)
    {
        if (!Enabled || health <= 0f) return;
        health = MathF.Min(health + amount, Totalhealth);
        ShowHealth();
    }

    private void ShowHealth()
    {
        if (HealthUI != null) HealthUI.FillAmount = health / Totalhealth;
        if (myAIBaseScript != null) myAIBaseScript.HealthFraction = Totalhealth > 0f ? health / Totalhealth : 0f;
    }

    /// <summary>Shields that give way crack audibly, but only for a soldier in cover that still had some.</summary>
    private void BreakShields()
    {
        if (soundScript != null && myAIBaseScript != null && myAIBaseScript.HasCover && shields > 0f) soundScript.PlayShieldBreak();
        if (myAIBaseScript != null) myAIBaseScript.ShieldsFull = false;
    }

    /// <summary>
    /// A stagger needs a surviving soldier, damage above the threshold, a random roll below
    /// staggerOdds and a timer that has run below zero. The timer restarts only when a stagger
    /// happens, so a failed roll leaves the next hit free to try.
    /// </summary>
    private void TryStagger(float damage)
    {
        if (health <= 0f || damage <= staggerThreshhold || !canStagger) return;
        if (Random.Value >= staggerOdds || timeTillNextStagger >= 0f) return;
        myAIBaseScript?.Stagger();
        timeTillNextStagger = timeBetweenNextStaggers;
    }

    /// <summary>Area damage: however many of the soldier's parts it reaches, it counts once a frame.</summary>
    public IEnumerator SingleHitBoxDamage(float damage)
    {
        lastHitHead = false;
        myTargetScript?.BecomeAware();
        if (!beenHitYetThisFrame)
        {
            ReduceHealthAndShields(damage);
            if (health <= 0f) DeathCheck();
            beenHitYetThisFrame = true;
        }
        yield return null;
        beenHitYetThisFrame = false;
    }

    /// <summary>
    /// Makes no check of its own: callers have already found health at zero or below. KillAI has to
    /// run before Enabled is cleared, since it returns at once on a disabled component. Hiding the
    /// bar comes last because the lethal hit has just shown it.
    /// </summary>
    public void DeathCheck()
    {
        KillAI();
        myAIBaseScript?.Die();
        Enabled = false;
        HealthObject?.SetActive(false);
    }

    /// <summary>The death step; it runs once, as it switches this component off.</summary>
    public void KillAI()
    {
        if (!Enabled) return;
        BecomeRagdoll();
        deathParticle?.SetActive(true);
        DropLoot();
        Report();
        if (rotateToAimGunScript != null) rotateToAimGunScript.Enabled = false;
        if (animator != null) animator.Enabled = false;
        if (gunScript != null) gunScript.Enabled = false;
        // A body is no longer a threat to point at: its off-screen arrow goes with its life.
        var arrow = SceneObject.FindInChildren<OffscreenIndicator>(includeInactive: true);
        if (arrow != null) arrow.Enabled = false;
        Enabled = false;
    }

    /// <summary>
    /// Non-kinematic bodies are handed to the physics simulation. Clearing the tags takes these
    /// colliders out of the "HitBox" test, so automatic fire and its outline no longer treat them
    /// as a soldier.
    /// </summary>
    private void BecomeRagdoll()
    {
        foreach (var body in rigidbodies) body.IsKinematic = false;
        foreach (var c in collidersToEnable) c.Enabled = true;
        foreach (var c in collidersToEnable) c.Tag = UntaggedTag;
    }

    /// <summary>
    /// At most one kind of loot drops; when several flags are set, weapons win over health and
    /// health over grenades.
    /// </summary>
    private void DropLoot()
    {
        var selector = weaponselector.Instance;
        if (isWeapons)
        {
            enemyGun?.SetActive(false);
            selector?.DropWeapon(Transform);
        }
        else if (isHealth) selector?.DropHealth(Transform);
        else if (isGrenade) selector?.DropGrenades(Transform);
    }

    /// <summary>
    /// The stored mode decides who hears of the death; a mode not listed here gets no report.
    /// </summary>
    private void Report()
    {
        switch (Store.GetString(ProfileKeys.Mode))
        {
            case ProfileKeys.Campaign:
                var campaign = LevelsController.Instance;
                // The soldier leaves the list before NextEnemy runs, and a failed removal skips
                // that call. The body shot event is raised either way.
                if (campaign != null && LeaveRecord(campaign.levelData.At(campaign.currentLevel)?.totalEnemies)) campaign.NextEnemy();
                InGameProperties.Instance?.BodyShotEvent();
                break;
            case ProfileKeys.Sniper:
                var sniper = LevelsControllerSniper.Instance;
                if (sniper != null && LeaveRecord(sniper.levelManager.At(sniper.currentLevel)?.totalEnemies)) sniper.NextEnemy();
                InGameProperties.Instance?.BodyShotEvent();
                break;
            case ProfileKeys.MultiPlayer:
                Scene.Find("TeamDeathManager")?.SendToObject(FriendlyTeam ? "PlayerTeamDead" : "EnemyTeamDead", Transform);
                Log.Line("Team Death Match");
                break;
        }
    }

    /// <summary>
    /// Takes this soldier out of the running level's list. A soldier the list never held is logged and
    /// leaves the list alone, rather than letting the controller count a death that was not in it.
    /// </summary>
    private bool LeaveRecord(List<Transform>? totalEnemies)
    {
        // A missing level or list counts as not found, so past the check below the list is known
        // to exist.
        int at = totalEnemies?.IndexOf(Transform) ?? -1;
        if (at < 0)
        {
            Log.Warning($"{SceneObject.Name} died but is not in the running level's enemy list");
            return false;
        }
        totalEnemies!.RemoveAt(at);
        return true;
    }

    public void DisableHealthObject() => HealthObject?.SetActive(false);

    public void StopAnimation()
    {
        if (rotateToAimGunScript != null) rotateToAimGunScript.Enabled = false;
        if (animator != null) animator.Enabled = false;
        if (gunScript != null) gunScript.Enabled = false;
        Enabled = true;
    }

    /// <summary>The player walking into a soldier knocks it off balance, step after step.</summary>
    protected override void OnTriggerStaying(Collider other)
    {
        if (!other.HasTag(PlayerTag)) return;
        // Contact skips the threshold, odds and timer that TryStagger applies, and restarts the
        // timer so that a stagger from a shot has to wait its turn.
        myAIBaseScript?.Stagger();
        timeTillNextStagger = timeBetweenNextStaggers;
    }
}
