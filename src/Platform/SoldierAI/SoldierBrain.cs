using System.Numerics;
using Stormline.Platform.Animation;
using Stormline.Platform.Navigation;
using Stormline.Platform.Physics;

namespace Stormline.Platform.SoldierAI;

/// <summary>
/// A soldier's mind. Every think step it looks for the nearest foe it can see (inside its view cone, or
/// anywhere around it while aware, and always with a clear line of sight); with a foe it takes the nearest
/// free cover point within reach of it, walks there over the navigation mesh, and alternates hiding and
/// peeking out to fire. Without cover it fires from where it stands, closing in when out of range. Hits can
/// make it dodge aside or stagger; it reports whether it holds cover, keeps a shields-full flag for its
/// health, and has its own death step.
/// <para>
/// Tactics a soldier may be given (all off by default): a lane, the sideways offset of its way to a foe it
/// cannot see yet; a spread distance that leaves cover next to a team-mate's to the mate; a health share
/// below which it breaks off for a health cache, or falls back once; a stock of rounds it refills at an
/// ammunition cache; and a reaction time before its first round at a foe that comes into sight. Every
/// switch of its state goes through one door that records it.
/// </para>
/// </summary>
public sealed class SoldierBrain : Behaviour
{
    private int team = 1;

    /// <summary>The side this soldier fights for; its target and gun follow it, so a soldier can change sides after it was made.</summary>
    public int Team
    {
        get => team;
        set
        {
            team = value;
            if (Self != null) Self.Team = value;
            if (Gun != null) Gun.Team = value;
        }
    }
    public float SightRange { get; set; } = 45f;
    /// <summary>Full width of the view cone in degrees.</summary>
    public float ViewAngle { get; set; } = 140f;
    public float EyeHeight { get; set; } = 1.6f;
    public float ThinkInterval { get; set; } = 0.25f;
    /// <summary>Farthest a soldier fires from; it closes in when its foe is farther.</summary>
    public float EngageRange { get; set; } = 30f;
    /// <summary>How far from itself a soldier looks for cover.</summary>
    public float CoverSearchRadius { get; set; } = 14f;
    /// <summary>Cover closer than this to the foe is no cover.</summary>
    public float MinCoverDistance { get; set; } = 6f;
    public float PeekTime { get; set; } = 2.2f;
    public float HideTime { get; set; } = 1.4f;
    public float DodgeOdds { get; set; } = 0.25f;
    public float DodgeDistance { get; set; } = 3f;
    public float DodgeCooldown { get; set; } = 3f;
    public float StaggerTime { get; set; } = 0.6f;
    /// <summary>Degrees a second the body turns towards its foe when standing.</summary>
    public float TurnSpeed { get; set; } = 360f;
    /// <summary>How far a follower may stray from its leader before walking back.</summary>
    public float FollowDistance { get; set; } = 4f;
    public int SightMask { get; set; } = Layers.DefaultRayMask;
    /// <summary>Speed, in metres a second, at which a falling body's upper half is thrown back at death.</summary>
    public float DeathShove { get; set; } = 2.5f;
    /// <summary>
    /// How far off a soldier with no foe in sight still knows of one and walks towards it; 0 keeps it at its post
    /// until it sees someone or is hurt.
    /// </summary>
    public float HuntRange { get; set; }
    /// <summary>Whether a soldier with no cover and no sight of its foe walks towards it; false keeps it at its post.</summary>
    public bool Advances { get; set; } = true;

    /// <summary>Set by the health component when the shields are back to full, cleared when they break.</summary>
    public bool ShieldsFull { get; set; } = true;

