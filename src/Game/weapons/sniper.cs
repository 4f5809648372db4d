/*
 * Runs the rifle from a per-frame update and a few timed routines. OnFrame handles the budget
 * text, the reload button and automatic fire, then Pose chooses between put away, running, zoomed
 * and resting and sets the state that Trigger reads last. Fire starts Setfire, which shoots,
 * spends the round and works the bolt, while Shoot passes the muzzle and current spread to the
 * shared ray-firer. Reload starts Setreload, which holds isreloading and the switching, climbing
 * and aiming locks until its last animation ends. Shots and reloads both stop once reloadcount is
 * down to zero.
 */
using System.Collections;
using System.Numerics;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform;
using Stormline.Platform.Input;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// The scoped bolt-action rifle: poses (normal, aim or zoom, run, put away), field-of-view blending,
/// shots through hit resolution with a camera kick, a bolt cycle after each shot but the clip's
/// last, reloads limited by a per-level budget, zoom by slider in "Sniper" mode, automatic fire and
/// outlining of the soldier under the muzzle, and the grenade and melee attachments.
/// </summary>
public class sniper : Gun
{
    private readonly RoutinePool<MuzzleFlash> flashes;

    /// <summary>
    /// The pool is built in the constructor because its factory captures this instance, which a
    /// field initializer cannot do.
    /// </summary>
    public sniper() => flashes = new RoutinePool<MuzzleFlash>(() => new MuzzleFlash(this, new WaitRealSeconds(0.05f)));

    public float speed;
    public AudioSource? fireAudioSource;
    public int ammoToReload = 20;
    public float smoothdamping = 2f;
    /// <summary>
    /// The recoil the rifle was set up with, copied in OnCreate before zooming can set recoil to
    /// zero; AtRest restores it from here.
    /// </summary>
    public float maxrecoil;
    public string fireAnim = "fire";
    public string ejectshellAnim = "eject";
    public Transform? shellPos;
    public Transform? muzzle;
    public Transform? clipShell;
    public Transform? muzzlesmoke;
    public SceneObject? scopeOriginal;
    public SceneObject? scopeQuad;
    public UISlider? aimSlider;
    public UISlider? normelSlider;
    public bool isZoom;
    public SceneObject? zoomImage;
    public SceneObject? arms;
    public Transform? bulletTranform;
    public float autoShootDistance;
    /// <summary>
    /// Set on the first frame, so it is null until a rifle has started; a later rifle replaces it.
    /// </summary>
    public static sniper? instance;
    public UIText? text120;
    /// <summary>
    /// Reloads left to the player. OnFirstFrame replaces this value with 105 and each accepted
    /// Reload takes one. At zero Fire refuses as well, even with rounds still in the clip.
    /// </summary>
    public int reloadcount = 120;
    public RayHit hit;
    public OutlineHighlight? enemy;
    public bool isOutline = true;
    public float step;
    public SceneObject? videoadsforbullets;
    /// <summary>
    /// While this is set, a budget of zero neither writes "0" over the ammunition text nor shows
    /// the offer.
    /// </summary>
    public bool isreloadcount;

    /// <summary>
    /// Negative budgets return before the comparison, so this starting value cannot match one and
    /// the first text is always built.
    /// </summary>
    private int shownBudget = int.MinValue;
    private string budgetText = "";

    protected override void OnCreate()
    {
        base.OnCreate();
        maxrecoil = recoil;
    }

    protected override void OnFirstFrame()
    {
        reloadcount = 105;
        TakeClipAndViews();
        instance = this;
        inventory?.CurrentClipSize(clipSize);
        Onstart();
        SetUpSliders();
        // This is the reach of the ray that serves both automatic fire and outlining: 7 units in
        // Zombie mode, unlimited in the others.
        autoShootDistance = Mode == ProfileKeys.Zombie ? 7f : float.PositiveInfinity;
    }

    private void SetUpSliders()
    {
        if (Mode == ProfileKeys.Sniper)
        {
            // ZoomBySlider treats 65 and above as at rest, so the level starts zoomed out.
            if (aimSlider != null) { aimSlider.Value = 65f; aimSlider.SceneObject.SetActive(true); }
            normelSlider?.SceneObject.SetActive(false);
        }
        else
        {
            if (normelSlider != null) { normelSlider.Value = 45f; normelSlider.SceneObject.SetActive(false); }
            aimSlider?.SceneObject.SetActive(false);
        }
    }

