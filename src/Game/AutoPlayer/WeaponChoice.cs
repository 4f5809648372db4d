using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Input;

namespace Stormline.Game.AutoPlayer;

/// <summary>
/// Which weapon the automatic player holds, and whether the one in hand may fire now. It carries the
/// weapon the level gave it and the heavier ones it has picked up (or, when the profile names one under
/// <see cref="OnlyKey"/>, that weapon alone), and picks by the fight: the flame and the pump gun close in,
/// the rotary gun against many, the launchers into packs at a safe distance, the rifle otherwise. It
/// switches through the HUD's switch control as a player would, and never lets a round go where its own
/// blast or fire would reach it.
/// </summary>
public sealed class WeaponChoice
{
    /// <summary>A profile key for the tools: the slot the automatic player carries alone.</summary>
    public const string OnlyKey = "AutoplayWeapon";
    public const string SwitchControl = "WeaponSwitch";
    public const string PickupControl = "PickupWeapon";
    /// <summary>Closer than this a charge out is set off only when the player stands clear of it.</summary>
    public const float ChargeTrigger = 3f;

    private readonly PointerHand hand = new() { Interval = 0.25f };
    private readonly List<int> kit = new(8);
    private Scene? kitScene;
    private float settleUntil;

    public int Wanted { get; private set; } = -1;

    /// <summary>The weapon in hand when it is one of the heavier scripts.</summary>
    public static ArsenalWeapon? Heavy(weaponselector? w) =>
        w != null && (uint)w.currentweapon < (uint)w.Weapons.Length ? w.Weapons[w.currentweapon].GetComponent<ArsenalWeapon>() : null;

    /// <summary>Whether the charges are in hand, whose aim control sets them off.</summary>
    public static bool HoldsCharges(weaponselector? w) => Heavy(w) is remotebomb;

    /// <summary>
    /// The frame's choice: <paramref name="nearest"/> is the nearest foe in sight (or infinity), <paramref name="many"/>
    /// how many are in sight, <paramref name="zombies"/> whether they are zombies.
    /// </summary>
    public void Tick(InputFrame frame, InputSystem input, Scene scene, KeyValueStore? store, float nearest, int many, bool zombies)
    {
        if (weaponselector.Instance is not { } w || w.Weapons.Length == 0) return;
        Carry(scene, store, w);
        PickUpHeavy(input, scene, store);
        Wanted = Choose(w, nearest, many, zombies);
        if (Wanted >= 0 && Wanted != w.currentweapon && input.Engine.Time.GameTime >= settleUntil && w.canswitch
            && PointerHand.Widget(scene, SwitchControl) is { } control && hand.Tap(input, control, new Vector2(0.5f, 0.5f)))
            settleUntil = input.Engine.Time.GameTime + 0.2f;
        SetOffCharges(frame, scene, w);
    }

    /// <summary>How long one decided shot holds the trigger: the rotary gun must spin up first and then fires a burst.</summary>
    public static float TriggerHold(float usual) => Heavy(weaponselector.Instance) is minigun m ? m.spinUpTime + 0.6f : usual;

    /// <summary>Whether the trigger stays down after the first round leaves (a burst, not a single shot).</summary>
    public static bool KeepsFiring(weaponselector w) => Heavy(w) is minigun or flamethrower;

    /// <summary>How near to close on a foe before standing to fight: short-reach weapons need to be close.</summary>
    public static float HoldGround(float usual) => Heavy(weaponselector.Instance) switch
    {
        flamethrower f => f.range - 2f,
        shotgun => 12f,
        remotebomb => 9f,
        molotovcocktail => 15f,
        _ => usual,
    };

    /// <summary>Whether the weapon in hand may fire along the view now: nothing of its own blast or fire may reach the player.</summary>
    public static bool MayFire(Scene scene, Transform view, float targetDistance)
    {
        var gun = Heavy(weaponselector.Instance);
        if (gun == null) return true;
        if (gun is flamethrower flame && targetDistance > flame.range) return false;
        if (gun.dangerRadius <= 0f) return true;
        if (targetDistance < gun.dangerRadius) return false;
        int mask = scene.FindFirst<raycastfire>()?.mask ?? Layers.DefaultRayMask;
        return !scene.Physics.RayCast(view.Position, view.Forward, gun.dangerRadius, mask);
    }

