using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Input;

namespace Stormline.Game;

/// <summary>
/// What the heavier weapons share on top of the plain firearms: they answer the selector's "doNormal" by
/// arming and "doRetract" by putting everything half done away (a spin, a pump, a reload in progress),
/// show their clip size and ammunition, take the grenade and melee buttons, aim and run like the rest,
/// and leave the trigger to each weapon.
/// </summary>
public abstract class ArsenalWeapon : Firearm
{
    public AudioSource? fireAudioSource;
    public Transform? muzzle;
    public Transform? muzzlesmoke;
    public string fireAnim = "fire";

    /// <summary>What a launcher fires, and how fast it leaves the muzzle.</summary>
    public Template? projectile;
    public float launchSpeed = 30f;
    /// <summary>Seconds between two shots of a launcher.</summary>
    public float fireInterval = 0.5f;
    public float sinceShot = float.PositiveInfinity;

    /// <summary>How near its own round may land before the one firing it is hurt (0: never); read by the automatic player.</summary>
    public float dangerRadius;

    /// <summary>What the weapon started the level with; a player brought back after dying in a match gets it again.</summary>
    public int startClip = -1, startReserve = -1;
    private bool diedSincePutAway;

    /// <summary>Whether the trigger is down this frame, as the weapon saw it.</summary>
    public bool triggerHeld;

    protected override void OnFirstFrame()
    {
        TakeClipAndViews();
        (startClip, startReserve) = (currentammo, ammo);
        Onstart();
    }

    public void doNormal()
    {
        retract = false;
        Onstart();
    }

    public void doRetract()
    {
        myanimation?.Play(hideAnim);
        PutAway();
    }

    public void Onstart()
    {
        myAudioSource?.Stop();
        fireAudioSource?.Stop();
        PushSettings();
        inventory?.CurrentClipSize(clipSize);
        myanimation?.Stop();
        PlayReady(SfxVolume);
        inventory?.ShowAim(true);
        if (diedSincePutAway && Mode == ProfileKeys.MultiPlayer && startClip >= 0) (currentammo, ammo) = (startClip, startReserve);
        diedSincePutAway = false;
        Armed();
    }

    /// <summary>
    /// Nothing is left half done: a reload in progress is dropped (what it already loaded stays loaded,
    /// what it had not taken stays in the reserve), the gates open and the weapon's own state settles.
    /// </summary>
    protected virtual void PutAway()
    {
        if (isreloading)
        {
            isreloading = false;
            if (inventory != null) inventory.canswitch = true;
            if (playercontrol != null) playercontrol.canclimb = true;
            InGameProperties.Instance?.ReloadEnd();
        }
        triggerHeld = false;
        canaim = true;
        fireAudioSource?.Stop();
        // A match puts the weapon away when its holder falls; it comes back with the respawn, stocked again.
        if (playercontrol != null && playercontrol.hitpoints <= 0f) diedSincePutAway = true;
    }

    /// <summary>The weapon's own state on being brought up.</summary>
    protected virtual void Armed() { }

    protected override void OnFrame()
    {
        if (Controls.GetButton(InputNames.Reload) && currentammo < clipSize && ammo > 0) Reload();
        if (weaponfirer != null) weaponfirer.inaccuracy = inaccuracy;
        BlendFieldsOfView();
        ShowCount();
        OwnButtons();
        bool aiming = Pose(2f * speed * Time.Delta, AimPressed && AimsDownSights);
        Tilt();
        EmptyClip();
        sinceShot += Time.Delta;
        triggerHeld = FirePressed && canfire && !retract && !isreloading || FirePressed && CutsReload;
        Tick(triggerHeld);
        inventory?.ShowAim(!aiming || isreloading);
    }

    /// <summary>The grenade and melee buttons; the throwing weapons take the throw button for themselves.</summary>
    protected virtual void OwnButtons() => GrenadeAndMeleeButtons();

    /// <summary>Whether the aim control brings the sights up (the throwing weapons use it otherwise).</summary>
    protected virtual bool AimsDownSights => true;

    /// <summary>Whether firing during a reload cuts it short (the shell-by-shell pump gun).</summary>
    protected virtual bool CutsReload => false;

    /// <summary>The weapon's own frame: its trigger, cycle and effects.</summary>
    protected abstract void Tick(bool trigger);

    protected void PlayShot(float pitchSpread = 0.1f) => PlayShot(fireAudioSource, fireSound, ShotPitch(Random, pitchSpread));

    /// <summary>
    /// Sends <see cref="projectile"/> off from just in front of the eye towards what the crosshair covers,
    /// scattered by <paramref name="spread"/>; the first-person model's muzzle only shows the flash.
    /// </summary>
    protected Projectile? LaunchProjectile(float spread, float upward = 0f)
    {
        if (projectile == null || rayfirer == null) return null;
        var eye = rayfirer.Position;
        var aim = weaponfirer != null ? weaponfirer.SpreadDirection(spread) : rayfirer.Forward;
        var from = eye + rayfirer.Forward * 0.6f - rayfirer.Up * 0.12f + rayfirer.Right * 0.08f;
        var target = Scene.Physics.RayCast(eye, aim, out var hit, 300f, weaponfirer?.mask ?? Layers.DefaultRayMask)
            ? hit.Point : eye + aim * 300f;
        var dir = MathX.NormalizedOrZero(target - from) + rayfirer.Up * upward;
        var thrown = Spawn(projectile, from, rayfirer.Rotation).GetComponent<Projectile>();
        thrown?.Launch(dir, launchSpeed);
        sinceShot = 0f;
        return thrown;
    }

    /// <summary>These weapons top their clip up: rounds still in it stay there.</summary>
    protected override void Refill()
    {
        int take = Math.Min(clipSize - currentammo, ammo);
        if (take <= 0) return;
        ammo -= take;
        currentammo += take;
    }

    /// <summary>The plain magazine reload: the routine of the firearms, told to the HUD.</summary>
    protected void MagazineReload()
    {
        if (IsAnimating || !canreload || isreloading || ammo <= 0 || currentammo >= clipSize) return;
        float l = ClipLength(reloadAnim);
        StartRoutine(ReloadSteps(l, 0.6f, tellHud: true));
        PlayOnce(reloadSound, SfxVolume);
        myanimation?.Play(reloadAnim);
        InGameProperties.Instance?.ReloadStart();
    }
}
