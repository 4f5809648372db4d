namespace Stormline.Game;

/// <summary>
/// What the player body reads from a dropped weapon in reach: which slot it fills and how long the
/// pick-up control stays up after the player was last inside its volume.
/// </summary>
public interface IWeaponPickup
{
    int weaponNumber { get; }
    float DestoryTime { get; }
}