    /// <summary>Hit points left as a share of the full amount, kept up to date by the health component.</summary>
    public float HealthFraction { get; set; } = 1f;
    /// <summary>Below this share of its hit points the soldier breaks off to heal or fall back; 0 never.</summary>
    public float RetreatBelow { get; set; }
    /// <summary>How far a hurt soldier with no health cache in reach falls back from its foe.</summary>
    public float RetreatDistance { get; set; } = 10f;
    /// <summary>How far off a soldier goes for a supply cache.</summary>
    public float SupplySearchRadius { get; set; } = 30f;
    /// <summary>
    /// Sideways offset, in metres, of the way a hunting soldier takes towards a foe it cannot see: it walks
    /// towards a point that far beside the straight line (to the foe's left below 0, right above), narrowing
    /// as it closes in, so a team comes up several lanes at once and some reach the foe from the side.
    /// </summary>
    public float LaneOffset { get; set; }
    /// <summary>Cover this close to a team-mate's place is left to that mate, so a team does not bunch; 0 allows any.</summary>
    public float SpreadDistance { get; set; }
    /// <summary>How long after a foe comes into sight the first round is fired.</summary>
    public float ReactionTime { get; set; }

    public NavigationAgent? Agent { get; set; }
    public SoldierGun? Gun { get; set; }
    public SoldierTarget? Self { get; set; }
    public AnimationStateMachine? Animator { get; set; }
    public SquadLeader? Leader { get; set; }

    /// <summary>How far a destination must shift before the soldier looks for a new path.</summary>
    public const float RepathDistance = 1.5f;

    public BrainState State { get; private set; } = BrainState.Idle;
    /// <summary>The last few switches of <see cref="State"/>, each with its reason.</summary>
    public StateLog<BrainState> Transitions { get; } = new();
    public SoldierTarget? Foe { get; private set; }
    public CoverPoint? Cover { get; private set; }
    public bool IsAlive => State != BrainState.Dead;
    /// <summary>Whether the soldier stands at its cover point.</summary>
    public bool HasCover => Cover != null && State is BrainState.Hiding or BrainState.Firing;
    public int StaggerCount { get; private set; }
    public int DodgeCount { get; private set; }

    private float nextThink;
    private float phaseEnds;
    private float staggerEnds;
    private float nextDodge;
    private bool dodging;
    private int shotsThisPeek;
    private bool retreating;
    private bool fellBack;
    private bool sawFoe;
    private float fireAllowedAt;
    private SoldierSupply? supply;
    private readonly RayHit[] sightHits = new RayHit[16];

    protected internal override void OnCreate()
    {
        Agent ??= GetComponent<NavigationAgent>();
        Gun ??= FindInChildren<SoldierGun>(includeInactive: true);
        Self ??= GetComponent<SoldierTarget>();
        Animator ??= FindInChildren<AnimationStateMachine>(includeInactive: true);
        if (Self != null) Self.Team = Team;
        if (Gun != null) { Gun.Team = Team; Gun.Shooter = Transform; Gun.Sounds ??= GetComponent<SoldierSounds>(); }
    }

    protected internal override void OnActivated()
    {
        if (Agent != null && !Agent.IsOnMesh) Agent.Warp(Transform.Position);
        nextThink = Time.GameTime + Random.Range(0f, ThinkInterval);
    }

    protected internal override void OnFrame()
    {
        if (State == BrainState.Dead) return;
        float now = Time.GameTime;
        if (State == BrainState.Staggered)
        {
            if (now < staggerEnds) return;
            Resume();
        }
        if (now >= nextThink)
        {
            nextThink = now + ThinkInterval;
            Think();
        }
        Act(now);
        Animate();
    }

    // ---- perception ----

    public Vector3 Eye => Transform.Position + Vector3.UnitY * EyeHeight;

    /// <summary>Whether this soldier sees <paramref name="target"/> now: in range, in the cone (unless aware), with a clear line.</summary>
    public bool CanSee(SoldierTarget target)
    {
        var aim = target.AimPoint;
        var eye = Eye;
        if (Vector3.DistanceSquared(eye, aim) > SightRange * SightRange) return false;
        bool aware = Self?.IsAware ?? false;
        if (!aware && !Sight.InCone(eye, Transform.Forward, aim, ViewAngle)) return false;
        // Mates in the way do not hide the foe: rounds pass them, so a crowd does not all walk up to see.
        return Sight.Clear(Scene.Physics, eye, aim, Transform, target.Transform, sightHits, SightMask, Team);
    }

    private SoldierTarget? NearestVisibleFoe() => NearestFoe(float.MaxValue, mustSee: true);

