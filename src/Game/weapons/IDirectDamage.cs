namespace Stormline.Game;

/// <summary>
/// A target kind that a bullet damages by a direct call as well as by the "Damage" message: enemy
/// soldiers' hit boxes, exploding objects and zombies each implement it on their collider's object.
/// </summary>
public interface IDirectDamage
{
    /// <summary>Which kind it is; bullets try soldier hit boxes, then exploding objects, then zombies.</summary>
    DamageKind Kind { get; }

    /// <summary>The kind's own damage entry for a player's bullet at <paramref name="point"/>.</summary>
    void TakeBullet(float damage, System.Numerics.Vector3 point);
}
