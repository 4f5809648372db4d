/*
 * Runs the knife each frame and times its blow. OnFrame settles the fields of view, may start a
 * grenade throw, moves and turns the model, and finally reads the knife input. A swing goes from
 * fire, which plays the clip, through firedelayed to the raycastfire component that deals the hit,
 * using the values onstart stored there. The playing clip doubles as the lock: neither a new swing
 * nor a throw starts until it ends. The retract flag links the throw routine to Pose, which holds
 * the knife back while it is set.
 */
using System.Collections;
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform.Input;
using Stormline.Platform.Rendering;

namespace Stormline.Game;

/// <summary>
/// The knife in its own slot: no ammunition, one blow per press of "Knife" landing a moment into the
/// swing, and the same grenade throw as the firearms.
/// </summary>
public class PunchHit : Behaviour
{
    public Vector3 normalposition;
    public float speed = 2f;
    public Transform? player;
    public AudioSource? myAudioSource;
    public AudioSource? fireAudioSource;
    public string fireAnimsA = "stab";
    public string hideA = "hide";
    public float normalFOV = 65f;
    public float weaponnormalFOV = 32f;
    public bool isA = true;
    public float fireAnimSpeed = 1.1f;
    public float inaccuracy = 0.02f;
    public float force = 500f;
    public float damage = 50f;
    public float range = 2f;
    public Vector3 retractPos;
    public bool retract;
    public Transform? rayfirer;
    public Transform? grenadethrower;
    public Vector3 wantedrotation;
    public float runXrotation = 20f;
    public float runYrotation;
    public Vector3 runposition;
    public raycastfire? weaponfirer;
    public weaponselector? inventory;
    public Camera? weaponcamera;
    public playercontroller? playercontrol;
    public ClipAnimation? myanimation;

    /// <summary>The delay from the start of the swing to the blow.</summary>
    public const float BlowDelay = 0.3f;

    /// <summary>The view whose field of view the knife settles; found on the first frame when not wired.</summary>
    public Camera? mainCamera;

    /// <summary>
    /// With no animation component this is false, so nothing holds back the next swing or throw.
    /// </summary>
    private bool IsAnimating => myanimation?.IsPlaying ?? false;

    protected override void OnCreate()
    {
        weaponfirer = rayfirer?.GetComponent<raycastfire>();
        playercontrol = player?.GetComponent<playercontroller>();
        myanimation = GetComponent<ClipAnimation>();
    }

    protected override void OnFirstFrame()
    {
        mainCamera ??= Camera.MainOf(Scene);
        myanimation?.Stop();
        onstart();
    }

    public void doNormal()
    {
        retract = false;
        onstart();
    }

    /// <summary>
    /// Only plays the hide clip and leaves the retract flag alone; while the clip runs, IsAnimating
    /// blocks swings and throws.
    /// </summary>
    public void doRetract()
    {
        if (isA) myanimation?.Play(hideA);
    }

    /// <summary>
    /// Resets the knife to a ready state, on the first frame and again on each doNormal. Clearing
    /// retract and stopping the clip matters because either one left over would keep the knife
    /// pulled back or locked.
    /// </summary>
    public void onstart()
    {
        myAudioSource?.Stop();
        fireAudioSource?.Stop();
        retract = false;
        myanimation?.Stop();
        weaponfirer ??= rayfirer?.GetComponent<raycastfire>();
        // Rewritten on every reset, so the blow uses the knife's numbers even if the component's
        // values were changed in between.
        if (weaponfirer != null)
        {
            weaponfirer.projectilecount = 1;
            weaponfirer.inaccuracy = inaccuracy;
            weaponfirer.range = range;
            weaponfirer.force = force;
            weaponfirer.damage = damage;
        }
        inventory ??= player?.GetComponent<weaponselector>();
        inventory?.ShowAim(false);
        if (myAudioSource != null)
        {
            myAudioSource.Loop = false;
            myAudioSource.Play();
        }
        isA = true;
    }

    protected override void OnFrame()
    {
        if (inventory != null) inventory.currentammo = 0;
        SettleFieldsOfView();
        if (Engine.Input.GetButton(InputNames.ThrowGrenade) && !IsAnimating && GrenadeThrow.Allowed(inventory, Time))
        {
            // The time is stamped on the inventory, which is also what GrenadeThrow.Allowed is
            // given, before the routine starts.
            inventory!.lastGrenade = Time.SinceLevelLoad;
            StartRoutine(setThrowGrenade());
        }
        float s = speed * Time.Delta;
        // Must come before the turn below, because Pose chooses the wantedrotation it reads.
        Pose(s);
        var wanted = Angles.FromEuler(wantedrotation);
        // With speed 2 and a 0.02 s frame, s is 0.04 and the turn covers 0.12 of the way; the
        // clamp stops a long frame from overshooting.
        Transform.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(Transform.LocalRotation, wanted, Math.Clamp(3f * s, 0f, 1f)));
        if (Engine.Input.GetButton(InputNames.Knife) || Engine.Input.GetAxis(InputNames.Knife) > 0.1f) fire();
    }

    private void SettleFieldsOfView()
    {
        // A 0.02 s frame closes 4% of the remaining gap; from half a second up the view lands
        // exactly on its target.
        float t = Math.Clamp(2f * Time.Delta, 0f, 1f);
        if (mainCamera != null) mainCamera.FieldOfView += (normalFOV - mainCamera.FieldOfView) * t;
        if (weaponcamera != null) weaponcamera.FieldOfView += (weaponnormalFOV - weaponcamera.FieldOfView) * t;
    }

    /// <summary>
    /// Retracting wins over running, and it leaves wantedrotation as it was, so the knife keeps its
    /// last tilt during a throw.
    /// </summary>
    private void Pose(float s)
    {
        if (retract)
        {
            MoveTowards(retractPos, 2f * s);
        }
        else if (playercontrol?.running ?? false)
        {
            MoveTowards(runposition, s);
            wantedrotation = new Vector3(runXrotation, runYrotation, 0f);
        }
        else
        {
            wantedrotation = Vector3.Zero;
            MoveTowards(normalposition, s);
        }
    }

    private void MoveTowards(Vector3 p, float d) => Transform.LocalPosition = MathX.MoveTowards(Transform.LocalPosition, p, d);

    public void fire()
    {
        if (IsAnimating || !isA) return;
        if (fireAudioSource != null)
        {
            // Varies the pitch a little between swings: a Random.Value of 0.5 gives 1.03.
            fireAudioSource.Pitch = 0.98f + 0.1f * Random.Value;
            fireAudioSource.Play();
        }
        myanimation?.Play(fireAnimsA);
        StartRoutine(firedelayed(BlowDelay));
    }

    public IEnumerator firedelayed(float waitTime)
    {
        yield return new WaitSeconds(waitTime);
        weaponfirer?.fireMelee();
    }

    /// <summary>
    /// Keeps the knife retracted and the thrower object active for the length of the throw, then
    /// undoes both.
    /// </summary>
    public IEnumerator setThrowGrenade()
    {
        retract = true;
        grenadethrower?.SceneObject.SetActive(true);
        grenadethrower?.SceneObject.SendDownwards("throwstuff", null, requireReceiver: true);
        yield return new WaitSeconds(Attachment.ThrowLength(grenadethrower));
        retract = false;
        grenadethrower?.SceneObject.SetActive(false);
    }
}
