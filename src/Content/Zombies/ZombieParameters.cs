namespace Stormline.Content.Zombies;

/// <summary>The animation parameters the zombie's behaviours write and its controllers read, spelled once.</summary>
public static class ZombieParameters
{
    public const string Vertical = "Vertical", IdleAnimation = "idleAnimation", LocomotionMirror = "LocomotionMirror",
        DisableMotion = "DisableMotion", ZombieTurn = "ZombieTurn", ZombieIsTurning = "ZombieIsTurning",
        IsAttacking = "isAttacking", AttackMirror = "AttackMirror", Attack = "Attack", Attack2 = "Attack 2", Null = "Null",
        HitReaction = "HitReaction", HitId = "HitID", Eating = "Eating", Vault = "Vault", Jump = "Jump",
        DeathMirror = "DeathMirror", Death = "Death", DeathId = "DeathID";

    /// <summary>The state whose playing lets the eating effect start.</summary>
    public const string BitingLoop = "Biting Loop";

    public const int HitReactions = 3, IdleVariants = 3, Deaths = 2;
}
