namespace Stormline.Content;

/// <summary>
/// The balance sheet of the weapon table: each weapon's sustained damage per second at a distance
/// against a body, reckoned from its numbers alone. A shot's rays scatter evenly over a square of
/// half-width spread × distance, so the share that lands is the body's share of that square; the rate
/// counts the reload (and the rotary gun's cooling, the flame's fuel, the pump's shells); out of reach
/// (its range, a throw's carry, the flame's length) it does nothing. Past <see cref="AimedFrom"/> the gun
/// is taken as aimed (its aimed spread). A blast lands as far from a body as the body walks while the
/// round flies, plus the round's scatter, and its damage falls off by that miss; fire counts as the burn
/// one body takes from one flame.
/// </summary>
public static class ArsenalBalance
{
    public static readonly float[] Distances = { 5f, 20f, 60f };
    private const float Gravity = 9.81f;
    /// <summary>Farther than this a player aims down the sights.</summary>
    public const float AimedFrom = 6f;
    /// <summary>How fast a body is taken to walk out of where a round was aimed, m/s.</summary>
    public const float Walk = 1.2f;

    /// <summary>Damage per second of weapon <paramref name="w"/> at <paramref name="distance"/> against <paramref name="target"/>.</summary>
    public static float DamagePerSecond(WeaponFacts w, float distance, BalanceTarget target)
    {
        if (distance > Reach(w)) return 0f;
        var h = w.Heavy;
        switch (w.Family)
        {
            case WeaponFamily.Flame:
                float fuelTime = w.Clip * w.FireTime;
                return (w.Damage + h.BurnDamagePerSecond) * fuelTime / (fuelTime + w.ReloadTime);
            case WeaponFamily.Bottle:
                // One body caught by the pool: a second in it and the burn it carries away.
                float perBottle = w.Damage * (1f + h.BurnTime);
                return perBottle * w.Clip / (w.Clip * w.FireTime + w.ReloadTime);
        }
        float perShot = w.Family is WeaponFamily.Rocket or WeaponFamily.Launcher or WeaponFamily.Charge
            ? w.Damage * BlastShare(w, distance)
            : w.Damage * w.Rays * Landing(w, distance, target);
        return perShot * w.Clip / Cycle(w);
    }

    /// <summary>The share of a blast's damage a body takes: it walks off while the round flies, and the round scatters.</summary>
    public static float BlastShare(WeaponFacts w, float distance)
    {
        var h = w.Heavy;
        float speed = w.Family == WeaponFamily.Charge ? 10f : MathF.Max(h.LaunchSpeed, 1f);
        // A lobbed shell's path is longer than the straight line; a charge waits for the body to come to it.
        float flight = w.Family == WeaponFamily.Charge ? 0f : distance / speed * (h.Gravity > 1f ? 1.4f : 1f);
        float miss = Walk * flight + Spread(w, distance) * 0.4f * distance;
        return 1f - h.BlastFalloff * MathF.Min(1f, miss / MathF.Max(h.BlastRadius, 0.1f));
    }

    /// <summary>Whether the weapon's own blast reaches the one firing it at this distance.</summary>
    public static bool HurtsItsUser(WeaponFacts w, float distance) => w.Heavy.SelfHarm > 0f && distance <= w.Heavy.BlastRadius;

    private static float Spread(WeaponFacts w, float distance) => distance > AimedFrom ? w.SpreadAim : w.SpreadNormal;

    /// <summary>The farthest the weapon does anything: its range, or how far a throw or a lobbed shell carries.</summary>
    public static float Reach(WeaponFacts w)
    {
        var h = w.Heavy;
        return w.Family switch
        {
            WeaponFamily.Knife => w.Range,
            WeaponFamily.Flame => w.Range,
            WeaponFamily.Bottle => Carry(h.LaunchSpeed > 0f ? h.LaunchSpeed : 10f),
            WeaponFamily.Charge => Carry(10f),
            WeaponFamily.Launcher => MathF.Min(w.Range, Carry(h.LaunchSpeed)),
            _ => w.Range,
        };
    }

    /// <summary>Thrown or lobbed at 45 degrees from the shoulder over flat ground.</summary>
    private static float Carry(float speed) => speed * speed / Gravity;

    /// <summary>The share of a shot's rays that land on the body.</summary>
    public static float Landing(WeaponFacts w, float distance, BalanceTarget target)
    {
        float half = Spread(w, distance) * distance;
        if (half <= 1e-6f) return 1f;
        return MathF.Min(1f, target.Width / 2f / half) * MathF.Min(1f, target.Height / 2f / half);
    }

    /// <summary>Seconds to empty a clip and fill it again; the rotary gun's clip also waits out its overheats.</summary>
    public static float Cycle(WeaponFacts w)
    {
        var h = w.Heavy;
        float firing = w.Clip * w.FireTime;
        float reload = w.Family == WeaponFamily.Pump ? w.Clip * h.ShellTime : w.ReloadTime;
        if (w.Family == WeaponFamily.Rotary && h.HeatPerShot > 0f)
        {
            float burst = 1f / h.HeatPerShot;
            float cooling = 0.7f / MathF.Max(h.CoolRate, 1e-3f);
            firing += MathF.Floor(w.Clip / burst) * cooling + h.SpinUp;
        }
        return firing + reload;
    }

    /// <summary>The sheet as rows: the weapon's name, then for each distance its figure against each target, and a mark where it hurts its user.</summary>
    public static IEnumerable<(WeaponFacts Weapon, float[] Figures)> Sheet()
    {
        foreach (var w in WeaponTable.All)
        {
            var figures = new float[Distances.Length * BalanceTarget.Both.Length];
            int k = 0;
            foreach (float d in Distances)
                foreach (var t in BalanceTarget.Both) figures[k++] = DamagePerSecond(w, d, t);
            yield return (w, figures);
        }
    }
}