    private void Carry(Scene scene, KeyValueStore? store, weaponselector w)
    {
        if (!ReferenceEquals(kitScene, scene))
        {
            kitScene = scene;
            kit.Clear();
            kit.Add(w.currentweapon);
        }
        if (Only(store) is int only) { kit.Clear(); kit.Add(only); return; }
        if (Heavy(w) != null && !kit.Contains(w.currentweapon)) kit.Add(w.currentweapon);
    }

    public static int? Only(KeyValueStore? store) => store != null && store.HasKey(OnlyKey) ? store.GetInt(OnlyKey) : null;

    /// <summary>Standing at a heavier weapon the player takes it, unless it is told to carry one alone.</summary>
    private void PickUpHeavy(InputSystem input, Scene scene, KeyValueStore? store)
    {
        if (Only(store) != null || scene.FindFirst<playercontroller>() is not { } body || body.pickupWeapon == null) return;
        if (body.pickupWeapon.IsRemoved || body.pickupWeapon_index < 15 || kit.Contains(body.pickupWeapon_index)) return;
        if (PointerHand.Widget(scene, PickupControl) is { } control) hand.Tap(input, control, new Vector2(0.5f, 0.5f));
    }

    private int Choose(weaponselector w, float nearest, int many, bool zombies)
    {
        int best = kit.Count > 0 ? kit[0] : -1;
        float bestScore = float.NegativeInfinity;
        foreach (int slot in kit)
        {
            if ((uint)slot >= (uint)w.Weapons.Length) continue;
            float score = Score(w.Weapons[slot], nearest, many, zombies);
            if (score > bestScore) { bestScore = score; best = slot; }
        }
        return best;
    }

    /// <summary>How well a weapon suits the fight; the level's own weapon scores 1, an empty one nothing.</summary>
    private static float Score(SceneObject slot, float nearest, int many, bool zombies)
    {
        var gun = slot.GetComponent<Gun>();
        if (gun != null && gun.currentammo + gun.ammo <= 0) return -1f;
        var heavy = slot.GetComponent<ArsenalWeapon>();
        if (heavy == null) return 1f;
        bool safe = nearest > heavy.dangerRadius + 2f;
        return heavy switch
        {
            flamethrower f => nearest < f.range - 0.5f ? 3f : 0.5f,
            shotgun => nearest < 10f ? 2.5f : 0.5f,
            minigun => many >= 4 || (zombies && nearest < 16f) ? 2.2f : 0.8f,
            RPG or Thumper => safe && (many >= 3 || !zombies) ? 2f : 0f,
            molotovcocktail => safe && nearest < 18f && many >= 2 ? 1.8f : 0f,
            remotebomb => safe && nearest < 12f ? 1.5f : 0f,
            _ => 1f,
        };
    }

    /// <summary>A zombie or soldier beside a charge, with the player clear of it, and the charges go off.</summary>
    private static void SetOffCharges(InputFrame frame, Scene scene, weaponselector w)
    {
        if (Heavy(w) is not remotebomb charges || charges.Out == 0 || scene.FindFirst<playercontroller>() is not { } body) return;
        var me = body.Transform.Position;
        foreach (var b in charges.bombs)
        {
            var at = b.Transform.Position;
            if (Vector3.Distance(at, me) < charges.dangerRadius) return;
        }
        var zombies = scene.AllOfType(typeof(NecroZombieStateManager));
        var soldiers = scene.AllOfType(typeof(HealthScript));
        foreach (var b in charges.bombs)
        {
            var at = b.Transform.Position;
            if (Near(zombies, at) || Near(soldiers, at))
            {
                frame.AddAxis(InputNames.Aim, 1f);
                return;
            }
        }
    }

    private static bool Near(IReadOnlyList<Component> bodies, Vector3 at)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            bool foe = bodies[i] switch
            {
                NecroZombieStateManager z => !z.IsDead,
                HealthScript s => !s.FriendlyTeam && s.health > 0f,
                _ => false,
            };
            if (foe && Vector3.Distance(bodies[i].Transform.Position, at) < ChargeTrigger) return true;
        }
        return false;
    }
}
