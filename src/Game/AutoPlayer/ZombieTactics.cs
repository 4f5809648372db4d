using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Input;
using Stormline.Platform.Physics;

namespace Stormline.Game.AutoPlayer;

/// <summary>
/// How the automatic player survives a zombie level: it keeps its distance from the horde, shoots the
/// nearest zombie it can hit, reloads while nothing is close, throws grenades into packs, picks up what
/// lies near when the yard is quiet, and goes looking for stragglers it cannot see.
/// </summary>
public sealed class ZombieTactics
{
    /// <summary>Closer than this the player backs off; farther than <see cref="Comfortable"/> it may reload or fetch.</summary>
    public const float KeepAway = 7.5f, Comfortable = 14f, SightRange = 80f;
    /// <summary>Farther than this the nearest zombie in sight is closed on while it is shot at, so a long fight ends.</summary>
    public const float FarOff = 22f;
    /// <summary>Closer than this even a zombie out of sight is backed away from.</summary>
    public const float CloseIn = 3.5f;
    public const float FireCone = 2.5f;
    public const float GrenadeMin = 8f, GrenadeMax = 18f, GrenadeEvery = 5f, PackRadius = 3.5f;
    public const int PackSize = 3;
    public const float LootRange = 16f;
    /// <summary>A reload is asked for once and then given time: every press of reload spends one of the level's reloads.</summary>
    public const float ReloadPatience = 2.5f;
    /// <summary>The tag of the ammunition a zombie level leaves in the yard; the player fetches it when running low.</summary>
    public const string SupplyTag = "AmmoSupply";
    /// <summary>Fewer rounds than this, clip and reserve together, and the player goes for a supply.</summary>
    public const int LowRounds = 40;
    /// <summary>The HUD's offer that refills the reloads once they run out.</summary>
    public const string RefillButton = "FreeAmmoButton";
    /// <summary>Where on a zombie the shots go: the chest of its body, the broadest mark (heads count no more on zombies).</summary>
    public const float ChestHeight = 1.25f;

    private readonly List<ZombieThreat> threats = new();
    private readonly ViewSteer steer = new();
    private readonly PathWalker walker = new();
    private readonly LootFinder loot = new();
    private readonly EscapeRoute escape = new();
    private readonly PointerHand hand = new();
    private float nextGrenade;
    private float nextReload;
    private ZombieThreat? unheard;

    public string Activity { get; private set; } = "";

    /// <summary>The nearest zombie in sight after the last look, metres (infinity for none), and how many are in sight.</summary>
    public float NearestInSight { get; private set; } = float.PositiveInfinity;
    public int InSight { get; private set; }

    /// <summary>
    /// The human-like player's senses, or null for the perfect player. With them only zombies on the screen
    /// are shot at (after the reaction time), and only those seen lately, heard close by or just felt are
    /// backed away from; the rest of the yard is still walked towards, as its groans carry.
    /// </summary>
    public HumanSenses? Human
    {
        get => human;
        set
        {
            human = value;
            if (value != null) loot.Overlook = value.Overlooks;
        }
    }

    private HumanSenses? human;

    /// <summary>Whether the stored mode is the zombie ladder, which these tactics play.</summary>
    public static bool Plays(KeyValueStore? store) => store?.GetString(ProfileKeys.Mode) == ProfileKeys.Zombie;

    public void Play(InputFrame frame, InputSystem input, Scene scene, playercontroller body, Transform view, float now)
    {
        if (PointerHand.Widget(scene, RefillButton) is { } refill) hand.Tap(input, refill, new Vector2(0.5f, 0.5f));
        if (human != null) steer.MaxStep = human.MaxTurn(input.Engine.Time.UnscaledDelta);
        Look(scene, view, now);
        var at = body.Transform.Position;
        ZombieThreat? target = Nearest(visibleOnly: true);
        NearestInSight = target?.Distance ?? float.PositiveInfinity;
        InSight = 0;
        foreach (var seen in threats) if (seen.Visible) InSight++;
        var nearest = threats.Count > 0 ? threats[0] : (ZombieThreat?)null;
        if (target is { } t) Engage(frame, scene, view, t, now);
        Reload(frame, nearest, now);
        if (Pressing(target, nearest))
        {
            Activity = "back off";
            var away = escape.Away(scene, at, threats, Comfortable);
            if (Stepping(now)) Move(frame, body, away);
            walker.Rest(at, now);
        }
        else if (target is { Distance: > FarOff } far && !RunningLow()) Approach(frame, scene, body, far.Position, now);
        else if (RunningLow() && Supply(scene, at) is Vector3 supply) Walk(frame, scene, body, view, supply, now, "resupply");
        else if (target == null && (nearest ?? unheard) is { } hidden) Walk(frame, scene, body, view, hidden.Position, now, "hunt");
        else if ((nearest == null || nearest.Value.Distance > Comfortable) && loot.Nearest(scene, at, LootRange, now) is Vector3 item)
            Walk(frame, scene, body, view, item, now, "loot");
        else
        {
            if (target == null) Activity = "wait";
            walker.Rest(at, now);
        }
    }

