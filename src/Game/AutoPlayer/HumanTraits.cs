namespace Stormline.Game.AutoPlayer;

/// <summary>
/// The limits the human-like automatic player keeps, in one table. The figures are those of an ordinary
/// player with a mouse: a quarter of a second to react to what appears, a wrist that turns the view at a
/// bounded speed and swings past a target before settling on it, an aim that wanders more with range and
/// while walking, eyes that see only the screen, ears that place shots and blows by their direction, a
/// reload habit, and a pickup sometimes walked past.
/// </summary>
public sealed record HumanTraits
{
    /// <summary>The ordinary player the difficulty curve is measured with.</summary>
    public static readonly HumanTraits Person = new();

    /// <summary>Seconds from a foe appearing on the screen to the first turn towards it: drawn evenly between the two each time.</summary>
    public float ReactionMin { get; init; } = 0.20f;
    public float ReactionMax { get; init; } = 0.30f;

    /// <summary>The fastest the view is turned, degrees a second.</summary>
    public float TurnSpeed { get; init; } = 240f;

    /// <summary>A fresh target is first swung past by this share of the turn towards it (at most <see cref="OvershootMax"/> degrees).</summary>
    public float Overshoot { get; init; } = 0.15f;
    public float OvershootMax { get; init; } = 6f;

    /// <summary>Seconds the swing past a fresh target takes to settle.</summary>
    public float OvershootSettle { get; init; } = 0.35f;

    /// <summary>The aim's wander, degrees (one standard deviation): a base, more per metre of range, more while the player walks.</summary>
    public float AimError { get; init; } = 0.45f;
    public float AimErrorPerMetre { get; init; } = 0.012f;
    public float AimErrorMoving { get; init; } = 1.2f;

    /// <summary>Seconds between fresh draws of the wander; the aim drifts from one to the next.</summary>
    public float AimDrift { get; init; } = 0.4f;

    /// <summary>Degrees off the believed aim point within which the trigger is pulled.</summary>
    public float FireCone { get; init; } = 1.5f;

    /// <summary>Seconds a foe that left the screen is still remembered where it was last seen.</summary>
    public float Memory { get; init; } = 3f;

    /// <summary>Metres within which a zombie's steps and groans are heard behind the player.</summary>
    public float HearingRange { get; init; } = 5f;

    /// <summary>
    /// Metres at which a zombie makes the player step back: one in sight, or one only heard. A person stands
    /// its ground and shoots until the horde is close, where the perfect player keeps them at a safe range.
    /// </summary>
    public float BackOffSeen { get; init; } = 4f;
    public float BackOffHeard { get; init; } = 2.5f;

    /// <summary>
    /// Share of the time a person backing away from zombies while shooting is actually stepping; the rest they
    /// stand to aim. The stick gives the full walking pace or none, so the pace is set by short steps.
    /// </summary>
    public float BackOffPace { get; init; } = 0.25f;

    /// <summary>Seconds of one step and the pause after it while backing away.</summary>
    public float BackOffStride { get; init; } = 0.6f;

    /// <summary>With nothing in sight the clip is reloaded once it is down to this share.</summary>
    public float ReloadShare { get; init; } = 0.4f;

    /// <summary>The chance that a pickup in reach is not noticed for the rest of the level.</summary>
    public float MissPickup { get; init; } = 0.25f;

    /// <summary>Width over height of the screen the player watches, for what is on it.</summary>
    public float Aspect { get; init; } = 16f / 9f;
}
