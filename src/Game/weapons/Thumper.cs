namespace Stormline.Game;

/// <summary>
/// The grenade launcher: its shells leave on an arc, bounce off the ground and walls, and burst on a
/// body they strike or when their fuse runs out. A drum of shells, reloaded at once.
/// </summary>
public class Thumper : ArsenalWeapon
{
    /// <summary>A little lift at the muzzle so a shell aimed level still lobs.</summary>
    public float lob = 0.08f;
    public int shellsFired;

    protected override void Tick(bool trigger)
    {
        if (trigger && currentammo > 0 && sinceShot >= fireInterval) Fire();
    }

    public void Fire()
    {
        if (LaunchProjectile(inaccuracy * 0.5f, lob) == null) return;
        Kick(-0.07f, -0.03f);
        StartRoutine(FlashOf(muzzle, muzzlesmoke));
        PlayShot();
        PlayShotAnimation(fireAnim);
        currentammo -= 1;
        shellsFired++;
    }

    public override void Reload() => MagazineReload();
}
