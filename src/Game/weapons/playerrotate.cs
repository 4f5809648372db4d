/*
 * Keeps the yaw as one angle, rotationX, measured from originalRotation, and eases the transform
 * towards it. The order in OnFrame matters: look input is added, Recovery reads the kick total
 * before Kick changes it, and ChooseTarget then builds the rotation that Smooth approaches. On
 * ladders playercontroller steers it through climbing and ladderforward. The two aim presets also
 * set the pitch sensitivity in camerarotate.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Input;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// Turns the player's body about the vertical axis from the look pad's horizontal axis, with a
/// sensitivity that drops while aiming, a decaying random kick and smoothing towards the target.
/// </summary>
public class playerrotate : Behaviour
{
    public static playerrotate? LocalInstance;

    public float sensitivityX = 5.5f;
    public float minimumX = -360f, maximumX = 360f;
    public float rotationX;
    public float aimSens = 2f;
    public float normalSens;
    public bool climbing;
    public bool stop;
    public float offsetX;
    public float totalOffsetX;
    public float resetSpeed = 1f;
    public float resetDelay;
    public float maxKickback;
    public float smoothFactor = 2f;
    public Quaternion tRotation = Quaternion.Identity;
    public Vector3 ladderforward;
    public Quaternion originalRotation = Quaternion.Identity;
    public Quaternion ladderrotation = Quaternion.Identity;
    public UISlider? SensitivityBar;
    public UIText? SensPercenetage;

    /// <summary>Searched on every access.</summary>
    public static playerrotate? Instance => SharedInstance.Searched(ref LocalInstance);

    public static float ClampAngle(float angle, float min, float max) => LookInput.ClampAngle(angle, min, max);

    protected override void OnCreate()
    {
        originalRotation = Transform.LocalRotation;
        // A valid value already stored (a hand-edited profile's) is kept as if the slider had set it.
        if (!Store.HasKey(ProfileKeys.TouchChange) && !DesktopSettings.HasChosenSensitivity(Store)) Store.SetFloat(ProfileKeys.TouchSens, 2f);
        normalSens = Store.GetFloat(ProfileKeys.TouchSens);
        if (SensitivityBar != null) SensitivityBar.SetValueQuietly(normalSens);
        if (SensPercenetage != null) SensPercenetage.Text = LookText.Percent(SensitivityBar?.Value ?? normalSens);
    }

    public void SensApply()
    {
        float value = SensitivityBar?.Value ?? normalSens;
        Store.SetFloat(ProfileKeys.TouchSens, value);
        normalSens = value;
        if (SensPercenetage != null) SensPercenetage.Text = LookText.Percent(value);
        // Marks the value as chosen, so OnCreate no longer writes the default of 2 over it.
        Store.SetInt(ProfileKeys.TouchChange, 1);
    }

    /// <summary>The on-target preset: the look slows to a crawl so the crosshair sticks to the enemy.</summary>
    public void Pointer_Aim_Assist()
    {
        // Changes the fields but not the stored setting, which lets Normel_Aim_Assist bring the
        // player's value back.
        aimSens = 0.01f;
        normalSens = 0.3f;
        var pitch = camerarotate.Instance;
        if (pitch == null) return;
        pitch.normalSens = 0.3f;
        pitch.aimSens = 0.01f;
    }

    /// <summary>The normal preset: the stored sensitivity, and 1 while aiming.</summary>
    public void Normel_Aim_Assist()
    {
        normalSens = Store.GetFloat(ProfileKeys.TouchSens);
        aimSens = 1f;
        var pitch = camerarotate.Instance;
        if (pitch == null) return;
        pitch.normalSens = normalSens;
        pitch.aimSens = aimSens;
    }

    /// <summary>The game manager places the player facing the level's start.</summary>
    public void SetLookYaw(float yaw) => rotationX = yaw;

    protected override void OnFrame()
    {
        stop = LookInput.UpdateCursor(Engine, stop);
        sensitivityX = LookInput.AimHeld(Engine) ? aimSens : normalSens;
        float look = Engine.Input.GetAxis(InputNames.MouseX) * sensitivityX;
        rotationX += look;
        float rec = Recovery();
        Kick();
        // Kick and recovery come after the clamp, so the angle can pass the limits by that much
        // until the next frame.
        rotationX = offsetX + ClampAngle(rotationX, minimumX, maximumX) - rec;
        if (look < 0f) totalOffsetX += look;
        totalOffsetX = MathF.Max(totalOffsetX - rec, 0f);
        ChooseTarget();
        Smooth();
    }

    /// <summary>
    /// Gives the degrees to take back this frame, at most what has built up: with resetSpeed 1, a
    /// total of 5 gives 3 and a total of 2 gives 2. A resetDelay above 0 holds this off and drops
    /// by 3 a frame, so 10 lasts four frames unless Kick halves it.
    /// </summary>
    private float Recovery()
    {
        float rec = totalOffsetX > 0f
            ? Math.Clamp(3f * resetSpeed, 0f, totalOffsetX)
            : Math.Clamp(-3f * resetSpeed, totalOffsetX, 0f);
        if (resetDelay > 0f)
        {
            resetDelay = MathF.Max(resetDelay - 3f, 0f);
            rec = 0f;
        }
        return rec;
    }

    /// <summary>
    /// The total grows only while it is within maxKickback; beyond that, halving the delay brings
    /// recovery sooner.
    /// </summary>
    private void Kick()
    {
        if (Random.Value < 0.5f) offsetX = -offsetX;
        float t = totalOffsetX;
        if ((t >= 0f && t < maxKickback) || (t <= 0f && t > -maxKickback)) totalOffsetX = t + offsetX;
        else resetDelay *= 0.5f;
    }

    private void ChooseTarget()
    {
        if (climbing)
        {
            ladderrotation = LadderFacing(ladderforward);
            // The ladder's facing becomes the new base with the angle at 0, so on leaving, the
            // body turns on from there instead of swinging back.
            rotationX = 0f;
            tRotation = originalRotation = ladderrotation;
        }
        else
        {
            tRotation = originalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotationX * Angles.Deg2Rad);
        }
    }

    private static Quaternion LadderFacing(Vector3 forward) =>
        forward.LengthSquared() < 1e-10f ? Quaternion.Identity : Angles.LookRotation(forward, Vector3.UnitY);

    /// <summary>
    /// Turns faster while a kick total is left: with smoothFactor 2 at 60 frames a second, t is
    /// 0.25 at a total of 0 and 0.5 from 1 up. Keep smoothFactor at 1 or more, or Math.Clamp throws
    /// because its bounds cross.
    /// </summary>
    private void Smooth()
    {
        float k = Math.Clamp(totalOffsetX * smoothFactor, 1f, smoothFactor);
        float t = Math.Clamp(k * (Time.Delta * 30f / smoothFactor), 0f, 1f);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, tRotation, t);
    }
}