    /// <summary>The nearest live foe closer than the square root of <paramref name="withinSquared"/>, optionally only one in sight.</summary>
    private SoldierTarget? NearestFoe(float withinSquared, bool mustSee)
    {
        SoldierTarget? best = null;
        float bestD = withinSquared;
        var all = Scene.AllOfType(typeof(SoldierTarget));
        for (int i = 0; i < all.Count; i++)
        {
            var t = (SoldierTarget)all[i];
            if (t == Self || !t.IsFoeOf(Team)) continue;
            float d = Vector3.DistanceSquared(t.Transform.Position, Transform.Position);
            if (d >= bestD || (mustSee && !CanSee(t))) continue;
            best = t;
            bestD = d;
        }
        return best;
    }

    /// <summary>Turns this soldier onto a foe it was told about (by its squad), even one it cannot see yet.</summary>
    public void Alert(SoldierTarget foe)
    {
        if (!IsAlive || Foe != null || !foe.IsFoeOf(Team)) return;
        Foe = foe;
        Self?.BecomeAware();
    }

    // ---- deciding ----

    private void Think()
    {
        var seen = NearestVisibleFoe();
        if (seen != null && !sawFoe) fireAllowedAt = Time.GameTime + ReactionTime;
        sawFoe = seen != null;
        if (seen != null) Foe = seen;
        else if (Foe != null && !Foe.IsFoeOf(Team)) Foe = null;
        if (Resupply()) return;
        if (Foe == null)
        {
            if (!Hunt()) FollowLeader();
            return;
        }
        if (State is BrainState.Idle) Engage();
        else if (State is BrainState.Hiding or BrainState.Firing && !CoverStillServes()) Engage();
        else if (State == BrainState.Moving && Cover == null && !dodging) Engage();
        else if (State == BrainState.Firing && Cover == null && !CanSee(Foe)) Engage();
    }

    /// <summary>Picks where to fight from: free cover that sees the foe, else where it stands when the foe is in range and sight, else closer.</summary>
    private void Engage()
    {
        var cover = FindCover(Foe!.Transform.Position);
        if (cover != null)
        {
            TakeCover(cover);
            return;
        }
        LeaveCover();
        float d = Vector3.Distance(Transform.Position, Foe.Transform.Position);
        if (d <= EngageRange * 0.9f && CanSee(Foe)) StartFiring();
        else if (Advances) MoveTo(Approach(Foe.Transform.Position));
        else HoldPost();
    }

    /// <summary>A soldier that does not advance waits where it is until its foe shows itself or a cover spot opens up.</summary>
    private void HoldPost()
    {
        if (State == BrainState.Moving && !dodging) Halt();
        Enter(BrainState.Idle, "holds its post");
    }

    private bool CoverStillServes()
    {
        if (Cover == null) return Vector3.Distance(Transform.Position, Foe!.Transform.Position) <= EngageRange;
        float d = Vector3.Distance(Cover.Transform.Position, Foe!.Transform.Position);
        return d >= MinCoverDistance && d <= EngageRange;
    }

    /// <summary>
    /// The nearest free cover point within the search radius that lies in firing range of the foe but not on
    /// top of it, and from which a soldier standing up sees the foe.
    /// </summary>
    public CoverPoint? FindCover(Vector3 foe)
    {
        var aim = Foe?.AimPoint ?? foe + Vector3.UnitY;
        CoverPoint? best = null;
        float bestD = CoverSearchRadius;
        var all = Scene.AllOfType(typeof(CoverPoint));
        for (int i = 0; i < all.Count; i++)
        {
            var c = (CoverPoint)all[i];
            if (!c.IsLive || !c.IsFreeFor(this)) continue;
            var p = c.Transform.Position;
            float toFoe = Vector3.Distance(p, foe);
            if (toFoe < MinCoverDistance || toFoe > EngageRange) continue;
            float d = Vector3.Distance(p, Transform.Position);
            if (d > bestD || MateNear(p) || !SeesFrom(p, aim)) continue;
            best = c;
            bestD = d;
        }
        return best;
    }

