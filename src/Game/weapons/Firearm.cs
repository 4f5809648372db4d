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
/// What the automatic rifle, the twin pistols and the general-purpose rifle hold in common: the pose
/// and field-of-view targets, the numbers pushed into hit resolution, the clip and reserve, the gates,
/// and the steps that work the same in each (pose moves, tilt, refill, cases, muzzle flash, and the
/// grenade and melee attachments). Each weapon keeps its own trigger, shot and reload rules.
/// </summary>
public abstract class Firearm : Behaviour
{
    public Vector3 normalposition;
    public Vector3 aimposition;
    public Vector3 retractPos;
    public float aimFOV = 45f;
    public float normalFOV = 65f;
    public float weaponnormalFOV = 32f;
    public float weaponaimFOV = 20f;
    public float speed = 1f;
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

    /// <summary>The view whose field of view the weapon drives; found on the first frame when not wired.</summary>
    public Camera? mainCamera;

    protected string Mode => Store.GetString(ProfileKeys.Mode);
    protected bool IsAnimating => myanimation?.IsPlaying ?? false;
    protected bool Running => playercontrol?.running ?? false;
    protected InputSystem Controls => Engine.Input;
    protected bool AxisPressed(string axis) => Controls.GetAxis(axis) > 0.1f;

    protected override void OnCreate()
    {
        weaponfirer = rayfirer?.GetComponent<raycastfire>();
        playercontrol = player?.GetComponent<playercontroller>();
        myanimation = GetComponent<ClipAnimation>();
        cameracontroller = recoilCamera?.GetComponent<camerarotate>();
    }

    /// <summary>The first-frame steps every member shares before arming.</summary>
    protected void TakeClipAndViews()
    {
        clipSize = currentammo;
        mainCamera ??= Camera.MainOf(Scene);
        inventory ??= player?.GetComponent<weaponselector>();
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
        myanimation?.Stop();
    }

    protected static float ShotPitch(GameRandom random, float spread) => 0.9f + spread * random.Value;

    /// <summary>Hit resolution takes this weapon's numbers; the selector is found when missing.</summary>
    protected void PushSettings()
    {
        weaponfirer ??= rayfirer?.GetComponent<raycastfire>();
        GunSteps.HandOver(weaponfirer, inaccuracy, range, projectilecount, force, damage);
        inventory ??= player?.GetComponent<weaponselector>();
    }

    protected void PlayOnce(AudioClip? clip, float volume) => GunSteps.PlayOnce(myAudioSource, clip, volume);

    protected float SfxVolume => Store.GetInt(ProfileKeys.SfxVolume);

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

    public abstract void Reload();

    public void PickAmmo(int inventoryAmmo) => ammo = inventoryAmmo;

    // ---- per-frame steps ----

    protected void BlendFieldsOfView() => GunSteps.BlendFieldsOfView(Time.Delta, mainCamera, nextField, weaponcamera, weaponnextfield);

    protected void ShowCount()
    {
        if (inventory != null) inventory.currentammo = currentammo;
    }

    protected void GrenadeAndMeleeButtons()
    {
        if (Controls.GetButton(InputNames.ThrowGrenade) && !IsAnimating && canfire && GrenadeThrow.Allowed(inventory, Time))
        {
            inventory!.lastGrenade = Time.SinceLevelLoad;
            StartRoutine(SetThrowGrenade());
        }
        if (Controls.GetButton(InputNames.Melee) && !IsAnimating && canfire) StartRoutine(SetMelee());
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

    protected void RestFieldsOfView()
    {
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
    }

    protected void MoveModelTowards(Vector3 target, float maxDistance) => GunSteps.MoveTowards(Transform, target, maxDistance);

    protected void Tilt()
    {
        var wanted = Angles.FromEuler(wantedrotation);
        float t = Math.Clamp(3f * speed * Time.Delta, 0f, 1f);
        Transform.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(Transform.LocalRotation, wanted, t));
    }

    protected void Kick(float low, float high) => GunSteps.Kick(this, low, high, cameracontroller, recoil);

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

    protected float ClipLength(string clip) => myanimation?[clip]?.Length ?? 0f;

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

    protected void Refill() => (currentammo, ammo) = GunSteps.Refill(clipSize, ammo);

    // ---- effects ----

    protected IEnumerator EjectFrom(Transform? port, float waitTime) => GunSteps.EjectCase(this, shell, port, waitTime);

    protected IEnumerator FlashOf(Transform? muzzle, Transform? smoke)
    {
        smoke?.GetComponent<ParticleEmitter>()?.Emit(1);
        if (muzzle == null) yield break;
        muzzle.LocalEulerAngles = new Vector3(0f, 0f, Random.Range(0f, 360f));
        muzzle.SceneObject.SetActive(true);
        yield return new WaitSeconds(0.05f);
        muzzle.SceneObject.SetActive(false);
    }

    // ---- attachments ----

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
