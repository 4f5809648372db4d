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

    private ZombieStates state;

    /// <summary>What the zombie is doing. A write from outside goes through the same door as the brain's own switches.</summary>
    public ZombieStates currentZombieState
    {
        get => state;
        set => ChangeState(value, "set");
    }

    /// <summary>The last few switches of <see cref="currentZombieState"/>, each with its reason.</summary>
    public StateLog<ZombieStates> Transitions { get; } = new();

    /// <summary>The one door every switch of state goes through: it records the switch and shows it in the debug view.</summary>
    public void ChangeState(ZombieStates next, string why)
    {
        if (next == state) return;
        var change = new StateChange<ZombieStates>(state, next, Time.GameTime, why);
        Transitions.Record(change.From, change.To, change.At, why);
        StateFeed.Of(Scene).Note(SceneObject.Name, change);
        state = next;
    }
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

    /// <summary>Set by the death step; the searches may still write a state afterwards, so the state alone cannot tell.</summary>
    public bool IsDead { get; private set; }

    private SpawnHelper? spawnHelper;

    /// <summary>The wave this zombie belongs to, if a spawner released it (looked up until found, then kept).</summary>
    private SpawnHelper? WaveHelper => spawnHelper is { IsRemoved: false } ? spawnHelper : spawnHelper = GetComponent<SpawnHelper>();

    private NavigationAgent? Agent => Locomotion.NecroAgent is { IsRemoved: false } a ? a : null;

    protected override void OnCreate()
    {
        Tag = ZombieTag;
        Locomotion.NecroAgent = GetComponent<NavigationAgent>();
        _animator = GetComponent<AnimationStateMachine>() ?? FindInChildren<AnimationStateMachine>();
        _animator?.SetBool(ZombieAnimatorNames.LocomotionMirror, Locomotion.mirrorLocomotion);
        var agent = Locomotion.NecroAgent;
        idleBehaviour.Initialize(this, agent, _animator);
        patrolBehaviour.Initialize(this, agent, _animator);
        chaseBehaviour.Initialize(this, agent, _animator);
        attackBehaviour.Initialize(this, agent, _animator);
        eatingBehaviour.Initialize(this, agent, _animator);
        offmeshBehaviour.Initialize(this, agent, _animator);
        sightBehaviour._stateManager = this;
        sightBehaviour.CreateSensorTrigger();
        ZombieHealthStats.Initialize(this, agent, _animator);
        ZombieSFX.Initialize(Transform);
        if (WaveHelper is { } helper) chaseBehaviour.targetPosition = helper.Target;
        CollectRagdoll();
    }

    /// <summary>The body parts lie still and out of the way until death turns them loose.</summary>
    private void CollectRagdoll()
    {
        foreach (var body in FindAllInChildren<RigidBody>(true))
        {
            if (body.SceneObject == SceneObject) continue;
            AllChildRBodies.Add(body);
            body.IsKinematic = true;
            if (body.GetComponent<Collider>() is { } c) c.Enabled = false;
        }
        AllColliders.AddRange(FindAllInChildren<Collider>(true));
    }

    /// <summary>The searches and the hunger run while the zombie is active; a deactivated zombie starts them afresh.</summary>
    protected override void OnActivated()
    {
        if (IsDead) return;
        StartRoutine(sightBehaviour.SearchRoutine());
        StartRoutine(attackBehaviour.SearchRoutine());
        StartRoutine(eatingBehaviour.DepleteHunger());
    }

    protected override void OnPhysicsStep()
    {
        if (currentZombieState == ZombieStates.Die) return;
        ZombieHealthStats.ZombieGotHit();
        if (ZombieHealthStats.DisableMotion || ZombieHealthStats.cooldown) return;
        Decide();
        Act();
    }

    /// <summary>Chooses the state for this step; attacking and eating are left only by their own behaviours or the searches.</summary>
    internal void Decide()
    {
        var agent = Agent;
        if (agent == null || attackBehaviour.isAttackingBarricades) return;
        if (currentZombieState is ZombieStates.Attacking or ZombieStates.Eating) return;
        if (agent.IsOnLink)
        {
            TraverseOffMesh();
            return;
        }
        if (offmeshBehaviour.isTraversing)
        {
            if (currentZombieState != ZombieStates.Patrolling) return;
        }
        else if (currentZombieState == ZombieStates.Chasing)
        {
            KeepWaveZombieOnItsTarget();
            return;
        }
        if (WaveHelper is { } helper)
        {
            ChangeState(ZombieStates.Chasing, "wave zombie");
            chaseBehaviour.targetPosition = helper.Target;
            return;
        }
        float delay = patrolBehaviour.PatrolDelay;
        if (_globalDelayTimer < delay) ChangeState(ZombieStates.Idle, "waiting");
        else if (_globalDelayTimer > delay) ChangeState(ZombieStates.Patrolling, "starts patrol");
    }

    /// <summary>
    /// A wave zombie goes for its target and nothing else. Left chasing a last-known-position marker, or nothing
    /// after an attack cleared its target, it would stand there for ever: the contacts that end such a chase are
    /// not a wave zombie's, and the level could not end while it lives.
    /// </summary>
    private void KeepWaveZombieOnItsTarget()
    {
        if (WaveHelper is not { Target: { } target }) return;
        var was = chaseBehaviour.targetPosition;
        if (was == target) return;
        if (was != null && was == chaseBehaviour.lastPlayerPosition) was.SceneObject.SetActive(false);
        chaseBehaviour.targetPosition = target;
        chaseBehaviour.currentChasingTargetTag = target.SceneObject.Tag;
    }

    /// <summary>Whether a wave spawner released this zombie (it then goes straight for its target).</summary>
    public bool IsWaveZombie => WaveHelper != null;

    private void Act()
    {
        switch (currentZombieState)
        {
            case ZombieStates.Idle: idleBehaviour.Idle(); break;
            case ZombieStates.Patrolling: patrolBehaviour.Patrol(); break;
            case ZombieStates.Chasing: chaseBehaviour.Chase(); break;
            case ZombieStates.Attacking: attackBehaviour.Attack(); break;
            case ZombieStates.Eating: eatingBehaviour.Eat(); break;
        }
        drawGizmos.DrawAIGizmos(Agent);
    }

    /// <summary>Starts crossing the link the agent stands on, unless a crossing is already under way.</summary>
    public void TraverseOffMesh()
    {
        if (offmeshBehaviour.hasTraversed) return;
        StartRoutine(offmeshBehaviour.TraverseOffmesh());
    }

    /// <summary>Losing sight of the player leaves a marker where it was last seen, and the zombie goes there.</summary>
    public void SetLastPlayerPositionVector(Transform p)
    {
        var marker = chaseBehaviour.lastPlayerPosition;
        if (marker == null || marker.SceneObject.IsRemoved) return;
        if (!IsPlayerLike(p.SceneObject.Tag) || !IsPlayerLike(chaseBehaviour.currentChasingTargetTag)) return;
        chaseBehaviour.currentChasingTargetTag = "";
        marker.Position = p.Position;
        chaseBehaviour.targetPosition = marker;
        marker.SceneObject.SetActive(true);
    }

    private static bool IsPlayerLike(string tag) => tag == ZombieChaseTargetBehaviour.PlayerTag || tag == ZombieChaseTargetBehaviour.AwarenessTag;

    /// <summary>A waypoint or the last-known-position marker is reached: the zombie idles, then walks the next leg.</summary>
    public void OnDestinationReached()
    {
        Log.Line("Destination Reached");
        if (Agent is { } agent) agent.IsStopped = true;
        _globalDelayTimer = 0f;
        chaseBehaviour.lastPlayerPosition?.SceneObject.SetActive(false);
        ChangeState(ZombieStates.Idle, "destination reached");
        patrolBehaviour.resetPath = true;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (attackBehaviour.isAttackingBarricades || WaveHelper != null) return;
        var o = other.SceneObject;
        if (o.HasTag(ZombieChaseTargetBehaviour.AwarenessTag))
        {
            if (IsPlayerLike(chaseBehaviour.currentChasingTargetTag)) return;
            chaseBehaviour.CanChaseThisTarget(other.Transform);
        }
        if (o.HasTag(WaypointsPath.DestinationTag) && eatingBehaviour.currentFoodSource == null) OnDestinationReached();
        if (eatingBehaviour.currentFoodSource != null && other.Transform == eatingBehaviour.currentFoodSource)
            ChangeState(ZombieStates.Eating, "reached food");
    }

    protected override void OnTriggerLeft(Collider other) => SetLastPlayerPositionVector(other.Transform);

    protected override void OnRootMotion()
    {
        if (currentZombieState is not (ZombieStates.Patrolling or ZombieStates.Chasing) || Agent is not { } agent) return;
        if (ZombieChaseTargetBehaviour.IsTurning(_animator))
        {
            agent.Speed = 0.1f;
            TurnOnTheSpot(agent);
        }
        else
        {
            if (_animator != null) _animator.UsesRootMotion = true;
            agent.Speed = zombieSpeed;
        }
    }

    /// <summary>
    /// This step takes the animation's motion over, so the turn is applied here: the turn state's own rotation,
    /// or, where the animation carries none, a turn towards the path at the agent's turning rate. At the creeping
    /// speed of a turn the agent alone would hardly come round, and the zombie would stand turning for ever.
    /// </summary>
    private void TurnOnTheSpot(NavigationAgent agent)
    {
        var turn = _animator!.RootMotionTurn;
        if (!turn.IsIdentity)
        {
            Transform.Rotation = turn * Transform.Rotation;
            return;
        }
        var want = new Vector3(agent.DesiredVelocity.X, 0f, agent.DesiredVelocity.Z);
        if (want.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Angles.RotateTowards(Transform.Rotation, Angles.LookRotation(want), agent.AngularSpeed * Time.Delta);
    }

    protected override void OnIkPass(int layer)
    {
        if (currentZombieState is not (ZombieStates.Chasing or ZombieStates.Attacking) || _animator == null) return;
        var target = chaseBehaviour.targetPosition;
        if (target == null || !chaseBehaviour.useHeadTrack) return;
        _animator.LookAt(target.Position + Vector3.UnitY, 1f);
    }

    /// <summary>Asks the animation to turn on the spot when the path bends more than <paramref name="threshold"/> degrees.</summary>
    internal bool TurnOnSpotIfNeeded(float threshold)
    {
        var agent = Agent;
        if (agent == null || !Locomotion.useTurnOnSpot) return false;
        float a = ZombieVision.GetAngle(Transform.Forward, agent.DesiredVelocity, Transform.Up);
        if (MathF.Abs(a) <= threshold) return false;
        _animator?.SetInteger(ZombieAnimatorNames.ZombieTurn, a < 0f ? -1 : 1);
        return true;
    }

    /// <summary>Set by a friendly shooter while its shot lands, so a death it causes is not counted as the player's.</summary>
    public bool allyBlow;

    /// <summary>The death step: the kill is counted, the body stops moving and being hit, and it is removed.</summary>
    public void Die()
    {
        // A blast that reaches several of the body's colliders in one step still kills it once.
        if (IsDead) return;
        IsDead = true;
        ChangeState(ZombieStates.Die, "killed");
        SoundController.instance?.PlayFromPool(AudioType.BodyShot);
        var hud = InGameProperties.Instance;
        // A friendly shooter's kill is the shooter's: it stays off the player's counters and profile.
        if (!allyBlow)
        {
            hud?.BodyShotEvent();
            hud?.KillIndicatorOn();
        }
        PlayDeathAnimation(hud);
        if (!offmeshBehaviour.isTraversing && Locomotion.NecroAgent is { } agent) Remove(agent);
        for (int k = 0; k < AllColliders.Count; k++) if (AllColliders[k] is { IsRemoved: false } c) c.Enabled = false;
        if (GetComponent<RigidBody>() is { } body) Remove(body);
        if (chaseBehaviour.lastPlayerPosition is { } marker) Remove(marker.SceneObject);
        ReleaseFood();
        WaveHelper?.DetachFromWave();
        ZombieHealthStats.healthBar?.Show(0f, 1f);
        if (ZombieHealthStats.fadeZombieMesh) StartFade();
        Remove(SceneObject, 2f);
    }

    /// <summary>A zombie that dies on its way to its food gives it back; otherwise nobody could ever eat there again.</summary>
    private void ReleaseFood()
    {
        var food = eatingBehaviour.currentFoodSource;
        eatingBehaviour.currentFoodSource = null;
        if (food == null || food.SceneObject.IsRemoved) return;
        food.SceneObject.GetComponent<NecroZombieFood>()?.ToggleFoodAvailability(FoodAvailability.Available);
    }

    private void PlayDeathAnimation(InGameProperties? hud)
    {
        if (_animator == null) return;
        if (hud?.deathAnimationController is AnimationController death) _animator.Controller = death;
        _animator.SetBool(ZombieAnimatorNames.DeathMirror, Random.Value < 0.5f);
        _animator.SetTrigger(ZombieAnimatorNames.Death);
        _animator.SetInteger(ZombieAnimatorNames.DeathID, ZombieHealthStats.DeathID);
        Log.Line("deathId " + ZombieHealthStats.DeathID);
    }

    private void StartFade()
    {
        var health = ZombieHealthStats;
        for (int k = 0; k < health.allRenderers.Count; k++)
        {
            var shape = health.allRenderers[k];
            if (shape.IsRemoved) continue;
            // Each body part fades on its own copy, so zombies sharing a look do not fade together.
            shape.Material = shape.Material.Clone();
            shape.Material.Transparent = true;
        }
        StartRoutine(health.FadeOnDeath());
    }

    /// <summary>Death into a ragdoll: the body parts fall loose, pushed away from <paramref name="pos"/>.</summary>
    public void PerformRagdollDeath(float force, Vector3 pos, float radius)
    {
        if (IsDead) return;
        var health = ZombieHealthStats;
        bool fade = health.fadeZombieMesh;
        health.fadeZombieMesh = false;
        if (_animator != null) _animator.Enabled = false;
        Die();
        for (int k = 0; k < AllChildRBodies.Count; k++)
        {
            var body = AllChildRBodies[k];
            if (body.IsRemoved) continue;
            body.IsKinematic = false;
            body.AddBlastForce(force, pos, radius);
            if (body.GetComponent<Collider>() is { } c) c.Enabled = true;
            body.SceneObject.Tag = ZombieTag;
        }
        health.fadeZombieMesh = fade;
        if (fade) StartFade();
        else Remove(this);
    }
}
