using System.Collections;
using Stormline.Platform;
using Stormline.Platform.Audio;

namespace Stormline.Game;

/// <summary>
/// The pump gun: each shot is a spread of pellets, every one its own ray through hit resolution; the
/// pump is worked after each shot before the next can go; shells go in one at a time, and pulling the
/// trigger with a shell loaded cuts the reload short and fires.
/// </summary>
public class shotgun : ArsenalWeapon
{
    public float pumpTime = 0.55f;
    public float shellTime = 0.42f;
    public string pumpAnim = "pump";
    public string shellAnim = "shell";
    public AudioClip? pumpSound;
    public AudioClip? shellSound;
    public Transform? shellPos;

    /// <summary>The pump is being worked; no shot until it is done.</summary>
    public bool pumping;
    public float pumpLeft;
    public int shotsFired;

    protected override bool CutsReload => isreloading && currentammo > 0;

    protected override void Tick(bool trigger)
    {
        if (pumping && (pumpLeft -= Time.Delta) <= 0f) pumping = false;
        if (!trigger || pumping || currentammo <= 0) return;
        if (isreloading) StopLoading();
        Fire();
    }

    public void Fire()
    {
        if (pumping || currentammo <= 0 || retract) return;
        Kick(-0.09f, -0.04f);
        StartRoutine(FlashOf(muzzle, muzzlesmoke));
        ShootThrough(muzzle, singleRays: true);
        PlayShot();
        PlayShotAnimation(fireAnim);
        currentammo -= 1;
        shotsFired++;
        pumping = true;
        pumpLeft = pumpTime;
        StartRoutine(Pump());
    }

    private IEnumerator Pump()
    {
        yield return new WaitSeconds(pumpTime * 0.35f);
        if (myAudioSource != null && pumpSound != null) myAudioSource.PlayLayered(pumpSound);
        myanimation?.Play(pumpAnim);
        StartRoutine(EjectFrom(shellPos, 0.1f));
    }

    /// <summary>Shells one at a time until the tube is full, the reserve is empty or the trigger cuts in.</summary>
    public override void Reload()
    {
        if (isreloading || ammo <= 0 || currentammo >= clipSize || pumping) return;
        isreloading = true;
        InGameProperties.Instance?.ReloadStart();
        StartRoutine(LoadShells());
    }

    private IEnumerator LoadShells()
    {
        while (isreloading && currentammo < clipSize && ammo > 0)
        {
            yield return new WaitSeconds(shellTime);
            if (!isreloading) yield break;
            ammo -= 1;
            currentammo += 1;
            if (myAudioSource != null && shellSound != null) myAudioSource.PlayLayered(shellSound);
            myanimation?.Play(shellAnim);
        }
        StopLoading();
    }

    private void StopLoading()
    {
        if (!isreloading) return;
        isreloading = false;
        InGameProperties.Instance?.ReloadEnd();
    }

    protected override void PutAway()
    {
        base.PutAway();
        // A pump cut off by putting the gun away is finished on the way down: the next shot is chambered.
        pumping = false;
        pumpLeft = 0f;
    }
}
