using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// A computer-controlled ally that shoots the zombies near it through their damage entry, and that zombies
/// attack in turn; at no health it falls.
/// </summary>
public class FriendlyShooter : Behaviour
{
    public const string ShooterTag = "ShooterAI";

    public float health = 100f;
    public float maxHealth = 100f;
    public float range = 15f;
    public float damage = 20f;
    public float fireInterval = 0.6f;
    /// <summary>The zombie it is shooting at; a zombie that strikes it becomes its target when it has none.</summary>
    public NecroZombieStateManager? zombieTarget;

    /// <summary>The shooter's health entry.</summary>
    public void onDamage(float amount) => health -= amount;
}