    /// <summary>
    /// Whether to back off: a zombie in sight is too close, or one out of sight is about to reach the player. One
    /// behind cover farther off is not run from, or the player would never get round to a clear shot at it.
    /// </summary>
    private bool Pressing(ZombieThreat? target, ZombieThreat? nearest)
    {
        float seen = human?.Traits.BackOffSeen ?? KeepAway, heard = human?.Traits.BackOffHeard ?? CloseIn;
        return (target is { } t && t.Distance < seen) || (nearest is { } n && n.Distance < heard);
    }

    /// <summary>Whether the player is in the stepping part of a stride while backing away; the perfect player always is.</summary>
    private bool Stepping(float now)
    {
        if (human == null) return true;
        var t = human.Traits;
        float stride = MathF.Max(t.BackOffStride, 1e-3f);
        return now % stride < t.BackOffPace * stride;
    }

    private void Engage(InputFrame frame, Scene scene, Transform view, in ZombieThreat t, float now)
    {
        Activity = "fight";
        var error = ViewSteer.ErrorTowards(view.Position, view.Forward, t.AimPoint);
        if (human != null) error = human.Believed(t.Brain, error, t.Distance, now);
        steer.Steer(frame, error, YawSensitivity(), PitchSensitivity());
        bool onMark = human != null ? error.Length() < human.Traits.FireCone
            : error.Length() < FireCone && LineHits(scene, view.Position, view.Forward, t.Brain.Transform, SightRange);
        if (onMark && WeaponChoice.MayFire(scene, view, t.Distance)) frame.AddAxis(InputNames.Fire1, 1f);
        MaybeThrow(frame, t, error, now);
    }

    /// <summary>An empty clip is reloaded at once; a half-empty one only while no zombie is close.</summary>
    private void Reload(InputFrame frame, ZombieThreat? nearest, float now)
    {
        if (now < nextReload || weaponselector.Instance is not { } w) return;
        bool safe = nearest == null || nearest.Value.Distance > Comfortable;
        if (w.currentammo > 0 && (!safe || w.currentammo >= w.ammoClipSize / 2)) return;
        frame.Press(InputNames.Reload);
        nextReload = now + ReloadPatience;
    }

    /// <summary>A grenade goes into a pack of zombies at throwing range, a few seconds apart.</summary>
    private void MaybeThrow(InputFrame frame, in ZombieThreat t, Vector2 error, float now)
    {
        if (now < nextGrenade || t.Distance < GrenadeMin || t.Distance > GrenadeMax || MathF.Abs(error.X) > 6f) return;
        if (weaponselector.Instance is not { grenade: > 0 } || PackAround(t.Position) < PackSize) return;
        frame.Press(InputNames.ThrowGrenade);
        nextGrenade = now + GrenadeEvery;
    }

    /// <summary>Whether the gun in hand is down to its last rounds, clip and reserve together.</summary>
    private static bool RunningLow()
    {
        if (weaponselector.Instance is not { } w || w.currentweapon >= w.Weapons.Length) return false;
        var gun = w.Weapons[w.currentweapon]?.GetComponent<Gun>();
        return gun != null && gun.ammo + gun.currentammo < LowRounds;
    }

    /// <summary>The nearest stocked supply, if any.</summary>
    private static Vector3? Supply(Scene scene, Vector3 at)
    {
        Vector3? best = null;
        float bestD = float.MaxValue;
        foreach (var s in scene.FindAllWithTag(SupplyTag))
        {
            if (!s.ActiveInTree) continue;
            float d = Vector3.DistanceSquared(s.Transform.Position, at);
            if (d < bestD) { bestD = d; best = s.Transform.Position; }
        }
        return best;
    }

