using System.Collections;
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Navigation;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>
/// A zombie's attack: four times a second it looks for the player, a barricade or a friendly shooter in a short
/// cone ahead; in the attacking state it stops, faces the target, starts a blow after a random delay and deals
/// the blow's damage once per attack.
/// </summary>
public class ZombieAttackBehaviour : ZombieBehaviourRecord
{
    public const string PlayerTag = "Player";
    /// <summary>Outside zombie levels an attacker this far from the player gives up and chases again.</summary>
    public const float LeashDistance = 3f;

    public static NecroZombieStateManager? localInstance;
    public playercontroller? Player;
    public Barricade? Barricade;
    public FriendlyShooter? ShooterAI;
    public float AttackDistance = 2f;
    public float Angle;
    public float SearchIterationTime = 0.25f;
    public int targetMask = 9;
    public int obstacleMask = 10;
    public float AttackDelay = 1f;
    public int maxDamage = 10;
    public int minDamage = 5;
    public bool isAttacking;
    public bool isattackStart;
    public bool hasAttacked;
    public bool canAttack;
    public bool isAttackingBarricades;
    public float _timer;
    // Sized at the start, so the first targets a zombie sees in a fight do not grow it.
    public List<Transform> visibleTargets = new(8);

    private readonly Collider[] found = new Collider[16];
    private WaitSeconds? wait;
    private float waitFor = -1f;

    /// <summary>Any zombie of the scene; kept for debugging tools.</summary>
    public static NecroZombieStateManager? Instance
    {
        get
        {
            localInstance = Engine.Current.ActiveScene?.FindFirst<NecroZombieStateManager>();
            return localInstance;
        }
    }


    public IEnumerator SearchRoutine()
    {
        yield return ZombieVision.FirstWait(_stateManager!, SearchIterationTime);
        while (true)
        {
            SearchAttackTargets();
            yield return Wait();
        }
    }

    private WaitSeconds Wait()
    {
        if (wait == null || waitFor != SearchIterationTime) { wait = new WaitSeconds(SearchIterationTime); waitFor = SearchIterationTime; }
        return wait;
    }

    public void SearchAttackTargets()
    {
        visibleTargets.Clear();
        var m = _stateManager;
        if (m == null || m.IsRemoved) return;
        var self = m.Transform;
        var physics = m.Scene.Physics;
        int n = physics.OverlapSphere(self.Position, AttackDistance, found, targetMask);
        var forward = self.Forward;
        for (int i = 0; i < n; i++)
        {
            var c = found[i];
            var o = c.SceneObject;
            if (!o.HasTag(PlayerTag) && !o.HasTag(Barricade.BarricadeTag) && !o.HasTag(FriendlyShooter.ShooterTag)) continue;
            var t = c.Transform;
            var d = ZombieVision.Direction(self.Position, t.Position, out float distance);
            if (!ZombieVision.InCone(forward, d, Angle)) continue;
            if (ZombieVision.Blocked(physics, self, t, d, distance, obstacleMask))
            {
                m.ChangeState(ZombieStates.Chasing, "target behind cover");
                continue;
            }
            visibleTargets.Add(t);
            if (TakeTarget(m, o)) m.chaseBehaviour.ClearTarget();
        }
        Array.Clear(found, 0, n);
    }

    /// <summary>Records the target by its kind; true when that set the state.</summary>
    private bool TakeTarget(NecroZombieStateManager m, SceneObject o)
    {
        if (o.GetComponent<playercontroller>() is { } player)
        {
            Player = player;
            m.ChangeState(ZombieStates.Attacking, "player in reach");
            return true;
        }
        if (o.GetComponent<FriendlyShooter>() is { } shooter)
        {
            if (shooter.health <= 0f) return false;
            ShooterAI = shooter;
            m.ChangeState(ZombieStates.Attacking, "shooter in reach");
            return true;
        }
        var barricade = o.GetComponent<Barricade>() ?? o.FindInParents<Barricade>();
        if (barricade == null) return false;
        if (barricade.IsDismantled)
        {
            m.ChangeState(ZombieStates.Patrolling, "barricade down");
            ReleaseBarricade(m);
            return true;
        }
        Barricade = barricade;
        m.ChangeState(ZombieStates.Attacking, "barricade in reach");
        isAttackingBarricades = true;
        barricade.attacker = m;
        return true;
    }

    public void Attack()
    {
        var m = _stateManager;
        if (m == null) return;
        if (!m.IsZombieMode && m.playerpos != null && Vector3.Distance(m.Transform.Position, m.playerpos.Position) > LeashDistance)
        {
            m.ChangeState(ZombieStates.Chasing, "too far from the player");
            _animator?.SetTrigger(ZombieAnimatorNames.Null);
            return;
        }
        var agent = _NecroAgent;
        if (agent == null || agent.IsRemoved) return;
        if (NothingLeftToAttack(m)) return;
        var random = m.Random;
        AttackDelay = random.Range(0.5f, 2f);
        Face(m);
        isattackStart = true;
        float dt = m.Time.Delta;
        bool closing = CloseIn(m, agent, dt);
        isAttacking = _animator != null && _animator.GetBool(ZombieAnimatorNames.IsAttacking);
        if (!isAttacking)
        {
            if (_timer >= AttackDelay && !closing) StartAttack(m);
            else
            {
                canAttack = false;
                _timer += dt;
            }
        }
        if (canAttack && !hasAttacked) DealBlow(m);
    }

