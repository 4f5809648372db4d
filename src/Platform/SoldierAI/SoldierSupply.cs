namespace Stormline.Platform.SoldierAI;

/// <summary>
/// A cache of health or rounds lying on the map for soldiers to pick up. A soldier that walks within
/// <see cref="TakeRadius"/> takes it; it is gone for <see cref="RespawnSeconds"/>, its look hidden, and
/// then back where it was.
/// </summary>
public sealed class SoldierSupply : Behaviour
{
    public const float TakeRadius = 1.3f;

    public SupplyKind Kind { get; set; }
    /// <summary>Hit points healed, or rounds added to the reserve.</summary>
    public float Amount { get; set; } = 50f;
    public float RespawnSeconds { get; set; } = 20f;
    /// <summary>What shows the cache; hidden while it is taken.</summary>
    public SceneObject? Look { get; set; }

    private float backAt = float.NegativeInfinity;

    public bool IsAvailable => IsLive && Time.GameTime >= backAt;

    public int TakenCount { get; private set; }

    protected internal override void OnFrame()
    {
        bool show = IsAvailable;
        if (Look != null && Look.ActiveFlag != show) Look.SetActive(show);
    }

    /// <summary>Hands the cache to <paramref name="brain"/> when it is here and within reach; true when it was taken.</summary>
    public bool TakeBy(SoldierBrain brain)
    {
        if (!IsAvailable || System.Numerics.Vector3.Distance(brain.Transform.Position, Transform.Position) > TakeRadius) return false;
        if (Kind == SupplyKind.Health)
        {
            var health = brain.SceneObject.FindInChildren<IHealable>(includeInactive: true);
            if (health == null) return false;
            health.Heal(Amount);
        }
        else if (brain.Gun is { } gun) gun.Reserve = gun.Reserve < 0 ? gun.Reserve : gun.Reserve + (int)Amount;
        Consume();
        return true;
    }

    /// <summary>Empties the cache for its respawn time, whoever took it.</summary>
    public void Consume()
    {
        backAt = Time.GameTime + RespawnSeconds;
        TakenCount++;
    }
}