    private int PackAround(Vector3 centre)
    {
        int n = 0;
        for (int i = 0; i < threats.Count; i++)
            if (Vector3.DistanceSquared(threats[i].Position, centre) <= PackRadius * PackRadius) n++;
        return n;
    }

    private void Walk(InputFrame frame, Scene scene, playercontroller body, Transform view, Vector3 goal, float now, string why)
    {
        Activity = why;
        var dir = walker.Direction(scene, body.Transform.Position, goal, now, out var lookAt);
        if (human != null && human.Alarmed(now) && threats.Count > 0) LookAround(frame, view, threats[0].AimPoint);
        else if (why != "fight" && (human != null || (threats.Count > 0 && !threats[0].Visible))) LookAround(frame, view, new Vector3(lookAt.X, view.Position.Y, lookAt.Z));
        Move(frame, body, dir);
        if (walker.WantsJump) frame.Press(InputNames.Jump);
    }

    /// <summary>Walks towards a zombie in sight while the view stays on it.</summary>
    private void Approach(InputFrame frame, Scene scene, playercontroller body, Vector3 goal, float now)
    {
        Activity = "close in";
        Move(frame, body, walker.Direction(scene, body.Transform.Position, goal, now, out _));
        if (walker.WantsJump) frame.Press(InputNames.Jump);
    }

    private void LookAround(InputFrame frame, Transform view, Vector3 point)
    {
        if (Vector3.DistanceSquared(point, view.Position) < 0.04f) return;
        steer.Steer(frame, ViewSteer.ErrorTowards(view.Position, view.Forward, point), YawSensitivity(), PitchSensitivity());
    }

    /// <summary>The joystick is pushed towards a world direction, whichever way the view faces.</summary>
    private static void Move(InputFrame frame, playercontroller body, Vector3 direction)
    {
        if (direction == Vector3.Zero) return;
        frame.AddAxis(InputNames.Vertical, Vector3.Dot(direction, body.forward));
        frame.AddAxis(InputNames.Horizontal, Vector3.Dot(direction, body.right));
    }

    /// <summary>
    /// Every zombie still up that the player knows of, nearest first, with where a shot at it would go and
    /// whether it gets there (for the human-like player: whether it is on the screen and reacted to).
    /// </summary>
    private void Look(Scene scene, Transform view, float now)
    {
        var eye = view.Position;
        threats.Clear();
        unheard = null;
        var all = scene.AllOfType(typeof(NecroZombieStateManager));
        for (int i = 0; i < all.Count; i++)
        {
            var z = (NecroZombieStateManager)all[i];
            if (z.IsDead || !z.IsLive) continue;
            var aim = z.Transform.Position + Vector3.UnitY * ChestHeight * z.Transform.LocalScale.Y;
            float distance = Vector3.Distance(eye, aim);
            if (distance > SightRange) continue;
            bool visible = Reaches(scene, eye, aim, z.Transform);
            if (human != null)
            {
                visible = visible && human.OnScreen(view, aim);
                bool ready = human.Reacted(z, visible, now);
                bool known = visible || distance < human.Traits.HearingRange || human.Remembers(z, now);
                visible = visible && ready;
                if (!known)
                {
                    if (unheard == null || distance < unheard.Value.Distance) unheard = new ZombieThreat(z, aim, distance, false);
                    continue;
                }
            }
            threats.Add(new ZombieThreat(z, aim, distance, visible));
        }
        threats.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    private ZombieThreat? Nearest(bool visibleOnly)
    {
        for (int i = 0; i < threats.Count; i++)
            if (!visibleOnly || threats[i].Visible) return threats[i];
        return null;
    }

    private static bool Reaches(Scene scene, Vector3 eye, Vector3 point, Transform zombie)
    {
        var d = point - eye;
        float len = d.Length();
        return len > 1e-3f && LineHits(scene, eye, d / len, zombie, len + 1f);
    }

    private static bool LineHits(Scene scene, Vector3 eye, Vector3 direction, Transform zombie, float range) =>
        scene.Physics.RayCast(eye, direction, out RayHit hit, range) && hit.Collider!.Transform.IsChildOf(zombie);

    private static float YawSensitivity() => playerrotate.Instance?.sensitivityX ?? 1f;
    private static float PitchSensitivity() => camerarotate.Instance?.sensitivityY ?? 1f;
}
