using System.Collections;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Input;

namespace Stormline.Game;

/// <summary>
/// The automatic rifle: a visible cartridge belt that empties as the clip runs down, a short and a
/// long reload, one cartridge per shot however many rays it casts, and no reload budget.
/// </summary>
public class machinegun : Firearm
{
    public AudioSource? fireAudioSource;
    public AudioClip? reload2Sound;
    public Transform? bullet1, bullet2, bullet3, bullet4, bullet5, bullet6, bullet7, bullet8;
    public Transform? nextbullet;
    public float smoothdamping = 2f;
    public string fireAnim = "fire";
    public string reload2Anim = "reload2";
    public Transform? shellPos;
    public Transform? muzzle;
    public Transform? muzzlesmoke;

    private Transform?[] Belt => belt ??= new[] { bullet1, bullet2, bullet3, bullet4, bullet5, bullet6, bullet7, bullet8 };
    private Transform?[]? belt;

    protected override void OnFirstFrame()
    {
        TakeClipAndViews();
        Onstart();
    }

    /// <summary>Brought up again by the selector, the rifle pushes its own numbers into hit resolution.</summary>
    public void doNormal() => Onstart();

    public void Onstart()
    {
        myAudioSource?.Stop();
        fireAudioSource?.Stop();
        PushSettings();
        inventory?.ShowAim(true);
        myanimation?.Stop();
        if (isreloading)
        {
            ResumeInterruptedReload();
            return;
        }
        PlayReady(1f);
    }

    protected override void OnFrame()
    {
        if (Controls.GetButton(InputNames.Reload) && currentammo != clipSize && ammo > 0) Reload();
        BlendFieldsOfView();
        if (weaponfirer != null) weaponfirer.inaccuracy = inaccuracy;
        ShowCount();
        GrenadeAndMeleeButtons();
        Pose(5f * Time.Delta, Controls.GetButton(InputNames.Aim) || AxisPressed(InputNames.Aim));
        Tilt();
        UpdateBelt();
        if (currentammo <= 0) EmptyClip();
        Trigger();
    }

    /// <summary>The belt gun clicks dry only while the trigger axis is held and its source is quiet.</summary>
    protected override void EmptyClip()
    {
        if (ammo > 0)
        {
            Reload();
            return;
        }
        canfire = false;
        canreload = false;
        if (AxisPressed(InputNames.Fire1))
        {
            if (!(myAudioSource?.IsPlaying ?? false)) myAudioSource?.PlayLayered(emptySound);
        }
        else canreload = true;
    }

    private void Trigger()
    {
        if (isreloading || !canfire)
        {
            inventory?.ShowAim(true);
            return;
        }
        inventory?.ShowAim(weaponnextfield != weaponaimFOV);
        if (Controls.GetButton(InputNames.Fire1) || AxisPressed(InputNames.Fire1)) Fire();
    }

    /// <summary>
    /// The belt shows the cartridge about to be fired and those behind it, up to eight; at seven
    /// rounds it is left as it is.
    /// </summary>
    public void UpdateBelt()
    {
        int n = currentammo;
        if (n == 7) return;
        if (n >= 8)
        {
            foreach (var b in Belt) b?.SceneObject.SetActive(true);
            nextbullet = null;
            return;
        }
        int shown = n <= 0 ? 0 : n + 1;
        for (int i = shown; i < 8; i++) Belt[i]?.SceneObject.SetActive(false);
        nextbullet = Belt[n <= 0 ? 0 : n];
    }

    public void Fire()
    {
        if (IsAnimating)
        {
            nextbullet?.SceneObject.SetActive(true);
            return;
        }
        nextbullet?.SceneObject.SetActive(false);
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Z = local.Z + Random.Range(-0.05f, 0.05f) };
        StartRoutine(Flashthemuzzle());
        cameracontroller?.dorecoil(recoil);
        ShootThrough(muzzle, singleRays: true);
        PlayShot(fireAudioSource, fireSound, ShotPitch(Random, 0.2f));
        PlayShotAnimation(fireAnim);
        currentammo -= 1;
        StartRoutine(Ejectshell(shellejectdelay));
        if (currentammo <= 0) Reload();
    }

    /// <summary>A part-empty clip or a thin reserve takes the short reload.</summary>
    public bool ShortReload => (currentammo >= 1 && currentammo <= 6) || ammo < 6;

    public override void Reload()
    {
        if (IsAnimating || !canreload || isreloading) return;
        bool quick = ShortReload;
        string clip = quick ? reload2Anim : reloadAnim;
        StartRoutine(Setreload(ClipLength(clip)));
        PlayOnce(quick ? reload2Sound : reloadSound, 1f);
        myanimation?.Play(clip);
    }

    public IEnumerator Setreload(float waitTime) => ReloadSteps(waitTime, 0.35f, tellHud: false);
    public IEnumerator Ejectshell(float waitTime) => EjectFrom(shellPos, waitTime);
    public IEnumerator Flashthemuzzle() => FlashOf(muzzle, muzzlesmoke);
}
