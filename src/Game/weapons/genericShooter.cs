/*
 * Runs a rifle whose frame update refreshes the display, reads the reload button and settles pose
 * and recoil before it tests the trigger, so a manual shot uses that frame's recoil. Fire and
 * Reload both refuse while IsAnimating holds or the reload budget is below 1, and each starts
 * routines for its timed effects. Clip count, budget and reload state are inherited fields that
 * these methods share. Onstart has to run each time the rifle is brought up, because it pushes the
 * settings and resumes a reload that was cut short.
 */
using System.Collections;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Input;

namespace Stormline.Game;

/// <summary>
/// The general-purpose rifle: the scoped rifle's structure without scope or bolt cycle, automatic fire
/// that also takes zombies on their own layer, and a reload budget counted in reserve cartridges,
/// fifteen per reload.
/// </summary>
public class genericShooter : BudgetedFirearm
{
    /// <summary>Cartridges one reload takes from the budget.</summary>
    public const int BudgetPerReload = 15;

    /// <summary>The layer on which zombies are automatic-fire targets.</summary>
    public const int ZombieLayer = 16;

    public static genericShooter? instance;
    public AudioSource? fireAudioSource;
    public float maxrecoil;
    public string fireAnim = "fire";
    public Transform? shellPos;
    public Transform? muzzle;
    public Transform? muzzlesmoke;
    public Transform? clipShell;
    public Transform? bulletTransform;
    public static bool isreloadcount;

    public genericShooter()
    {
        currentammo = 15;
        damage = 0f;
        recoil = 0f;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Store.SetInt(ProfileKeys.Totalammo, clipSize);
    }

    protected override void OnFirstFrame()
    {
        StartLevel();
        instance = this;
        Onstart();
    }

    public void DoNormal() => Onstart();

    /// <summary>Brought up again by the selector, the rifle re-arms instead of keeping the last weapon's numbers.</summary>
    public void doNormal() => DoNormal();

    public void DoRetract()
    {
        myanimation?.Play(hideAnim);
        Reload();
    }

    /// <summary>The HUD's offer flag; kept for the offer, not read by the rifle.</summary>
    public void SetReloadOffer(bool value) => isreloadcount = value;

    public void Onstart()
    {
        myAudioSource?.Stop();
        fireAudioSource?.Stop();
        PushSettings();
        inventory?.ShowAim(false);
        myanimation?.Stop();
        // A reload that was cut short resumes here, and the return skips PlayReady and leaves the
        // aim hidden. Trigger shows the aim again on a later frame.
        if (isreloading)
        {
            ResumeInterruptedReload();
            return;
        }
        clipShell?.SceneObject.SetActive(true);
        PlayReady(SfxVolume);
        inventory?.ShowAim(true);
    }

    protected override void OnFrame()
    {
        ShowBudget(offerSuppressed: false);
        if (Controls.GetButton(InputNames.Reload) && currentammo != clipSize && ammo > 0) Reload();
        AutoFire(muzzle);
        if (weaponfirer != null) weaponfirer.inaccuracy = inaccuracy;
        BlendFieldsOfView();
        ShowCount();
        GrenadeAndMeleeButtons();
        // Pose runs first and its result decides. True gives zero recoil, a plain pose restores
        // maxrecoil, and a running or retracted rifle keeps its last value. With maxrecoil 4, a
        // true result gives 0 and the next plain frame gives 4.
        recoil = Pose(2f * speed * Time.Delta, AimPressed) ? 0f : IsPlainPose ? maxrecoil : recoil;
        Tilt();
        EmptyClip();
        Trigger();
    }

    private bool IsPlainPose => !retract && !Running;

    private void Trigger()
    {
        if (isreloading || !canfire)
        {
            inventory?.ShowAim(true);
            return;
        }
        inventory?.ShowAim(weaponnextfield != weaponaimFOV);
        if (FirePressed) Fire();
    }

    protected override bool IsAutoTarget(Platform.Physics.Collider c) => c.HasTag("NecroZombie") && c.Layer == ZombieLayer;

    protected override void Fire()
    {
        if (IsAnimating || reloadcount < 1) return;
        Kick(-0.05f, -0.01f);
        StartRoutine(Flashthemuzzle());
        ShootThrough(muzzle, singleRays: false);
        PlayShot(fireAudioSource, fireSound, ShotPitch(Random, 0.1f));
        PlayShotAnimation(fireAnim);
        currentammo -= 1;
        StartRoutine(Ejectshell(shellejectdelay));
        // The shot that empties the clip asks for a reload in the same call, but Reload applies
        // its own guards and may refuse.
        if (currentammo <= 0) Reload();
    }

    public override void Reload()
    {
        if (IsAnimating || !canreload || isreloading || reloadcount < 1) return;
        // Both routines are timed from the clip's length: for a 2 second clip, Setreload gets 2
        // and the clip shell stays hidden for the first 1.
        float l = ClipLength(reloadAnim);
        StartRoutine(Setreload(l));
        StartRoutine(DeactivateShell(l * 0.5f));
        PlayOnce(reloadSound, SfxVolume);
        myanimation?.Play(reloadAnim);
        InGameProperties.Instance?.ReloadStart();
        // The budget is charged when the reload starts, so an interrupted one has already been
        // paid for. From 30, two reloads leave 15 and then 0, where the guard above refuses a
        // third.
        reloadcount -= BudgetPerReload;
    }

    public IEnumerator Setreload(float waitTime) => ReloadSteps(waitTime, 0.5f, tellHud: true);

    public IEnumerator DeactivateShell(float waitTime)
    {
        clipShell?.SceneObject.SetActive(false);
        yield return new WaitSeconds(waitTime);
        clipShell?.SceneObject.SetActive(true);
    }

    public IEnumerator Ejectshell(float waitTime) => EjectFrom(shellPos, waitTime);
    public IEnumerator Flashthemuzzle() => FlashOf(muzzle, muzzlesmoke);
}
