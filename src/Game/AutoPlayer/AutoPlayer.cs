using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Input;
using Stormline.Platform.SoldierAI;

namespace Stormline.Game.AutoPlayer;

/// <summary>
/// An input source that plays the game: it reads the scene the way a player reads the screen and works
/// the same joystick, look pad, buttons and pointer. It never moves the body or hurts anyone itself.
/// </summary>
public sealed class AutoPlayer : IInputSource
{
    /// <summary>Closer than this the player stands and shoots; farther it keeps closing in while it aims.</summary>
    public const float HoldGround = 28f;
    /// <summary>Degrees off the aim point within which the trigger is pulled when the line also meets the foe.</summary>
    public const float FireCone = 2.5f;
    public const float GrenadeMin = 9f, GrenadeMax = 22f, GrenadeEvery = 7f;
    public const float LootRange = 14f;
    /// <summary>Longest hold of the trigger for one decided shot, seconds.</summary>
    public const float TriggerHold = 0.5f;
    public const float EyeHeight = 1.6f;

    private readonly FoeSight sight = new();
    private readonly PathWalker walker = new();
    private readonly ViewSteer steer = new();
    private readonly PointerHand hand = new();
    private readonly LootFinder loot = new();
    private readonly ShotJudge judge = new();
    private readonly MatchTactics match = new();
    private readonly ZombieTactics zombies;
    private readonly WeaponChoice choice = new();
    private readonly HumanTraits? traits;
    private HumanSenses? human;
    private Transform? watched;
    private float nextReload;
    private Scene? shotScene;
    private int lastRounds = -1, lastWeapon = -1;
    private float triggerUntil = float.NegativeInfinity;
    private int roundsAtSqueeze;
    private readonly ResultPanels results;
    private float nextGrenade;
    private KeyValueStore? store;
    private Scene? perchScene;
    private Vector3 perch;

    /// <param name="policy">What to do once a result panel shows.</param>
    /// <param name="human">Null for the perfect player; otherwise the limits of the human-like one.</param>
    public AutoPlayer(ResultPolicy policy = ResultPolicy.KeepPlaying, HumanTraits? human = null)
    {
        results = new ResultPanels(hand, policy);
        traits = human;
        zombies = new ZombieTactics();
        results.Tally = TallyLine;
    }

    /// <summary>Rounds the player fired in the current level.</summary>
    public int Shots { get; private set; }

    /// <summary>Whether this is the human-like player.</summary>
    public bool IsHuman => traits != null;

    /// <summary>Raised once a level's result panel shows.</summary>
    public event Action<LevelOutcome, float>? Decided
    {
        add => results.Decided += value;
        remove => results.Decided -= value;
    }

    /// <summary>What the player did last frame, for tests and the log.</summary>
    public string Activity { get; private set; } = "";

    public void Contribute(InputFrame frame, InputSystem input)
    {
        var scene = input.Engine.ActiveScene;
        Activity = "";
        if (scene == null || scene.Building) return;
        CountShots(scene);
        if (results.Handle(scene, input)) { Activity = "panel"; return; }
        if (input.Engine.Time.Scale == 0f) return;
        var body = scene.FindFirst<playercontroller>();
        var view = scene.FindFirst<raycastfire>();
        store = input.Engine.Store;
        if (body == null || view == null || body.hitpoints <= 0f || !body.IsLive) return;
        if (traits != null) Sense(input, scene, body, view.Transform);
        Play(frame, input, scene, body, view.Transform);
    }

    /// <summary>Counts the rounds that left the clip since the last frame; a new level starts the count afresh.</summary>
    private void CountShots(Scene scene)
    {
        if (!ReferenceEquals(shotScene, scene)) { shotScene = scene; Shots = 0; lastRounds = -1; }
        if (weaponselector.Instance is not { } w) return;
        if (w.currentweapon == lastWeapon && w.currentammo < lastRounds) Shots += lastRounds - w.currentammo;
        lastWeapon = w.currentweapon;
        lastRounds = w.currentammo;
    }

