using System.Numerics;
using Stormline.Platform;

namespace Stormline.Game;

/// <summary>A weapon left on the ground: spins in place, names the slot it gives, and goes after a while.</summary>
public class TriggerWeapon : Behaviour, IWeaponPickup
{
    public int weaponNumber;
    public weaponselector? inventory;
    public SceneObject? player;
    public float DestoryTime = 10f;
    public Vector3 WeaponRotate = Vector3.UnitY;
    public float RotationSpeed = 2f;

    /// <summary>The player's object, looked up when the scene did not wire it.</summary>
    public const string PlayerObjectName = "PlayerController";

    int IWeaponPickup.weaponNumber => weaponNumber;
    float IWeaponPickup.DestoryTime => DestoryTime;

    protected override void OnFirstFrame()
    {
        player ??= Scene.Find(PlayerObjectName);
        inventory = player?.GetComponent<weaponselector>();
        Remove(SceneObject, DestoryTime);
    }

    protected override void OnAfterFrame() => Spin.About(Transform, WeaponRotate, RotationSpeed);
}
