using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Game.AutoPlayer;

/// <summary>
/// What the human-like player's eyes, ears and hand allow from one frame to the next: whether a point is
/// on its screen, when it has reacted to a foe that appeared there, where it believes its aim point is
/// (the true one with a wandering error and the swing past a fresh target), how fast its view may turn,
/// and whether a blow or a hit just told it where to look. Its dice are its own, seeded from the run's
/// seed, so the game's random stream is the same whichever player plays.
/// </summary>
public sealed class HumanSenses
{
    /// <summary>Seconds a blow or a hit keeps the player's attention on where it came from.</summary>
    public const float AttentionSeconds = 1.5f;

    private readonly GameRandom dice;
    private readonly Dictionary<object, Sighting> sightings = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> stale = new();
    private object? aimedAt;
    private Vector2 swing;
    private float swingAt = float.NegativeInfinity;
    private Vector2 wanderFrom, wanderTo;
    private float wanderAt = float.NegativeInfinity;
    private float lastHealth = float.NaN;
    private Vector3 lastAt;
    private float heardAt = float.NegativeInfinity;
    private Scene? scene;

    public HumanSenses(HumanTraits traits, int seed)
    {
        Traits = traits;
        dice = new GameRandom(unchecked(seed * 7919 + 104729));
    }

    public HumanTraits Traits { get; }

    /// <summary>The camera's drawn field of view (vertical, degrees) this frame.</summary>
    public float FieldOfView { get; private set; } = 60f;

    /// <summary>Whether the player walked this frame, which widens the aim's wander.</summary>
    public bool Moving { get; private set; }

    /// <summary>Whether a blow or a hit reached the player lately, so it turns to where it came from.</summary>
    public bool Alarmed(float now) => now - heardAt < AttentionSeconds;

    /// <summary>The fastest turn this frame allows, degrees.</summary>
    public float MaxTurn(float delta) => Traits.TurnSpeed * delta;

    /// <summary>Reads the frame: the camera's view, whether the body moved, whether it was hurt.</summary>
    public void Begin(Scene current, Vector3 bodyAt, float health, float delta, float now)
    {
        if (!ReferenceEquals(scene, current))
        {
            scene = current;
            sightings.Clear();
            aimedAt = null;
            lastHealth = float.NaN;
            lastAt = bodyAt;
            heardAt = float.NegativeInfinity;
        }
        if (Camera.MainOf(current) is { } camera) FieldOfView = camera.DrawnFieldOfView;
        var step = bodyAt - lastAt;
        step.Y = 0f;
        Moving = delta > 0f && step.Length() / delta > 0.8f;
        lastAt = bodyAt;
        if (!float.IsNaN(lastHealth) && health < lastHealth) heardAt = now;
        lastHealth = health;
    }

    /// <summary>Whether a point lies inside the screen seen from a view, judged by angles against the field of view.</summary>
    public bool OnScreen(Transform view, Vector3 point) => OnScreen(view.Position, view.Forward, point, FieldOfView, Traits.Aspect);

    public static bool OnScreen(Vector3 eye, Vector3 forward, Vector3 point, float verticalFov, float aspect)
    {
        var e = ViewSteer.ErrorTowards(eye, forward, point);
        float halfV = verticalFov * 0.5f;
        float halfH = MathF.Atan(MathF.Tan(halfV * Angles.Deg2Rad) * aspect) * Angles.Rad2Deg;
        return MathF.Abs(e.X) <= halfH && MathF.Abs(e.Y) <= halfV;
    }

    /// <summary>
    /// Keeps track of a foe in sight; true once the player's reaction time has passed since it came on the
    /// screen. One out of sight for longer than the memory must be noticed afresh.
    /// </summary>
    public bool Reacted(object foe, bool inSight, float now)
    {
        if (sightings.TryGetValue(foe, out var s) && now - s.LastSeen > Traits.Memory) { sightings.Remove(foe); s = default; }
        if (!sightings.ContainsKey(foe))
        {
            if (!inSight) return false;
            s = new Sighting(now + dice.Range(Traits.ReactionMin, Traits.ReactionMax), now);
        }
        if (inSight) s = s with { LastSeen = now };
        sightings[foe] = s;
        return now >= s.ReadyAt;
    }

    /// <summary>Whether this foe was seen within the memory (and is thus still known where it is).</summary>
    public bool Remembers(object foe, float now) => sightings.TryGetValue(foe, out var s) && now - s.LastSeen <= Traits.Memory;

    /// <summary>
    /// The angle from the view to where the player believes its mark is: the true angle plus the aim's
    /// wander (wider with range and while walking) and, for a fresh target, a swing past it that settles.
    /// </summary>
    public Vector2 Believed(object target, Vector2 trueError, float distance, float now)
    {
        if (!ReferenceEquals(target, aimedAt))
        {
            aimedAt = target;
            var over = trueError * Traits.Overshoot;
            if (over.Length() > Traits.OvershootMax) over = Vector2.Normalize(over) * Traits.OvershootMax;
            swing = over;
            swingAt = now;
        }
        float settle = Traits.OvershootSettle <= 0f ? 1f : Math.Clamp((now - swingAt) / Traits.OvershootSettle, 0f, 1f);
        return trueError + swing * (1f - settle) + Wander(distance, now);
    }

    /// <summary>Forgets every sighting older than the memory, so the table stays small over a long level.</summary>
    public void Forget(float now)
    {
        stale.Clear();
        foreach (var (foe, s) in sightings)
            if (now - s.LastSeen > Traits.Memory) stale.Add(foe);
        foreach (var foe in stale) sightings.Remove(foe);
    }

    /// <summary>Whether a pickup just noticed goes unnoticed for the rest of the level.</summary>
    public bool Overlooks() => dice.Value < Traits.MissPickup;

    /// <summary>Seconds of reaction, drawn afresh, for a habit such as a reload.</summary>
    public float Reaction() => dice.Range(Traits.ReactionMin, Traits.ReactionMax);

    private Vector2 Wander(float distance, float now)
    {
        float drift = MathF.Max(Traits.AimDrift, 0.05f);
        if (now - wanderAt >= drift || now < wanderAt)
        {
            float t0 = float.IsNegativeInfinity(wanderAt) ? 1f : Math.Clamp((now - wanderAt) / drift, 0f, 1f);
            wanderFrom = Vector2.Lerp(wanderFrom, wanderTo, t0);
            float sigma = Traits.AimError + Traits.AimErrorPerMetre * distance + (Moving ? Traits.AimErrorMoving : 0f);
            wanderTo = new Vector2(Normal() * sigma, Normal() * sigma);
            wanderAt = now;
        }
        float t = Math.Clamp((now - wanderAt) / drift, 0f, 1f);
        return Vector2.Lerp(wanderFrom, wanderTo, t);
    }

    /// <summary>A standard normal draw from two uniform ones.</summary>
    private float Normal()
    {
        float u = MathF.Max(dice.Value, 1e-6f);
        float v = dice.Value;
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }

    private readonly record struct Sighting(float ReadyAt, float LastSeen);
}
