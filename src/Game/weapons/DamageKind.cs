namespace Stormline.Game;

/// <summary>The target kinds of a bullet, in the order they are tried.</summary>
public enum DamageKind
{
    SoldierHitBox = 0,
    Explosive = 1,
    Zombie = 2,
}