    public void DoNormal() => Onstart();

    /// <summary>Hands this rifle's numbers to the ray-firer the slots share.</summary>
    private void ArmFirer()
    {
        HandNumbersToFirer();
    }

    // The ray-firer is shared by every slot, so a rifle brought up again after another weapon
    // must hand its numbers back, or it would fire with the knife's reach.
    protected override void OnActivated()
    {
        // The first activation only sets the flag; the first hand-over is made by Onstart, called
        // from OnFirstFrame.
        if (armedBefore) ArmFirer();
        armedBefore = true;
    }

    private bool armedBefore;

    public void DoRetract() => myanimation?.Play(hideAnim);

    public void Onstart()
    {
        myAudioSource?.Stop();
        fireAudioSource?.Stop();
        ArmFirer();
        inventory ??= player?.GetComponent<weaponselector>();
        inventory?.ShowAim(true);
        myanimation?.Stop();
        if (isreloading)
        {
            Reload();
            return;
        }
        clipShell?.SceneObject.SetActive(true);
        PlayOnce(readySound, SfxVolume);
        myanimation?.Play(readyAnim);
        // Pose clears canaim while the rifle is put away and does not set it again, so it has to
        // be restored here for aiming by button to work.
        canaim = true;
        canfire = true;
    }

    public void SetAimFov() => aimFOV = aimSlider?.Value ?? aimFOV;
    public void SetAimFovNormel() => aimFOV = normelSlider?.Value ?? aimFOV;

    /// <summary>The free-ammunition offer's refill, for the HUD's broadcast.</summary>
    public void RefillReloadBudget(int budget) => reloadcount = budget;

    // ---- each frame ----

    protected override void OnFrame()
    {
        ShowBudget();
        // The button counts only when the clip is not full and the reserve holds rounds; Reload
        // then applies its own checks.
        if (Engine.Input.GetButton(InputNames.Reload) && currentammo != clipSize && ammo > 0) Reload();
        AutoFireAndOutline();
        // Has to be computed before Pose and Tilt, which scale their movement by it; a stale value
        // would move the model by the previous frame's time.
        step = speed * Time.Delta;
        BlendFieldsOfView();
        // The selector compares this number with the one it last drew and rewrites the ammunition
        // text when they differ.
        if (inventory != null) inventory.currentammo = currentammo;
        GrenadeAndMeleeButtons();
        Pose();
        Tilt();
        EmptyClip();
        // Comes after Pose because it relies on the canfire, spread and weapon field that Pose has
        // just chosen for this frame.
        Trigger();
    }


