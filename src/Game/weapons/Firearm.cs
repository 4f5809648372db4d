using System.Collections;
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Input;
using Stormline.Platform.Rendering;

namespace Stormline.Game;

/// <summary>
/// The guns without a scope: the automatic rifle, the twin pistols and the general-purpose rifle.
/// On top of what every gun holds they share the tilt, the pose choice, the first-frame arming, the
/// reload routine, the muzzle flash and the grenade and melee attachments. Each keeps its own
/// trigger, shot and reload rules.
/// </summary>
public abstract class Firearm : Gun
{
    private readonly RoutinePool<MuzzleFlash> flashes;

    protected Firearm() => flashes = new RoutinePool<MuzzleFlash>(() => new MuzzleFlash(this, new WaitSeconds(0.05f)));

    public float speed = 1f;

    protected static float ShotPitch(GameRandom random, float spread) => 0.9f + spread * random.Value;

    /// <summary>Hit resolution takes this weapon's numbers; the selector is found when missing.</summary>
    protected void PushSettings()
    {
        HandNumbersToFirer();
        inventory ??= player?.GetComponent<weaponselector>();
    }

    protected void PlayReady(float volume)
    {
        PlayOnce(readySound, volume);
        myanimation?.Play(readyAnim);
        canaim = true;
        canfire = true;
    }

    /// <summary>
    /// A reload cut short by putting the weapon away left its flag set with no routine to clear it;
    /// the flag is dropped so the reload starts again instead of locking the weapon for the level.
    /// </summary>
    protected void ResumeInterruptedReload()
    {
        isreloading = false;
        Reload();
    }

    // ---- per-frame steps ----

    protected void ShowCount()
    {
        if (inventory != null) inventory.currentammo = currentammo;
    }

    /// <summary>Retract, run, aim or rest, re-chosen each frame. Returns true when the weapon aims.</summary>
    protected bool Pose(float retractStep, bool aimInput)
    {
        float s = speed * Time.Delta;
        if (retract)
        {
            canaim = false;
            canfire = false;
            MoveModelTowards(retractPos, retractStep);
            RestFieldsOfView();
            return false;
        }
        if (Running)
        {
            canfire = false;
            MoveModelTowards(runposition, s);
            RestFieldsOfView();
            wantedrotation = new Vector3(runXrotation, runYrotation, 0f);
            return false;
        }
        canfire = true;
        wantedrotation = Vector3.Zero;
        if (aimInput && canaim)
        {
            inaccuracy = spreadAim;
            MoveModelTowards(aimposition, s);
            weaponnextfield = weaponaimFOV;
            nextField = aimFOV;
            return true;
        }
        inaccuracy = spreadNormal;
        MoveModelTowards(normalposition, s);
        RestFieldsOfView();
        return false;
    }

    protected void Tilt()
    {
        var wanted = Angles.FromEuler(wantedrotation);
        float t = Math.Clamp(3f * speed * Time.Delta, 0f, 1f);
        Transform.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(Transform.LocalRotation, wanted, t));
    }

    protected void ShootThrough(Transform? muzzle, bool singleRays)
    {
        if (weaponfirer == null) return;
        weaponfirer.currentmuzzle = muzzle;
        if (!singleRays)
        {
            weaponfirer.fire();
            return;
        }
        for (int i = 0; i < projectilecount; i++) weaponfirer.firebullet();
    }

    protected static void PlayShot(AudioSource? source, AudioClip? clip, float pitch)
    {
        if (source == null) return;
        source.Pitch = pitch;
        source.PlayLayered(clip);
    }

    protected void PlayShotAnimation(string clip)
    {
        if (myanimation == null) return;
        myanimation.SetSpeed(clip, fireAnimSpeed);
        myanimation.Play(clip);
    }

    // ---- reloading ----

    /// <summary>The reload routine: gates closed, refill after <paramref name="firstShare"/> of the time, gates open.</summary>
    protected IEnumerator ReloadSteps(float waitTime, float firstShare, bool tellHud)
    {
        if (playercontrol != null) playercontrol.canclimb = false;
        if (inventory != null) inventory.canswitch = false;
        isreloading = true;
        canaim = false;
        yield return new WaitSeconds(firstShare * waitTime);
        Refill();
        yield return new WaitSeconds((1f - firstShare) * waitTime);
        isreloading = false;
        canaim = true;
        if (inventory != null) inventory.canswitch = true;
        if (playercontrol != null) playercontrol.canclimb = true;
        if (tellHud) InGameProperties.Instance?.ReloadEnd();
    }

    // ---- effects ----

    /// <summary>A muzzle flash of 0.05 s of game time, from the gun's pool of flash routines.</summary>
    protected IEnumerator FlashOf(Transform? muzzle, Transform? smoke) => flashes.Take().Of(muzzle, smoke);
}
