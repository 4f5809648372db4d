/*
 * Holds the strings that the zombie code hands to the animation state machine to set parameters,
 * fire triggers and test states. They are matched at run time, so a value changed here and not in
 * the controller breaks the link without any compile error.
 */
namespace Stormline.Game;

/// <summary>The zombie animation controller's parameter and state names, spelled once.</summary>
public static class ZombieAnimatorNames
{
    public const string Vertical = "Vertical";
    public const string IdleAnimation = "idleAnimation";
    public const string LocomotionMirror = "LocomotionMirror";
    public const string DisableMotion = "DisableMotion";
    public const string ZombieTurn = "ZombieTurn";
    public const string ZombieIsTurning = "ZombieIsTurning";
    public const string IsAttacking = "isAttacking";
    public const string AttackMirror = "AttackMirror";
    public const string Attack = "Attack";
    /// <summary>
    /// The space belongs to the value. ZombieAttackBehaviour draws between this trigger and Attack
    /// for each swing.
    /// </summary>
    public const string Attack2 = "Attack 2";
    public const string Null = "Null";
    public const string Eating = "Eating";
    public const string BitingLoop = "Biting Loop";
    public const string HitReaction = "HitReaction";
    public const string HitID = "HitID";
    public const string DeathMirror = "DeathMirror";
    public const string Death = "Death";
    public const string DeathID = "DeathID";
    public const string Vault = "Vault";
}