    private void ShowBudget()
    {
        if (reloadcount < 0) return;
        if (text120 != null)
        {
            if (shownBudget != reloadcount)
            {
                shownBudget = reloadcount;
                budgetText = reloadcount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            text120.Text = budgetText;
        }
        videoadsforbullets?.SetActive(false);
        if (reloadcount != 0 || isreloadcount) return;
        if (inventory?.currentAmmo != null) inventory.currentAmmo.Text = "0";
        videoadsforbullets?.SetActive(true);
    }

    private void AutoFireAndOutline()
    {
        if (muzzle == null) return;
        if (!Scene.Physics.RayCast(muzzle.Position, Transform.Forward, out hit, autoShootDistance)) return;
        // Tag and layer must both match. The outline needs nothing more, while automatic fire also
        // needs the AutoShoot setting at 1.
        bool onSoldier = hit.Collider!.HasTag("HitBox") && hit.Collider.Layer == 14;
        if (onSoldier && Store.GetInt(ProfileKeys.AutoShoot) == 1)
        {
            // Reached on every frame the soldier stays under the muzzle; the checks in Fire and
            // Reload turn away repeats while an animation plays.
            if (currentammo != 0) Fire(); else Reload();
        }
        if (onSoldier) Outline(hit.Collider.SceneObject);
        else ClearOutline();
    }

    private void Outline(SceneObject hitBox) => enemy = EnemyOutline.Show(hitBox);

    private void ClearOutline()
    {
        // Passed by reference so that Clear can change the field itself.
        if (enemy != null) EnemyOutline.Clear(ref enemy, Mode == ProfileKeys.Campaign);
    }

    private void Pose()
    {
        // Putting away takes precedence over running, and running over aiming. Each branch writes
        // canfire, so a value set elsewhere lasts only until the next frame's Pose.
        if (retract)
        {
            canaim = false;
            canfire = false;
            MoveModelTowards(retractPos, 2f * step);
            RestFieldsOfView();
        }
        else if (Running)
        {
            canfire = false;
            MoveModelTowards(runposition, step);
            RestFieldsOfView();
            wantedrotation = new Vector3(runXrotation, runYrotation, 0f);
        }
        else
        {
            canfire = true;
            wantedrotation = Vector3.Zero;
            if (Mode == ProfileKeys.Sniper) ZoomBySlider();
            else AimByButton();
        }
    }

    private void ZoomBySlider()
    {
        // A slider at 30 zooms in, sets the field to 30 and fixes the turning sensitivity at 0.75;
        // at 65, or with no slider, the rifle rests and the player's stored sensitivity returns.
        float value = aimSlider?.Value ?? 65f;
        if (value < 65f)
        {
            ZoomedIn();
            if (playerrotate.Instance is { } body) body.normalSens = 0.75f;
            if (camerarotate.Instance is { } pitch) pitch.normalSens = 0.75f;
            nextField = value;
        }
        else
        {
            AtRest();
            scopeQuad?.SetActive(false);
            float sens = Store.GetFloat(ProfileKeys.TouchSens);
            if (playerrotate.Instance is { } body) body.normalSens = sens;
            if (camerarotate.Instance is { } pitch) pitch.normalSens = sens;
        }
    }

    private void AimByButton()
    {
        // Setreload clears canaim, so a reload drops the player out of this zoom until it
        // finishes.
        if (AimPressed && canaim && !Running)
        {
            ZoomedIn();
            normelSlider?.SceneObject.SetActive(true);
            nextField = normelSlider?.Value ?? aimFOV;
        }
        else
        {
            AtRest();
            scopeQuad?.SetActive(false);
            normelSlider?.SceneObject.SetActive(false);
        }
    }

    private void ZoomedIn()
    {
        inaccuracy = spreadAim;
        MoveModelTowards(aimposition, step);
        zoomImage?.SetActive(true);
        scopeOriginal?.SetActive(false);
        arms?.SetActive(false);
        // Doubles as a signal: Trigger hides the aim overlay when weaponnextfield equals
        // weaponaimFOV, so the resting weapon field must be a different number.
        weaponnextfield = weaponaimFOV;
        recoil = 0f;
        isZoom = true;
    }

    private void AtRest()
    {
        inaccuracy = spreadNormal;
        MoveModelTowards(normalposition, step);
        RestFieldsOfView();
        zoomImage?.SetActive(false);
        scopeOriginal?.SetActive(true);
        arms?.SetActive(true);
        isZoom = false;
        recoil = maxrecoil;
    }

    private void Tilt()
    {
        var wanted = Angles.FromEuler(wantedrotation);
        // A step of 0.1 gives 0.3, closing 30 percent of the remaining turn this frame; from a
        // third upwards the clamp makes it arrive at once instead of overshooting.
        float t = Math.Clamp(3f * step, 0f, 1f);
        Transform.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(Transform.LocalRotation, wanted, t));
    }

    private void Trigger()
    {
        if (!isreloading && canfire)
        {
            inventory?.ShowAim(weaponnextfield != weaponaimFOV);
            if (FirePressed) Fire();
        }
        else inventory?.ShowAim(true);
    }

    // ---- firing ----

    public void Fire()
    {
        // The animation check sets the rate of fire: while a shot or bolt clip plays, a held
        // trigger starts nothing new.
        if (!IsAnimating && reloadcount > 0) StartRoutine(Setfire());
        if (currentammo <= 0) Reload();
    }

