/*
 * Moves the player's body each frame and keeps its health. OnFrame takes the yaw first, lets Climb
 * or Walk fill moveDirection, and passes that to the mover in MoveAndLand, so a change to the
 * movement has to come before that call. Speeds, step sounds and animation work from the velocity
 * the previous move left. Damage only lowers hitpoints; OnFrame notices the loss and calls Die.
 * Contacts arrive through separate callbacks, which collect items or remember a weapon on offer.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform;
using Stormline.Platform.Input;
using Stormline.Platform.Physics;
using Stormline.Platform.SoldierAI;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// The player's body: joystick movement relative to the camera's yaw, crouching, jumping, gravity,
/// fall damage, ladders, movement sounds, the eye height and the animation parameters; it owns the
/// player's health, the pickups it touches and the hand-over on death.
/// </summary>
public class playercontroller : Behaviour, IDamageEntry
{
    public bool respondstoInput = true;
    public Transform? mycamera;
    public Transform? reference;
    /// <summary>
    /// Used as the upward speed at take-off, not as a distance: 2 against a gravity of 20 is spent
    /// after 0.1 s, a rise of about 0.1 m.
    /// </summary>
    public float jumpHeight = 2f;
    public float jumpinterval = 1.5f;
    public float nextjump = 1.2f;
    public float maxhitpoints = 1000f;
    public float hitpoints = 1000f;
    public UIText? healthtext;
    public UIImage? HealthBar;
    public AudioClip[] hurtsounds = Array.Empty<AudioClip>();
    public UIRawImage? painflashtexture;
    public SceneObject? recoilCamera;
    public float gravity = 20f;
    public float speed;
    public float normalspeed;
    public UISlider? MovementSpeedBar;
    public UIText? MoveSpeedValue;
    public float runspeed = 8f;
    public float crouchspeed = 1f;
    public float crouchHeight = 1f;
    public bool crouching;
    public float normalHeight = 2f;
    public float camerahighposition = 1.75f;
    public float cameralowposition = 0.9f;
    public float cameranewpositionY;
    public Vector3 cameranewposition;
    public float cameranextposition;
    public float dampTime = 2f;
    public Vector3 forward = Vector3.UnitZ;
    /// <summary>
    /// Velocity in world axes. On foot X and Z are rewritten each frame, while Y carries over so
    /// that jumps and gravity can build on it.
    /// </summary>
    public Vector3 moveDirection;
    public Vector3 right;
    public Vector3 localvelocity;
    public bool climbladder;
    public Quaternion ladderRotation;
    public Vector3 ladderposition;
    public Vector3 ladderforward;
    public Vector3 climbdirection;
    public float climbspeed = 2f;
    public bool canclimb = true;
    public Vector3 addVector;
    public bool running;
    public bool canrun = true;
    public AudioSource? myAudioSource;
    public AudioSource? myAudioSource2;
    public AudioClip? walkloop, runloop, crouchloop, climbloop;
    public AudioClip? jumpclip, landclip;
    public Vector3 targetDirection;
    public bool canrun2 = true;
    public Vector3 targetVelocity;
    public float falldamage;
    public float airTime;
    public float falltreshold = 2f;
    public bool prevGrounded;
    public Template? Deadplayer;
    public SceneObject? weaponroot;
    public AnimationStateMachine? weaponanimator;
    public SceneObject? head;
    public AnimationStateMachine? headanimator;
    public int mask = Layers.DefaultRayMask;
    public CharacterMover? controller;
    public playerrotate? rotatescript;
    public weaponselector? inventory;
    public float nextcheck;
    public SceneObject? pickupHand;
    public int pickupWeapon_index;
    public SceneObject? pickupWeapon;

    // The health text is rebuilt only when the value it shows changes.
    private float shownHitpoints = float.NaN;

    // Every blow flashes the screen for two seconds from the next frame; blows that overlap each keep their own time.
    // A horde of 500 round the player lands about 70 blows inside two seconds: that many are made with the body.
    private const int PainFlashesReady = 72;
    private readonly RoutinePool<Pulse> painFlashes;

    public playercontroller()
    {
        painFlashes = new RoutinePool<Pulse>(() => new Pulse(ShowPainFlash, 2f, fromNextFrame: true));
        painFlashes.Fill(PainFlashesReady);
    }

    protected override void OnCreate()
    {
        reference = Scene.CreateObject("reference").Transform;
        weaponanimator = weaponroot?.GetComponent<AnimationStateMachine>();
        headanimator = head?.GetComponent<AnimationStateMachine>();
        controller = GetComponent<CharacterMover>();
        rotatescript = GetComponent<playerrotate>();
        inventory = GetComponent<weaponselector>();
        // Writes the default of 5 only until MovementSpeedApply has set SettingChange; without the
        // test the player's own speed would be lost at every start.
        if (!Store.HasKey(ProfileKeys.SettingChange)) Store.SetFloat(ProfileKeys.PlayerMoveSpeed, 5f);
        normalspeed = Store.GetFloat(ProfileKeys.PlayerMoveSpeed);
        MovementSpeedBar?.SetValueQuietly(normalspeed);
        ShowSpeedText();
        speed = runspeed = Store.GetFloat(ProfileKeys.PlayerMoveSpeed);
        if (Store.GetString(ProfileKeys.Mode) == ProfileKeys.Zombie) SceneObject.IsStatic = true;
    }

    protected override void OnFirstFrame()
    {
        painflashtexture?.FadeAlphaTo(0f, 0f, true);
        // Airborne frames leave this target alone, so a player starting above the ground would
        // otherwise have the eye pulled towards 0 until landing.
        cameranextposition = camerahighposition;
        if (HealthBar != null) HealthBar.FillAmount = maxhitpoints;
    }

    /// <summary>
    /// Saves the slider's value, or normalspeed when there is no slider, and reads it back into all
    /// three speeds, as OnCreate does at the next start.
    /// </summary>
    public void MovementSpeedApply()
    {
        Store.SetFloat(ProfileKeys.PlayerMoveSpeed, MovementSpeedBar?.Value ?? normalspeed);
        normalspeed = speed = runspeed = Store.GetFloat(ProfileKeys.PlayerMoveSpeed);
        Store.SetInt(ProfileKeys.SettingChange, 1);
        ShowSpeedText();
    }

    private void ShowSpeedText()
    {
        if (MoveSpeedValue != null) MoveSpeedValue.Text = LookText.Percent(MovementSpeedBar?.Value ?? normalspeed);
    }

    // ---- each frame ----

    protected override void OnFrame()
    {
        if (controller == null || reference == null) return;
        Orient();
        float h = Engine.Input.GetAxisRaw(InputNames.Horizontal);
        float v = Engine.Input.GetAxisRaw(InputNames.Vertical);
        localvelocity = Transform.ToLocalDirection(controller.Velocity);
        // A ladder holds only off the ground, so a player standing at its foot can walk away.
        if (climbladder && !controller.IsGrounded && canclimb) Climb(v);
        else Walk(h, v);
        if (hitpoints <= 0f) Die();
        FollowEyeHeight();
        Animate();
        MoveAndLand();
        ShowHealth();
    }

    /// <summary>
    /// Takes only the yaw, so looking up or down doesn't tilt or slow walking. The right vector is
    /// forward turned a quarter about the vertical: (0, 0, 1) gives (1, 0, 0).
    /// </summary>
    private void Orient()
    {
        float yaw = mycamera?.EulerAngles.Y ?? Transform.EulerAngles.Y;
        reference!.EulerAngles = new Vector3(0f, yaw, 0f);
        forward = reference.Forward;
        right = new Vector3(forward.Z, 0f, -forward.X);
    }

    /// <summary>
    /// Replaces moveDirection whole, Y included, so gravity plays no part on a ladder. With v at 0
    /// only the pull towards ladderposition remains.
    /// </summary>
    private void Climb(float v)
    {
        // Time on the ladder must not count as a fall once the player lets go.
        airTime = 0f;
        if (inventory != null) inventory.hideweapons = true;
        crouching = false;
        if (localvelocity.Length() / speed >= 0.1f) PlayLoop(climbloop);
        else myAudioSource?.Stop();
        var p = ladderposition - Transform.Position;
        // The 0.05 limit ends the pull at the ladder and keeps a zero vector from being normalised
        // into NaN.
        addVector = p.Length() > 0.05f ? Vector3.Normalize(p) : Vector3.Zero;
        if (rotatescript != null)
        {
            rotatescript.climbing = true;
            rotatescript.ladderforward = ladderforward;
        }
        targetDirection = MathX.NormalizedOrZero(climbdirection * v) + addVector;
        moveDirection = targetDirection * climbspeed;
    }

    /// <summary>
    /// Grounded or Airborne runs first because they settle moveDirection.Y and the canrun flags
    /// that ChooseSpeed reads. Without respondstoInput X and Z go to 0, while gravity, jumping and
    /// crouching carry on.
    /// </summary>
    private void Walk(float h, float v)
    {
        if (inventory != null) inventory.hideweapons = false;
        if (rotatescript != null) rotatescript.climbing = false;
        var hud = InGameProperties.Instance;
        if (h != 0f || v != 0f) hud?.CrossHairZoomOut(); else hud?.CrossHairZoomIn();
        // Normalising keeps diagonals from being faster: h and v both at 1 would otherwise give a
        // length of about 1.41.
        targetDirection = MathX.NormalizedOrZero(right * h + forward * v);
        targetVelocity = targetDirection;
        if (controller!.IsGrounded) Grounded();
        else Airborne();
        ChooseSpeed();
        running = false;
        if (respondstoInput)
        {
            targetVelocity = targetDirection * speed;
            moveDirection.X = targetVelocity.X;
            moveDirection.Z = targetVelocity.Z;
        }
        else
        {
            moveDirection.X = 0f;
            moveDirection.Z = 0f;
        }
    }

    private void Grounded()
    {
        airTime = 0f;
        if (Engine.Input.GetButtonDown(InputNames.Crouch)) crouchcheck();
        ApplyShape();
        Jump();
        Footsteps();
    }

    /// <summary>
    /// Runs on grounded frames only, so a crouch change made in the air reaches the mover after
    /// landing. The centre sits at half the height to keep the feet in place: height 2 gives 1,
    /// height 1 gives 0.5.
    /// </summary>
    private void ApplyShape()
    {
        float height = crouching ? crouchHeight : normalHeight;
        controller!.Centre = new Vector3(0f, height * 0.5f, 0f);
        controller.Height = height;
        canrun = canrun2 = canclimb = !crouching;
        cameranextposition = crouching ? cameralowposition : camerahighposition;
    }

    /// <summary>
    /// Holding the button is enough. Airborne also moves nextjump on, so the 1.5 s wait counts from
    /// the last airborne frame, not from take-off.
    /// </summary>
    private void Jump()
    {
        bool jump = Engine.Input.GetButton(InputNames.Jump) && Time.GameTime > nextjump;
        if (jump)
        {
            moveDirection.Y = jumpHeight;
            nextjump = Time.GameTime + jumpinterval;
            myAudioSource?.PlayLayered(jumpclip);
        }
        weaponanimator?.SetBool("jump", jump);
        headanimator?.SetBool("jump", jump);
        // Jumping out of a crouch stands the player up if there is headroom. ApplyShape has
        // already run, so the mover stays small until the next grounded frame.
        if (jump && crouching) crouchcheck();
    }

    /// <summary>
    /// Works with the speed chosen in the previous frame, since ChooseSpeed runs later. Moving at
    /// less than a tenth of it counts as standing: at 5, below 0.5.
    /// </summary>
    private void Footsteps()
    {
        if (myAudioSource == null) return;
        float r = localvelocity.Length() / speed;
        if (r < 0.1f)
        {
            myAudioSource.Pause();
            return;
        }
        var clip = myAudioSource.Clip;
        // The stored setting gives normalspeed and runspeed the same value, so ordinary walking
        // takes this branch too.
        if (speed == runspeed)
        {
            if (clip == walkloop || clip == crouchloop) myAudioSource.Clip = runloop;
        }
        else if (speed != crouchspeed) myAudioSource.Clip = walkloop;
        else if (clip == walkloop || clip == runloop) myAudioSource.Clip = crouchloop;
        if (!myAudioSource.IsPlaying)
        {
            myAudioSource.Loop = true;
            myAudioSource.Play();
        }
    }

    private void PlayLoop(AudioClip? clip)
    {
        if (myAudioSource == null) return;
        myAudioSource.Clip = clip;
        if (myAudioSource.IsPlaying) return;
        myAudioSource.Loop = true;
        myAudioSource.Play();
    }

    /// <summary>
    /// Gravity adds up in moveDirection.Y: at 20, half a second adds 10 downwards. Grounded frames
    /// keep the last value, which presses the body to the floor until a jump or a climb replaces
    /// it.
    /// </summary>
    private void Airborne()
    {
        airTime += Time.Delta;
        moveDirection.Y -= gravity * Time.Delta;
        nextjump = Time.GameTime + jumpinterval;
        myAudioSource?.Pause();
    }

    /// <summary>
    /// Forward motion above 0.5 picks runspeed by itself; the held button matters when setting off,
    /// strafing or backing up.
    /// </summary>
    private void ChooseSpeed()
    {
        // The desktop's run key runs without the combined button's aiming and firing.
        bool held = Engine.Input.GetButton(InputNames.Fire2) || Engine.Input.GetButton(InputNames.Sprint);
        bool sprint = held && canrun && canrun2;
        if (localvelocity.Z > 0.5f || sprint) speed = runspeed;
        else speed = crouching ? crouchspeed : normalspeed;
    }

    /// <summary>
    /// Closes a share of the gap each frame: at 60 frames a second, a crouch from 1.75 to 0.9
    /// starts with a step of about 0.06. The clamp stops frames longer than 0.25 s from
    /// overshooting. Animate writes the result to the camera.
    /// </summary>
    private void FollowEyeHeight()
    {
        if (mycamera == null) return;
        float y = mycamera.LocalPosition.Y;
        cameranewpositionY = y + (cameranextposition - y) * Math.Clamp(4f * Time.Delta, 0f, 1f);
    }

    private void Animate()
    {
        bool grounded = controller!.IsGrounded;
        float moving = localvelocity.Length();
        SetMotion(weaponanimator, grounded, moving);
        SetMotion(headanimator, grounded, moving);
        if (mycamera == null) return;
        var local = mycamera.LocalPosition;
        cameranewposition = new Vector3(local.X, cameranewpositionY, local.Z);
        mycamera.LocalPosition = cameranewposition;
    }

    private void SetMotion(AnimationStateMachine? animator, bool grounded, float moving)
    {
        if (animator == null) return;
        animator.SetBool("grounded", grounded);
        animator.SetFloat("speed", moving, dampTime, 0.1f);
    }

    /// <summary>
    /// Comparing IsGrounded after the move with the previous frame's finds take-offs and landings;
    /// walking off a ledge is a take-off too. Since prevGrounded starts false, the first contact is
    /// a landing.
    /// </summary>
    private void MoveAndLand()
    {
        controller!.Move(moveDirection * Time.Delta);
        bool g = controller.IsGrounded;
        if (prevGrounded && !g) myAudioSource2?.PlayLayered(jumpclip);
        if (!prevGrounded && g) Land();
        prevGrounded = g;
    }

    private void Land()
    {
        // The whole flight is still in airTime here, because Grounded clears it a frame later.
        // With falldamage at 10, 2.5 s in the air costs 2.5 * 10 * 2 = 50.
        if (airTime > falltreshold) Damage(airTime * falldamage * 2f);
        if (myAudioSource2 != null && !(myAudioSource?.IsPlaying ?? false) && Time.GameTime > nextcheck)
        {
            // HurtSound leaves this shared source at 0.02, so the volume has to be set again.
            myAudioSource2.Volume = Store.GetInt(ProfileKeys.SfxVolume) == 1 ? 1f : 0f;
            myAudioSource2.PlayLayered(landclip);
        }
        nextcheck = Time.GameTime + 0.8f;
    }

    /// <summary>
    /// NaN, the starting value of shownHitpoints, equals no real number, so the first frame writes
    /// the text. The bar takes a fraction of rounded points: 333.4 of 1000 fills 0.333.
    /// </summary>
    private void ShowHealth()
    {
        if (healthtext != null && !hitpoints.Equals(shownHitpoints))
        {
            shownHitpoints = hitpoints;
            // A killing blow can take the points below 0; the display stops at 0.
            healthtext.Text = MathF.Max(0f, hitpoints).ToString(CultureInfo.InvariantCulture);
        }
        if (HealthBar != null) HealthBar.FillAmount = MathF.Round(hitpoints, MidpointRounding.ToEven) / maxhitpoints;
    }

    // ---- crouching ----

    /// <summary>Flips crouching unless something lies within 2.2 m above the feet.</summary>
    public void crouchcheck()
    {
        // Without this ray a crouched player could stand up into a low ceiling; mask decides which
        // layers count.
        if (!Scene.Physics.RayCast(Transform.Position, Vector3.UnitY, out _, 2.2f, mask)) crouching = !crouching;
    }

    // ---- health ----

    /// <summary>The player-damage entry: every enemy removes health through it.</summary>
    public void Damage(float damage)
    {
        InGameProperties.Instance?.IndicatorArrow(LastEnemyBullet.Source);
        StartRoutine(painFlashes.Take());
        recoilCamera?.GetComponent<camerarotate>()?.SceneObject.SendToObject("dorecoil", damage / 3f);
        // Comes before the subtraction, so HurtSound tests the points from before this blow: the
        // killing blow can be heard, later ones on a body below 0 can't.
        HurtSound();
        hitpoints -= damage;
    }

    private void HurtSound()
    {
        // With fewer than two clips there is no clip to rotate in, so the hurt stays silent.
        if (myAudioSource2 == null || hurtsounds.Length < 2) return;
        if ((myAudioSource?.IsPlaying ?? false) || hitpoints < 0f) return;
        // Draws from index 1 up, then swaps the drawn clip into slot 0, so the same slot's clip
        // isn't drawn twice running: from A, B, C a draw of 2 plays C and leaves C, B, A.
        int i = Random.Range(1, hurtsounds.Length);
        var clip = hurtsounds[i];
        myAudioSource2.Clip = clip;
        myAudioSource2.Pitch = 0.9f + 0.1f * Random.Value;
        myAudioSource2.Volume = 0.02f;
        myAudioSource2.Play();
        hurtsounds[i] = hurtsounds[0];
        hurtsounds[0] = clip;
    }

    private void ShowPainFlash(bool on) => painflashtexture?.SceneObject.SetActive(on);

    public void HealthPickup()
    {
        hitpoints += 25f;
        if (maxhitpoints <= hitpoints) hitpoints = maxhitpoints;
        Log.Line("Current Health " + hitpoints.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// In multiplayer the body stays, and PlayerDead is sent again on each frame that hitpoints is
    /// 0 or below, so the receiver has to cope with repeats. Other modes fail the level and put
    /// Deadplayer in the body's place.
    /// </summary>
    private void Die()
    {
        if (Store.GetString(ProfileKeys.Mode) == ProfileKeys.MultiPlayer)
        {
            Scene.Find("TeamDeathManager")?.SendToObject("PlayerDead");
            return;
        }
        LevelFacts.GameFail();
        Remove(SceneObject);
        if (Deadplayer != null) Spawn(Deadplayer, Transform.Position, Transform.Rotation);
        Log.Line("PlayerDead");
    }

    // ---- touching things ----

    protected override void OnMoverHit(MoverHit hit)
    {
        var touched = hit.Collider.SceneObject;
        if (touched.HasTag("Health"))
        {
            InGameProperties.Instance?.CollectItem();
            HealthPickup();
            Remove(touched);
        }
        else if (touched.HasTag("Gernade"))
        {
            InGameProperties.Instance?.CollectItem();
            var shared = weaponselector.Instance;
            // The count goes to the shared selector rather than to inventory; with no selector the
            // item is still used up.
            if (shared != null) shared.grenade += 1;
            Log.Line("Grenade Pickup");
            Remove(touched);
        }
    }

    protected override void OnTriggerStaying(Collider other)
    {
        if (!other.HasTag("PickUpWeapon") || (InGameProperties.Instance?.isReloadTime ?? false)) return;
        var offer = other.GetComponent<IWeaponPickup>();
        if (offer == null) return;
        // Kept for weaponPickUp, which runs later and takes no argument; where pickups overlap,
        // the last one reported wins.
        pickupWeapon = other.SceneObject;
        pickupWeapon_index = offer.weaponNumber;
        pickupHand?.SetActive(true);
        // Each step inside moves the one pending hand-off later, so the hand hides that long after the last
        // step; adding a call every step would pile up one per step for as long as the player stands there.
        CancelCalls(nameof(pickUpHandOff));
        CallLater(nameof(pickUpHandOff), offer.DestoryTime);
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (other.HasTag("PickUpWeapon")) pickupHand?.SetActive(false);
    }

    /// <summary>
    /// Relies on the index and object OnTriggerStaying stored, so a pickup has to have been touched
    /// first.
    /// </summary>
    public void weaponPickUp()
    {
        inventory?.SwitchWeapon(pickupWeapon_index);
        if (pickupWeapon != null) Remove(pickupWeapon);
        pickupHand?.SetActive(false);
    }

    public void pickUpHandOff() => pickupHand?.SetActive(false);
}
