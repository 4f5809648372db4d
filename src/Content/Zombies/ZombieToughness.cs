using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Content.Zombies;

/// <summary>
/// Scales the level's zombie health by the kind's share once the brain has taken it from the level, so a
/// runner folds sooner and a heavy soaks up more than the level's plain figure.
/// </summary>
public sealed class ZombieToughness : Behaviour
{
    public float Share { get; set; } = 1f;
    public NecroZombieStateManager? Brain { get; set; }

    private bool applied;

    protected override void OnFirstFrame()
    {
        if (applied || Brain == null) return;
        applied = true;
        var health = Brain.ZombieHealthStats;
        // Only a zombie still whole takes the share; one already hurt keeps its count.
        if (health.CurrentHealth < health.Health) return;
        health.Health = Math.Max(1, (int)MathF.Round(health.Health * Share));
        health.CurrentHealth = health.Health;
    }
}
