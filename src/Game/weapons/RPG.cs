using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// The rocket launcher: one rocket at a time, a real projectile that flies with its trail and bursts on
/// whatever it meets into a blast whose damage falls off with distance and that hurts a player standing
/// too close. The tube is reloaded after every shot.
/// </summary>
public class RPG : ArsenalWeapon
{
    /// <summary>The rocket shown in the tube while loaded.</summary>
    public Transform? warhead;
    public int rocketsFired;

    protected override void Tick(bool trigger)
    {
        warhead?.SceneObject.SetActive(currentammo > 0 && !isreloading);
        if (trigger && currentammo > 0 && !IsAnimating && sinceShot >= fireInterval) Fire();
    }

    public void Fire()
    {
        if (LaunchProjectile(inaccuracy * 0.3f) == null) return;
        Kick(-0.12f, -0.06f);
        StartRoutine(FlashOf(muzzle, muzzlesmoke));
        PlayShot(0.05f);
        PlayShotAnimation(fireAnim);
        currentammo -= 1;
        rocketsFired++;
    }

    public override void Reload() => MagazineReload();
}