    /// <summary>Whether a living team-mate stands, or holds cover, within the spread distance of <paramref name="point"/>.</summary>
    private bool MateNear(Vector3 point)
    {
        if (SpreadDistance <= 0f) return false;
        float r2 = SpreadDistance * SpreadDistance;
        var all = Scene.AllOfType(typeof(SoldierBrain));
        for (int i = 0; i < all.Count; i++)
        {
            var mate = (SoldierBrain)all[i];
            if (mate == this || !mate.IsAlive || mate.Team != Team || !mate.IsLive) continue;
            var at = mate.Cover?.Transform.Position ?? mate.Transform.Position;
            if (Vector3.DistanceSquared(at, point) < r2) return true;
        }
        return false;
    }

    /// <summary>
    /// Where to walk to close in on a foe at <paramref name="foe"/>: the foe itself, or with a lane a point
    /// halfway there pushed sideways by the lane's offset, which narrows to nothing as the distance does.
    /// </summary>
    public Vector3 Approach(Vector3 foe)
    {
        if (LaneOffset == 0f) return foe;
        var to = foe - Transform.Position;
        to.Y = 0f;
        float distance = to.Length();
        if (distance < 8f) return foe;
        var along = to / distance;
        var right = new Vector3(along.Z, 0f, -along.X);
        float offset = LaneOffset * Math.Clamp((distance - 8f) / 24f, 0f, 1f);
        var want = Transform.Position + to * 0.5f + right * offset;
        return NavigationMesh.Of(Scene).Sample(want, 8f, out var hit) ? hit.Position : foe;
    }

    private bool SeesFrom(Vector3 point, Vector3 aim) =>
        Sight.Clear(Scene.Physics, point + Vector3.UnitY * EyeHeight, aim, Transform, Foe?.Transform ?? Transform, sightHits, SightMask);

    private void TakeCover(CoverPoint cover)
    {
        if (Cover != cover) LeaveCover();
        Cover = cover;
        cover.Occupant = this;
        MoveTo(cover.Transform.Position);
    }

    private void LeaveCover()
    {
        if (Cover != null && Cover.Occupant == this) Cover.Occupant = null;
        Cover = null;
    }

    /// <summary>
    /// Takes the nearest foe within the hunting range as known, sight or no sight, and goes to fight it: to
    /// cover that sees it, or towards it. False when there is none.
    /// </summary>
    private bool Hunt()
    {
        if (HuntRange <= 0f || dodging) return false;
        var best = NearestFoe(HuntRange * HuntRange, mustSee: false);
        if (best == null) return false;
        Foe = best;
        Engage();
        return true;
    }

