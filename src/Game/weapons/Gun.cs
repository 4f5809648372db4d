using System.Collections;
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform.Input;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Game;

/// <summary>
/// What every gun of the player holds, the scoped rifle included: the pose and field-of-view targets,
/// the numbers handed to the shared ray-firer, the clip and reserve, the gates, the wiring to the
/// player, and the steps worked the same in each (pose moves, view blend, kick, refill, one-off
/// sounds, spent cases). Trigger, shot and reload rules belong to each gun.
/// </summary>
public abstract class Gun : Behaviour
{
    private readonly RoutinePool<ShellEjection> shells;

    protected Gun() => shells = new RoutinePool<ShellEjection>(() => new ShellEjection(this));

    public Vector3 normalposition;
    public Vector3 aimposition;
    public Vector3 retractPos;
    public float aimFOV = 45f;
    public float normalFOV = 65f;
    public float weaponnormalFOV = 32f;
    public float weaponaimFOV = 20f;
    public AudioSource? myAudioSource;
    public AudioClip? emptySound, fireSound, readySound, reloadSound;
    public int projectilecount = 1;
    public float inaccuracy = 0.02f;
    public float spreadNormal = 0.08f;
    public float spreadAim = 0.02f;
    public float force = 500f;
    public float damage = 50f;
    public float range = 100f;
    public float recoil = 5f;
    public float fireAnimSpeed = 1.1f;
    public string reloadAnim = "reload", readyAnim = "ready", hideAnim = "hide";
    public Template? shell;
    public float shellejectdelay;
    public int ammo = 200;
    public int currentammo = 20;
    public int clipSize = 20;
    public Camera? weaponcamera;
    public Transform? recoilCamera;
    public float runXrotation = 20f, runYrotation;
    public Vector3 runposition;
    public float nextField;
    public float weaponnextfield;
    public Vector3 wantedrotation;
    public bool canaim = true, canfire = true, canreload = true;
    public bool retract;
    public bool isreloading;
    public Transform? grenadethrower;
    public Transform? rayfirer;
    public Transform? player;
    public Transform? meleeweapon;
    public raycastfire? weaponfirer;
    public playercontroller? playercontrol;
    public weaponselector? inventory;
    public camerarotate? cameracontroller;
    public ClipAnimation? myanimation;

    /// <summary>The view whose field of view the gun drives; found on the first frame when not wired.</summary>
    public Camera? mainCamera;

    protected string Mode => Store.GetString(ProfileKeys.Mode);
    protected bool IsAnimating => myanimation?.IsPlaying ?? false;
    protected bool Running => playercontrol?.running ?? false;
    protected float SfxVolume => Store.GetInt(ProfileKeys.SfxVolume);
    protected InputSystem Controls => Engine.Input;
    protected bool AxisPressed(string axis) => Controls.GetAxis(axis) > 0.1f;
    protected bool FirePressed => Controls.GetButton(InputNames.Fire2) || AxisPressed(InputNames.Fire1);
    protected bool AimPressed => Controls.GetButton(InputNames.Fire2) || AxisPressed(InputNames.Aim);

    protected override void OnCreate()
    {
        weaponfirer = rayfirer?.GetComponent<raycastfire>();
        playercontrol = player?.GetComponent<playercontroller>();
        myanimation = GetComponent<ClipAnimation>();
        cameracontroller = recoilCamera?.GetComponent<camerarotate>();
    }

    public abstract void Reload();

    /// <summary>The first-frame steps every gun shares before arming.</summary>
    protected void TakeClipAndViews()
    {
        clipSize = currentammo;
        mainCamera ??= Camera.MainOf(Scene);
        inventory ??= player?.GetComponent<weaponselector>();
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
        myanimation?.Stop();
    }

    public void PickAmmo(int inventoryAmmo) => ammo = inventoryAmmo;