    private string TallyLine(Scene scene)
    {
        var body = scene.FindFirst<playercontroller>();
        float health = body == null ? 0f : MathF.Max(0f, body.hitpoints);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"health {health:0} of {body?.maxhitpoints ?? 0f:0}, shots {Shots}");
    }

    /// <summary>The human-like player's senses read the frame; its eyes, turn and pickups follow its limits.</summary>
    private void Sense(InputSystem input, Scene scene, playercontroller body, Transform view)
    {
        var time = input.Engine.Time;
        if (human == null)
        {
            human = new HumanSenses(traits!, input.Engine.Random.Seed);
            sight.Screen = p => watched != null && human.OnScreen(watched, p);
            loot.Overlook = human.Overlooks;
            zombies.Human = human;
        }
        watched = view;
        human.Begin(scene, body.Transform.Position, body.hitpoints, time.Delta, time.GameTime);
        human.Forget(time.GameTime);
        steer.MaxStep = human.MaxTurn(time.UnscaledDelta);
    }

    private void Play(InputFrame frame, InputSystem input, Scene scene, playercontroller body, Transform view)
    {
        if (ZombieTactics.Plays(store))
        {
            zombies.Play(frame, input, scene, body, view, input.Engine.Time.GameTime);
            choice.Tick(frame, input, scene, store, zombies.NearestInSight, zombies.InSight, zombies: true);
            Activity = zombies.Activity;
            return;
        }
        ZoomSniperScope(input, scene);
        KeepToPerch(frame, scene, body);
        int team = body.GetComponent<SoldierTarget>()?.Team ?? 0;
        var eye = view.Position;
        float now = input.Engine.Time.GameTime;
        bool inMatch = store != null && MatchTactics.InMatch(store);
        bool seen = sight.Choose(scene, team, eye, out var foe) && foe.Visible;
        if (human != null && foe.Target != null) seen = human.Reacted(foe.Target, seen, now) && seen;
        if (human != null && !seen) ReloadHabit(frame, now);
        choice.Tick(frame, input, scene, store, seen ? foe.Distance : float.PositiveInfinity, seen ? 1 : 0, zombies: false);
        if (seen) Fight(frame, input, scene, body, view, foe, now);
        else if (human != null && human.Alarmed(now) && sight.Choose(scene, team, eye, out var shooter, screened: false) && shooter.Visible)
            Turn(frame, scene, body, view, shooter.AimPoint, inMatch ? match.MoveUp(scene, body, shooter.Position) : shooter.Position, now);
        else if (inMatch && match.FallBack(scene, body, out var mate)) Walk(frame, scene, body, view, mate, now, "fall back");
        else if (loot.Nearest(scene, body.Transform.Position, LootRange, now) is Vector3 item) Walk(frame, scene, body, view, item, now, "loot");
        else if (foe.Target != null) Walk(frame, scene, body, view, inMatch ? match.MoveUp(scene, body, foe.Position) : foe.Position, now, "hunt");
        else walker.Rest(body.Transform.Position, now);
    }

    private void Fight(InputFrame frame, InputSystem input, Scene scene, playercontroller body, Transform view, in Foe foe, float now)
    {
        Activity = "fight";
        var error = ViewSteer.ErrorTowards(view.Position, view.Forward, foe.AimPoint);
        if (human != null) error = human.Believed(foe.Target, error, foe.Distance, now);
        steer.Steer(frame, error, YawSensitivity(), PitchSensitivity());
        if (foe.Distance > 6f && !WeaponChoice.HoldsCharges(weaponselector.Instance)) frame.AddAxis(InputNames.Aim, 1f);
        if (WorthAShot(scene, view, foe, error, now)) Squeeze(now);
        PullTrigger(frame, now);
        // A reload drops the rounds still in the clip, so only an empty one is reloaded.
        if (weaponselector.Instance is { currentammo: 0 }) frame.Press(InputNames.Reload);
        MaybeThrow(frame, foe, error, now);
        bool stalled = store != null && MatchTactics.InMatch(store) && match.Stalled(weaponselector.Instance?.currentammo ?? 0, now);
        if ((foe.Distance > WeaponChoice.HoldGround(HoldGround) || stalled) && !OnPerch()) Approach(frame, scene, body, view, foe.Position, now);
        else walker.Rest(body.Transform.Position, now);
    }

    /// <summary>The trigger axis eases in, so a decided shot holds it until a round leaves the clip (or a moment passes).</summary>
    private void Squeeze(float now)
    {
        if (now < triggerUntil) return;
        triggerUntil = now + WeaponChoice.TriggerHold(TriggerHold);
        roundsAtSqueeze = weaponselector.Instance?.currentammo ?? 0;
    }

    private void PullTrigger(InputFrame frame, float now)
    {
        if (now >= triggerUntil) return;
        if (weaponselector.Instance is { } w && w.currentammo < roundsAtSqueeze && !WeaponChoice.KeepsFiring(w)) { triggerUntil = float.NegativeInfinity; return; }
        frame.AddAxis(InputNames.Fire1, 1f);
    }

    private bool WorthAShot(Scene scene, Transform view, in Foe foe, Vector2 error, float now)
    {
        // Never a round whose own blast or fire would reach the player, whoever plays.
        if (!WeaponChoice.MayFire(scene, view, foe.Distance)) return false;
        // A person pulls the trigger when the cross-hair seems to sit on the mark; it cannot trace the bullet.
        if (human != null) return error.Length() < human.Traits.FireCone && WeaponChoice.MayFire(scene, view, foe.Distance);
        if (error.Length() >= FireCone || !FoeSight.LineHits(scene, view.Position, view.Forward, foe.Root, sight.SightRange)) return false;
        float spread = scene.FindFirst<raycastfire>()?.inaccuracy ?? 0f;
        return judge.Worth(foe.Root, ShotJudge.Exposure(scene, view, foe.Root, spread, sight.SightRange), now);
    }

    /// <summary>Grenades go to soldiers dug into cover at throwing range, a few seconds apart.</summary>
    private void MaybeThrow(InputFrame frame, in Foe foe, Vector2 error, float now)
    {
        if (!foe.InCover || foe.Distance < GrenadeMin || foe.Distance > GrenadeMax || now < nextGrenade) return;
        if (MathF.Abs(error.X) > 5f || weaponselector.Instance is not { grenade: > 0 }) return;
        frame.Press(InputNames.ThrowGrenade);
        nextGrenade = now + GrenadeEvery;
    }

    /// <summary>
    /// The human-like player's reload habit: with nothing in sight a clip run low is topped up (a person does,
    /// though the rounds left in it are lost), at most once in a while.
    /// </summary>
    private void ReloadHabit(InputFrame frame, float now)
    {
        if (now < nextReload || weaponselector.Instance is not { } w || w.ammoClipSize <= 0) return;
        if (w.currentammo >= w.ammoClipSize * human!.Traits.ReloadShare) return;
        frame.Press(InputNames.Reload);
        nextReload = now + ZombieTactics.ReloadPatience + human.Reaction();
    }

    /// <summary>A hit from off the screen: the player turns to where it came from while it keeps moving.</summary>
    private void Turn(InputFrame frame, Scene scene, playercontroller body, Transform view, Vector3 source, Vector3 goal, float now)
    {
        Activity = "turn";
        LookAround(frame, view, source);
        if (OnPerch()) return;
        Move(frame, body, walker.Direction(scene, body.Transform.Position, goal, now, out _));
    }

    private void Walk(InputFrame frame, Scene scene, playercontroller body, Transform view, Vector3 goal, float now, string why)
    {
        Activity = why;
        if (OnPerch()) { LookAround(frame, view, goal); return; }
        var dir = walker.Direction(scene, body.Transform.Position, goal, now, out var lookAt);
        LookAround(frame, view, new Vector3(lookAt.X, view.Position.Y, lookAt.Z));
        Move(frame, body, dir);
    }

    private void Approach(InputFrame frame, Scene scene, playercontroller body, Transform view, Vector3 goal, float now)
    {
        var dir = walker.Direction(scene, body.Transform.Position, goal, now, out _);
        Move(frame, body, dir);
    }

    private void LookAround(InputFrame frame, Transform view, Vector3 point)
    {
        if (Vector3.DistanceSquared(point, view.Position) < 0.04f) return;
        steer.Steer(frame, ViewSteer.ErrorTowards(view.Position, view.Forward, point), YawSensitivity(), PitchSensitivity());
    }

    /// <summary>The joystick is pushed towards a world direction, whichever way the view faces.</summary>
    private void Move(InputFrame frame, playercontroller body, Vector3 direction)
    {
        if (direction == Vector3.Zero) return;
        var forward = body.forward;
        var right = body.right;
        frame.AddAxis(InputNames.Vertical, Vector3.Dot(direction, forward));
        frame.AddAxis(InputNames.Horizontal, Vector3.Dot(direction, right));
        if (walker.WantsJump) frame.Press(InputNames.Jump);
    }

    /// <summary>A sniper on the tower keeps to it: leaving the perch loses the range.</summary>
    private bool OnPerch() => store?.GetString(ProfileKeys.Mode) == ProfileKeys.Sniper;

    /// <summary>Shots nudge the body back a little; on the tower the player steps back to where the level put it.</summary>
    private void KeepToPerch(InputFrame frame, Scene scene, playercontroller body)
    {
        if (!OnPerch()) return;
        var at = body.Transform.Position;
        if (!ReferenceEquals(perchScene, scene)) { perchScene = scene; perch = at; }
        var back = perch - at;
        back.Y = 0f;
        if (back.LengthSquared() > 0.15f * 0.15f) Move(frame, body, Vector3.Normalize(back) * 0.5f);
    }

    /// <summary>In the sniper ladder the scope only zooms from its slider; the hand pulls it to half way once it is shown at rest.</summary>
    private void ZoomSniperScope(InputSystem input, Scene scene)
    {
        if (PointerHand.Widget(scene, "ZoomSliderSniper") is not { } slider) return;
        var s = slider.GetComponent<Stormline.Platform.UI.UISlider>();
        if (s != null && s.Value >= s.MaxValue - 0.5f) hand.Tap(input, slider, new Vector2(0.5f, 0.5f));
    }

    private static float YawSensitivity() => playerrotate.Instance?.sensitivityX ?? 1f;
    private static float PitchSensitivity() => camerarotate.Instance?.sensitivityY ?? 1f;
}
