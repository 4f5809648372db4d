namespace Stormline.Content;

/// <summary>
/// The numbers only the heavier weapons have, each named: the blast of a rocket, shell or charge, how a
/// projectile flies, the pump and the shells, the rotary gun's spin and heat, and the fire of the stream
/// and the bottle. A field a weapon does not use stays 0.
/// </summary>
public sealed record HeavyFacts
{
    public static readonly HeavyFacts None = new();

    /// <summary>Blast reach, metres; the damage at the centre is the weapon's Damage.</summary>
    public float BlastRadius { get; init; }
    /// <summary>Share of the blast's damage lost towards its edge.</summary>
    public float BlastFalloff { get; init; } = 0.8f;
    public float BlastForce { get; init; } = 400f;
    /// <summary>What the player takes standing at the centre of the weapon's own blast.</summary>
    public float SelfHarm { get; init; }

    public float LaunchSpeed { get; init; }
    public float Gravity { get; init; }
    /// <summary>Seconds after launch a shell goes off by itself.</summary>
    public float Fuse { get; init; }
    public float Bounciness { get; init; }

    public float PumpTime { get; init; }
    /// <summary>Seconds to load one shell.</summary>
    public float ShellTime { get; init; }

    public float SpinUp { get; init; }
    public float SpinDown { get; init; }
    public float HeatPerShot { get; init; }
    public float CoolRate { get; init; }

    /// <summary>Half-width of the flame cone, degrees.</summary>
    public float Cone { get; init; }
    public float BurnTime { get; init; }
    public float BurnDamagePerSecond { get; init; }
    public float AreaRadius { get; init; }
    public float AreaTime { get; init; }

    /// <summary>Charges out at once.</summary>
    public int MaxOut { get; init; }
}