    /// <summary>
    /// Between blows the zombie keeps after a player who has stepped out of reach, at its chase speed, and
    /// swings only once the player is within reach again; standing still through the wait, it would let a
    /// player who backs away slowly leave every swing short. A barricade or a shooter does not move, so for
    /// them, and for a player in reach, the zombie stands and the walk blend runs down. True while closing in.
    /// </summary>
    private bool CloseIn(NecroZombieStateManager m, NavigationAgent agent, float dt)
    {
        bool closing = Player != null && Barricade == null && ShooterAI == null && !InReach(m, Player);
        if (closing)
        {
            var goal = Player!.Transform.Position;
            if (!agent.HasDestination || Vector3.DistanceSquared(agent.Destination, goal) >= 1e-10f) agent.SetDestination(goal);
            agent.IsStopped = false;
            agent.Speed = m.zombieSpeed;
            m.Locomotion.BlendTowards(m.chaseBehaviour.chaseAnimation, 5f, dt, _animator);
            return true;
        }
        agent.IsStopped = true;
        agent.Speed = 0f;
        m.Locomotion.BlendTowards(0f, 5f, dt, _animator);
        return false;
    }

    /// <summary>
    /// Ends an attack whose target is gone: a barricade that came down after the zombie was pushed out of reach
    /// (the search only notices it from within reach), or a shooter that fell. With nothing left the zombie would
    /// swing at the air for ever and, in a wave, hold the level open; it goes back to patrolling, and a wave zombie
    /// from there straight back to its target.
    /// </summary>
    private bool NothingLeftToAttack(NecroZombieStateManager m)
    {
        if (Barricade != null && (Barricade.IsDismantled || Barricade.IsRemoved)) ReleaseBarricade(m);
        if (ShooterAI != null && (ShooterAI.IsDead || ShooterAI.IsRemoved)) ShooterAI = null;
        if (Player != null || Barricade != null || ShooterAI != null) return false;
        m.ChangeState(ZombieStates.Patrolling, "nothing left to hit");
        return true;
    }

    private void ReleaseBarricade(NecroZombieStateManager m)
    {
        if (Barricade != null && Barricade.attacker == m) Barricade.attacker = null;
        isAttackingBarricades = false;
        Barricade = null;
    }

    private void Face(NecroZombieStateManager m)
    {
        Transform? target = null;
        if (Player != null && Barricade == null && ShooterAI == null) target = Player.Transform;
        else if (Barricade != null) target = Barricade.Transform;
        else if (ShooterAI != null) target = ShooterAI.Transform;
        // Level with the zombie, so a target on a step or a crate never tips the body over.
        if (target != null) m.Transform.LookAt(new Vector3(target.Position.X, m.Transform.Position.Y, target.Position.Z));
    }

    private void StartAttack(NecroZombieStateManager m)
    {
        var random = m.Random;
        bool mirror = random.Value < 0.5f;
        _animator?.SetBool(ZombieAnimatorNames.AttackMirror, mirror);
        m.Store.SetInt(ProfileKeys.Mirror, mirror ? 1 : 0);
        _animator?.SetTrigger(random.Range(0, 2) == 0 ? ZombieAnimatorNames.Attack : ZombieAnimatorNames.Attack2);
        _timer = 0f;
        hasAttacked = false;
        canAttack = true;
    }

    private void DealBlow(NecroZombieStateManager m)
    {
        var random = m.Random;
        if (Player != null && Barricade == null && ShooterAI == null)
        {
            if (!InReach(m, Player))
            {
                // The player got away between the search and the blow: the swing misses and the zombie follows.
                m.ChangeState(ZombieStates.Chasing, "player got away");
            }
            else if (Player.hitpoints > 0f)
            {
                Player.Damage(random.Range(minDamage, maxDamage));
                InGameProperties.Instance?.IndicatorArrow(m.Transform);
                m.Log.Line("HasAttack");
            }
        }
        else if (Barricade != null)
        {
            if (!Barricade.IsDismantled) Barricade.TakeHit();
        }
        else if (ShooterAI != null)
        {
            if (ShooterAI.health <= 0f) ShooterAI = null;
            else
            {
                if (ShooterAI.zombieTarget == null) ShooterAI.zombieTarget = m;
                ShooterAI.onDamage(random.Range(minDamage, maxDamage));
            }
        }
        var sfx = m.ZombieSFX;
        if (sfx._attackSFX.Count > 0) sfx.PlaySFX(sfx._attackSFX[random.Range(0, sfx._attackSFX.Count)]);
        hasAttacked = true;
    }

    /// <summary>
    /// Whether the player stands where the blow lands: one of its colliders within the attack's reach and,
    /// seen from the zombie, inside the attack's cone (the same test the search makes).
    /// </summary>
    public bool InReach(NecroZombieStateManager m, playercontroller player)
    {
        var self = m.Transform;
        int n = m.Scene.Physics.OverlapSphere(self.Position, AttackDistance, found, targetMask);
        bool reached = false;
        for (int i = 0; i < n && !reached; i++)
        {
            var c = found[i];
            if (!c.Transform.IsChildOf(player.Transform)) continue;
            var d = ZombieVision.Direction(self.Position, c.Transform.Position, out _);
            reached = ZombieVision.InCone(self.Forward, d, Angle);
        }
        Array.Clear(found, 0, n);
        return reached;
    }

    public Vector3 DirFromAngle(float angle, bool isAngleGlobal) => ZombieVision.DirFromAngle(_stateManager?.Transform, angle, isAngleGlobal);
}