    /// <summary>Hit resolution takes this gun's numbers; the ray-firer is found when missing.</summary>
    protected void HandNumbersToFirer()
    {
        weaponfirer ??= rayfirer?.GetComponent<raycastfire>();
        if (weaponfirer == null) return;
        weaponfirer.inaccuracy = inaccuracy;
        weaponfirer.range = range;
        weaponfirer.projectilecount = projectilecount;
        weaponfirer.force = force;
        weaponfirer.damage = damage;
    }

    protected void PlayOnce(AudioClip? clip, float volume)
    {
        if (myAudioSource == null) return;
        myAudioSource.Loop = false;
        myAudioSource.Volume = volume;
        myAudioSource.Clip = clip;
        myAudioSource.Play();
    }

    protected float ClipLength(string clip) => myanimation?[clip]?.Length ?? 0f;

    // ---- pose and view ----

    protected void BlendFieldsOfView()
    {
        float t = Math.Clamp(2f * Time.Delta, 0f, 1f);
        if (mainCamera != null) mainCamera.FieldOfView += (nextField - mainCamera.FieldOfView) * t;
        if (weaponcamera != null) weaponcamera.FieldOfView += (weaponnextfield - weaponcamera.FieldOfView) * t;
    }

    protected void RestFieldsOfView()
    {
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
    }

    protected void MoveModelTowards(Vector3 target, float maxDistance) =>
        Transform.LocalPosition = MathX.MoveTowards(Transform.LocalPosition, target, maxDistance);

    /// <summary>The model jolts back along its depth by a random amount and the view pitches up by the recoil.</summary>
    protected void Kick(float low, float high)
    {
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Z = local.Z + Random.Range(low, high) };
        cameracontroller?.dorecoil(recoil);
    }

    // ---- clip and cases ----

    /// <summary>Rounds left in the clip are dropped, not returned to the reserve.</summary>
    protected virtual void Refill()
    {
        int take = Math.Min(clipSize, ammo);
        ammo -= take;
        currentammo = take;
    }

    /// <summary>
    /// Clip empty: reload from the reserve, or go dry and click on the trigger. Letting go of the
    /// trigger opens reloading again, so a reserve picked up later can be loaded.
    /// </summary>
    protected virtual void EmptyClip()
    {
        if (currentammo > 0) return;
        if (ammo > 0)
        {
            Reload();
            return;
        }
        canfire = false;
        canreload = false;
        if (!FirePressed || (myAudioSource?.IsPlaying ?? false)) canreload = true;
        else myAudioSource?.PlayLayered(emptySound);
    }

    /// <summary>A spent case out of <paramref name="port"/> after <paramref name="waitTime"/>, from the gun's pool of shell routines.</summary>
    protected IEnumerator EjectFrom(Transform? port, float waitTime) => shells.Take().From(port, waitTime);

    // ---- attachments ----

    protected void GrenadeAndMeleeButtons()
    {
        if (Controls.GetButton(InputNames.ThrowGrenade) && !IsAnimating && canfire && GrenadeThrow.Allowed(inventory, Time))
        {
            inventory!.lastGrenade = Time.SinceLevelLoad;
            StartRoutine(SetThrowGrenade());
        }
        if (Controls.GetButton(InputNames.Melee) && !IsAnimating && canfire) StartRoutine(SetMelee());
    }

    public IEnumerator SetThrowGrenade()
    {
        canfire = false;
        retract = true;
        float length = Attachment.Show(grenadethrower, "throwstuff");
        yield return new WaitSeconds(length);
        retract = false;
        canaim = true;
        canfire = true;
        grenadethrower?.SceneObject.SetActive(false);
    }

    public IEnumerator SetMelee()
    {
        if (meleeweapon == null || meleeweapon.SceneObject.ActiveInTree) yield break;
        canfire = false;
        retract = true;
        float length = Attachment.Show(meleeweapon, "melee");
        yield return new WaitSeconds(length);
        retract = false;
        canaim = true;
        canfire = true;
        meleeweapon.SceneObject.SetActive(false);
    }
}
