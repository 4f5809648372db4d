/*
 * Runs two pistols as one weapon that shares a single clip, reserve and reload budget. OnFrame
 * drives it in a fixed order: reload request, automatic fire, view and pose, the empty-clip check,
 * and last the trigger. A shot goes through fire, which picks the pistol from fireleft and then
 * flips it. A reload spends one from reloadcount and leaves the timing to a routine, while onstart
 * resets sound, settings and animation on the first frame and through doNormal.
 */
using System.Collections;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Input;

namespace Stormline.Game;

/// <summary>
/// The twin pistols: two guns that fire strictly in turn, automatic fire at soldiers and zombies with
/// aim assist, a crosshair that stays up while armed, and a reload budget of one per reload.
/// </summary>
public class akimboShooter : BudgetedFirearm
{
    public AudioSource? fireAudioSource1;
    public AudioSource? fireAudioSource2;
    public float smoothdamping = 2f;
    public float maxrecoil;
    public string fireAnim1 = "fire1", fireAnim2 = "fire2";
    public Transform? shellPos1, shellPos2;
    public Transform? muzzle1, muzzlesmoke1, muzzle2, muzzlesmoke2;
    public bool fireleft;
    public static akimboShooter? instance;
    public bool isreloadcount;

    /// <summary>
    /// Replaces Gun's default of 5, so Kick still jolts the model but adds no pitch to the view
    /// unless recoil is set later.
    /// </summary>
    public akimboShooter() => recoil = 0f;

    protected override void OnFirstFrame()
    {
        StartLevel();
        instance = this;
        // The value stored is the clip size, not the reserve held in ammo.
        Store.SetInt(ProfileKeys.Totalammo, clipSize);
        onstart();
    }

    public void doNormal() => onstart();

    public void doRetract()
    {
        myanimation?.Play(hideAnim);
        RestFieldsOfView();
    }

    public void onstart()
    {
        myAudioSource?.Stop();
        fireAudioSource1?.Stop();
        fireAudioSource2?.Stop();
        PushSettings();
        inventory?.ShowAim(false);
        myanimation?.Stop();
        // A reload cut short is picked up again, and the return keeps the ready animation from
        // playing over it.
        if (isreloading)
        {
            ResumeInterruptedReload();
            return;
        }
        PlayReady(SfxVolume);
    }

    /// <summary>The rewarded offer's completion: a short budget of 15 reloads.</summary>
    public void CompleteMethod(bool completed)
    {
        if (completed) reloadcount = 15;
    }

    public void showbulletsads() { }

    protected override void OnFrame()
    {
        ShowBudget(isreloadcount);
        if (Controls.GetButton(InputNames.Reload) && currentammo != clipSize && ammo > 0) reload();
        AimAssist(AutoFire(muzzle1));
        if (weaponfirer != null) weaponfirer.inaccuracy = inaccuracy;
        BlendFieldsOfView();
        ShowCount();
        GrenadeAndMeleeButtons();
        Pose(speed * Time.Delta, AimPressed);
        Tilt();
        EmptyClip();
        inventory?.ShowAim(true);
        // fire tests neither isreloading nor canfire, so they are checked here, after EmptyClip
        // has had its chance to change them.
        if (!isreloading && canfire && FirePressed) fire();
    }

    private static void AimAssist(bool? onSoldier)
    {
        // Null leaves the look assist as it was; only true or false switches it.
        if (onSoldier == null) return;
        var look = playerrotate.Instance;
        if (onSoldier == true) look?.Pointer_Aim_Assist();
        else look?.Normel_Aim_Assist();
    }

    protected override bool IsAutoTarget(Platform.Physics.Collider c) => c.HasTag("NecroZombie");

    protected override void Fire() => fire();

    public void fire()
    {
        if (IsAnimating || reloadcount <= 0) return;
        // Read once so that flash, ray, sound, animation and case all come from the same pistol
        // before the flip below.
        bool second = fireleft;
        Kick(-0.05f, -0.01f);
        StartRoutine(second ? flashthemuzzle2() : flashthemuzzle1());
        ShootThrough(second ? muzzle2 : muzzle1, singleRays: false);
        PlayShot(second ? fireAudioSource2 : fireAudioSource1, fireSound, ShotPitch(Random, 0.1f));
        PlayShotAnimation(second ? fireAnim2 : fireAnim1);
        currentammo -= 1;
        StartRoutine(second ? ejectshell2(shellejectdelay) : ejectshell1(shellejectdelay));
        fireleft = !second;
        if (currentammo <= 0) reload();
    }

    public override void Reload() => reload();

    public void reload()
    {
        // The budget gates firing too: with reloadcount at 1 this reload starts and leaves 0,
        // after which fire returns early even on a full clip.
        if (IsAnimating || !canreload || isreloading || reloadcount <= 0) return;
        StartRoutine(setreload(ClipLength(reloadAnim)));
        PlayOnce(reloadSound, SfxVolume);
        myanimation?.Play(reloadAnim);
        InGameProperties.Instance?.ReloadStart();
        reloadcount -= 1;
    }

    public void pickAmmo(int inventoryAmmo) => PickAmmo(inventoryAmmo);

    public IEnumerator setreload(float waitTime) => ReloadSteps(waitTime, 0.5f, tellHud: true);
    public IEnumerator ejectshell1(float waitTime) => EjectFrom(shellPos1, waitTime);
    public IEnumerator ejectshell2(float waitTime) => EjectFrom(shellPos2, waitTime);
    public IEnumerator flashthemuzzle1() => FlashOf(muzzle1, muzzlesmoke1);
    public IEnumerator flashthemuzzle2() => FlashOf(muzzle2, muzzlesmoke2);
    public IEnumerator setThrowGrenade() => SetThrowGrenade();
    public IEnumerator setMelee() => SetMelee();
}