    public IEnumerator Setfire()
    {
        if (currentammo < 1) yield break;
        // Taken before the round is spent. With 1 round left the routine ends after the fire clip,
        // and the bolt is worked at the end of Setreload instead; with 2 it goes on to work the
        // bolt and eject the shell.
        bool last = currentammo == 1;
        Shoot();
        if (last) Log.Line("Fire3");
        myanimation?.Play(fireAnim);
        currentammo -= 1;
        yield return new WaitSeconds(ClipLength(fireAnim));
        if (last) yield break;
        myAudioSource?.PlayLayered(readySound);
        myanimation?.Play(ejectshellAnim);
        StartRoutine(Ejectshell(shellejectdelay));
        yield return new WaitSeconds(ClipLength(ejectshellAnim));
    }

    /// <summary>Flash, ray, shot sound and kick: what every shot of the clip does.</summary>
    private void Shoot()
    {
        StartRoutine(Flashthemuzzle());
        if (weaponfirer != null)
        {
            // The shared firer starts its tracer at this muzzle, so it is set again for each shot.
            weaponfirer.currentmuzzle = muzzle;
            // Aiming narrows the rifle's spread every frame; the shot must carry the spread of this
            // moment, not the one handed over when the rifle was brought up.
            weaponfirer.inaccuracy = inaccuracy;
            weaponfirer.fire();
        }
        if (fireAudioSource != null)
        {
            // Varies the pitch between 0.9 and 1 so that repeated shots do not sound identical; a
            // random value of 0.5 gives 0.95.
            fireAudioSource.Pitch = 0.9f + 0.1f * Random.Value;
            fireAudioSource.PlayLayered(fireSound);
        }
        Kick(-0.05f, -0.01f);
    }

    // ---- reloading ----

    public override void Reload()
    {
        // A refused call costs nothing, so callers may ask on every frame without draining the
        // budget.
        if (IsAnimating || !canreload || isreloading || reloadcount <= 0) return;
        StartRoutine(Setreload());
        // Half the reload clip is also when Setreload refills, so the magazine reappears as the
        // rounds arrive.
        StartRoutine(DeactivateShell(ReloadLength * 0.5f));
        if (myAudioSource != null)
        {
            myAudioSource.Loop = false;
            myAudioSource.Volume = Store.GetInt(ProfileKeys.SfxVolume);
            myAudioSource.PlayLayered(reloadSound);
        }
        // Spent when the reload starts, not when the rounds arrive.
        reloadcount -= 1;
        myanimation?.Play(reloadAnim);
        InGameProperties.Instance?.ReloadStart();
    }

    private float ReloadLength => ClipLength(reloadAnim);

    public IEnumerator Setreload()
    {
        // With a 2 s reload clip and a 0.8 s bolt clip, the rounds arrive at 1 s and the rifle is
        // ready at 2.8 s.
        float l = ReloadLength;
        if (inventory != null) inventory.canswitch = false;
        isreloading = true;
        if (myAudioSource != null)
        {
            myAudioSource.Volume = 1f;
            myAudioSource.PlayLayered(reloadSound);
        }
        myanimation?.Play(reloadAnim);
        if (playercontrol != null) playercontrol.canclimb = false;
        canaim = false;
        yield return new WaitSeconds(l * 0.5f);
        Refill();
        yield return new WaitSeconds(l * 0.5f);
        if (myAudioSource != null)
        {
            myAudioSource.Volume = 1f;
            myAudioSource.PlayLayered(readySound);
        }
        myanimation?.Play(ejectshellAnim);
        yield return new WaitSeconds(ClipLength(ejectshellAnim));
        // The locks taken at the top are released only here, after the bolt clip, and ReloadEnd
        // answers the ReloadStart sent by Reload. An early exit added to this routine would have
        // to do all of this too, or the player could no longer switch weapons or climb.
        isreloading = false;
        if (playercontrol != null) playercontrol.canclimb = true;
        canaim = true;
        if (inventory != null) inventory.canswitch = true;
        InGameProperties.Instance?.ReloadEnd();
    }

    public IEnumerator DeactivateShell(float waitTime)
    {
        clipShell?.SceneObject.SetActive(false);
        yield return new WaitSeconds(waitTime);
        clipShell?.SceneObject.SetActive(true);
    }

    public IEnumerator Ejectshell(float waitTime) => EjectFrom(shellPos, waitTime);

    /// <summary>The scoped rifle's flash holds for 0.05 s of real time, whatever the time scale.</summary>
    public IEnumerator Flashthemuzzle() => flashes.Take().Of(muzzle, muzzlesmoke);
}