    /// <summary>
    /// A hurt soldier goes for the nearest health cache, or else falls back once from its foe; one running
    /// short of rounds goes for rounds. True while it is on such an errand, which the fight does not interrupt.
    /// </summary>
    private bool Resupply()
    {
        bool hurt = RetreatBelow > 0f && HealthFraction < RetreatBelow;
        if (!hurt) fellBack = false;
        if (retreating)
        {
            if (supply == null || supply.IsAvailable) return true;
            retreating = false;
            supply = null;
        }
        bool dry = Gun is { Reserve: >= 0 } g && g.Reserve < g.MagazineSize;
        if (!hurt && !dry) return false;
        // A gun with nothing left to fire is worth any walk to the rounds.
        float reach = !hurt && Gun is { HasAmmo: false } ? float.PositiveInfinity : SupplySearchRadius;
        var cache = NearestSupply(hurt ? SupplyKind.Health : SupplyKind.Ammunition, reach);
        if (cache != null)
        {
            LeaveCover();
            supply = cache;
            retreating = true;
            MoveTo(cache.Transform.Position);
            return true;
        }
        if (!hurt || fellBack || Foe == null) return false;
        fellBack = true;
        var away = Transform.Position - Foe.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-4f) return false;
        var want = Transform.Position + Vector3.Normalize(away) * RetreatDistance;
        if (!NavigationMesh.Of(Scene).Sample(want, RetreatDistance * 0.5f, out var hit)) return false;
        LeaveCover();
        retreating = true;
        MoveTo(hit.Position);
        return true;
    }

    private SoldierSupply? NearestSupply(SupplyKind kind, float reach)
    {
        SoldierSupply? best = null;
        float bestD = reach * reach;
        var all = Scene.AllOfType(typeof(SoldierSupply));
        for (int i = 0; i < all.Count; i++)
        {
            var s = (SoldierSupply)all[i];
            if (s.Kind != kind || !s.IsAvailable) continue;
            float d = Vector3.DistanceSquared(s.Transform.Position, Transform.Position);
            if (d < bestD) { best = s; bestD = d; }
        }
        return best;
    }

    /// <summary>Whether the soldier is on its way to a supply cache or falling back.</summary>
    public bool IsRetreating => retreating;

    private void FollowLeader()
    {
        if (State is BrainState.Hiding or BrainState.Firing) { LeaveCover(); Enter(BrainState.Idle, "no foe"); }
        var lead = Leader;
        if (lead == null || lead.Brain == this || !lead.IsLive) { if (State == BrainState.Moving && !dodging) Halt(); return; }
        if (Vector3.Distance(lead.Transform.Position, Transform.Position) > FollowDistance) MoveTo(lead.Transform.Position);
        else if (State == BrainState.Moving) Halt();
    }

    /// <summary>The one door every switch of state goes through: it records the switch and shows it in the debug view.</summary>
    private void Enter(BrainState next, string why)
    {
        if (next == State) return;
        var change = new StateChange<BrainState>(State, next, Time.GameTime, why);
        Transitions.Record(change.From, change.To, change.At, why);
        StateFeed.Of(Scene).Note(SceneObject.Name, change);
        State = next;
    }

    // ---- acting ----

    private void Act(float now)
    {
        switch (State)
        {
            case BrainState.Moving:
                if (supply != null && supply.TakeBy(this)) { supply = null; retreating = false; Halt(); break; }
                if (Arrived()) Arrive();
                else if (Foe != null && Cover == null && !dodging && CanFireAt(Foe)) Shoot();
                break;
            case BrainState.Hiding:
                FaceFoe();
                if (now >= phaseEnds) StartFiring();
                break;
            case BrainState.Firing:
                FaceFoe();
                if (Foe != null && CanFireAt(Foe)) Shoot();
                if (Cover != null && now >= phaseEnds) EndPeek();
                break;
        }
    }

    private bool CanFireAt(SoldierTarget foe) =>
        Vector3.Distance(Transform.Position, foe.Transform.Position) <= EngageRange && CanSee(foe);

    private void Shoot()
    {
        if (Gun == null || Foe == null || Time.GameTime < fireAllowedAt) return;
        if (!Gun.Fire(Foe.AimPoint)) return;
        shotsThisPeek++;
        Animator?.SetTrigger("Shoot");
    }

    /// <summary>A peek without a single shot means the foe is not in sight from here: give the cover up and go after it.</summary>
    private void EndPeek()
    {
        if (shotsThisPeek > 0 || Gun == null || Gun.IsReloading) { Hide(); return; }
        LeaveCover();
        if (Advances) MoveTo(Approach(Foe!.Transform.Position));
        else HoldPost();
    }

    private void Arrive()
    {
        dodging = false;
        Halt();
        if (retreating)
        {
            retreating = false;
            supply = null;
            Hide();
            return;
        }
        if (Foe == null) return;
        if (Cover != null) Hide();
        else StartFiring();
    }

    private void Hide()
    {
        Enter(BrainState.Hiding, "in cover");
        phaseEnds = Time.GameTime + HideTime;
        if (Gun != null && Gun.Rounds < Gun.MagazineSize / 2) Gun.Reload();
    }

    private void StartFiring()
    {
        Halt();
        Enter(BrainState.Firing, Cover != null ? "peeks" : "fires");
        shotsThisPeek = 0;
        phaseEnds = Time.GameTime + PeekTime;
    }

    private void MoveTo(Vector3 point)
    {
        bool onTheWay = State == BrainState.Moving;
        Enter(BrainState.Moving, retreating ? "falls back" : dodging ? "dodges" : Cover != null ? "to cover" : "closes in");
        if (Agent == null) return;
        Agent.IsStopped = false;
        // Still walking to about the same place: the path in hand serves, no new search.
        if (onTheWay && (Agent.HasPath || Agent.PathPending) && Vector3.DistanceSquared(Agent.Destination, point) < RepathDistance * RepathDistance) return;
        Agent.SetDestination(point);
    }

    private void Halt()
    {
        if (State == BrainState.Moving) Enter(BrainState.Idle, "halts");
        if (Agent == null) return;
        Agent.IsStopped = true;
        Agent.ResetPath();
    }

    private bool Arrived()
    {
        if (Agent == null || !Agent.IsOnMesh) return true;
        if (Agent.PathPending) return false;
        return !Agent.HasPath || Agent.RemainingDistance <= MathF.Max(Agent.StoppingDistance, 0.6f);
    }

    private void FaceFoe()
    {
        if (Foe == null) return;
        var to = Foe.Transform.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-4f) return;
        var want = Angles.LookRotation(to);
        // Already facing it: leave the transform untouched, so the body's colliders need no refresh.
        if (Angles.Between(Transform.Rotation, want) < 0.05f) return;
        Transform.Rotation = Angles.RotateTowards(Transform.Rotation, want, TurnSpeed * Time.Delta);
    }

    private void Animate()
    {
        if (Animator == null) return;
        float speed = Agent != null && State == BrainState.Moving ? Agent.Velocity.Length() : 0f;
        Animator.SetFloat("Speed", speed);
        Animator.SetBool("Crouch", State == BrainState.Hiding);
        Animator.SetBool("Aim", State == BrainState.Firing);
    }

    // ---- hooks of the health component ----

    /// <summary>Called after each hit: sometimes the soldier steps aside, out of the line of fire.</summary>
    public bool CheckDodge()
    {
        if (!IsAlive || State == BrainState.Staggered || Time.GameTime < nextDodge || Agent == null) return false;
        if (Random.Value >= DodgeOdds) return false;
        var side = Transform.Right * (Random.Value < 0.5f ? -1f : 1f);
        if (!NavigationMesh.Of(Scene).Sample(Transform.Position + side * DodgeDistance, DodgeDistance, out var hit)) return false;
        nextDodge = Time.GameTime + DodgeCooldown;
        dodging = true;
        DodgeCount++;
        MoveTo(hit.Position);
        return true;
    }

    /// <summary>Knocks the soldier off balance: it stops where it is and neither moves nor fires for a moment.</summary>
    public void Stagger()
    {
        if (!IsAlive) return;
        Enter(BrainState.Staggered, "knocked");
        staggerEnds = Time.GameTime + StaggerTime;
        StaggerCount++;
        if (Agent != null) { Agent.IsStopped = true; Agent.ResetPath(); }
        Animator?.SetTrigger("Stagger");
    }

    private void Resume()
    {
        Enter(BrainState.Idle, "recovered");
        dodging = false;
        retreating = false;
        supply = null;
        if (Foe != null) Engage();
    }

    /// <summary>The brain's own death step: it lets go of its cover, stops walking and stops being anyone's target.</summary>
    public void Die()
    {
        if (!IsAlive) return;
        Enter(BrainState.Dead, "killed");
        LeaveCover();
        Foe = null;
        if (Agent != null) { Agent.IsStopped = true; Agent.ResetPath(); Agent.Enabled = false; }
        if (Self != null) Self.Enabled = false;
        if (Gun != null) Gun.Enabled = false;
        Leader?.Lost(this);
        Topple();
        Enabled = false;
    }

    /// <summary>A loose body left standing on its own legs would stay upright; its upper half is sent reeling backwards.</summary>
    private void Topple()
    {
        var back = -Transform.Forward * DeathShove;
        float waist = Transform.Position.Y + EyeHeight * 0.5f;
        foreach (var body in FindAllInChildren<RigidBody>())
        {
            if (body.IsKinematic || body.Transform == Transform) continue;
            float above = body.Transform.Position.Y - waist;
            if (above > 0f) body.Velocity += back * (0.5f + above);
        }
    }

    protected internal override void OnDeactivated() => LeaveCover();
}
