/*
 * Keeps a running pitch in rotationY and eases the camera towards it every frame. OnFrame adds the
 * look axis, then combines the clamped pitch with this frame's kick and recovery, and ApplyPitch
 * turns the result into a rotation. dorecoil adds to the same pitch from outside, and totalOffsetY
 * remembers how much kick is still to be recovered.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Input;

namespace Stormline.Game;

/// <summary>
/// Tilts the view camera from the look pad's vertical axis within the pitch limits, with an aim
/// sensitivity, a bounded kick that recovers after a hold-off, and recoil written into the pitch.
/// </summary>
public class camerarotate : Behaviour
{
    public static camerarotate? LocalInstance;

    public float sensitivityY;
    public float minimumY = -70f, maximumY = 70f;
    /// <summary>
    /// Degrees, positive looking up; dorecoil(5) at a delta of 0.02 adds 2.
    /// </summary>
    public float rotationY;
    public float aimSens = 2f;
    public float normalSens = 2f;
    public bool stop;
    public float offsetY;
    public float totalOffsetY;
    public float resetSpeed = 1f;
    public float resetDelay;
    public float maxKickback;
    public float smoothFactor = 2f;
    public Quaternion tRotation = Quaternion.Identity;
    public float idleSway = 0.01f;
    public Quaternion originalRotation = Quaternion.Identity;

    /// <summary>Searched on every access.</summary>
    public static camerarotate? Instance => SharedInstance.Searched(ref LocalInstance);

    public static float ClampAngle(float angle, float min, float max) => LookInput.ClampAngle(angle, min, max);

    /// <summary>Recoil and pain kick the view up; the limits catch it on the next frame.</summary>
    public void dorecoil(float recoil) => rotationY += Time.Delta * recoil * 20f;

    protected override void OnFirstFrame() => originalRotation = Transform.LocalRotation;

    protected override void OnFrame()
    {
        stop = LookInput.UpdateCursor(Engine, stop);
        bool aiming = LookInput.AimHeld(Engine);
        sensitivityY = aiming ? aimSens : normalSens;
        idleSway = aiming ? 0f : 0.01f;
        rotationY += Engine.Input.GetAxis(InputNames.MouseY) * sensitivityY;
        float rec = Recovery();
        float kick = Kick();
        // Kick and recovery sit outside the clamp, so the pitch can pass a limit for one frame: 71
        // with a kick of 2 gives 72, and the next frame clamps it again.
        rotationY = kick + ClampAngle(rotationY, minimumY, maximumY) - rec;
        totalOffsetY = MathF.Max(totalOffsetY - rec, 0f);
        tRotation = originalRotation * Quaternion.CreateFromAxisAngle(-Vector3.UnitX, rotationY * Angles.Deg2Rad);
        ApplyPitch();
    }

    private float Recovery()
    {
        float rec = Math.Clamp(resetSpeed * Time.Delta, 0f, MathF.Max(totalOffsetY, 0f));
        // Recovery stays at zero while the hold-off runs, including the frame that ends it.
        if (resetDelay > 0f)
        {
            resetDelay = MathF.Max(resetDelay - Time.Delta, 0f);
            rec = 0f;
        }
        return rec;
    }

    private float Kick()
    {
        // offsetY is added each frame until the total reaches maxKickback, and the last step may
        // overshoot: with 2 and a limit of 3 the total goes 2, then 4.
        if (totalOffsetY < maxKickback)
        {
            totalOffsetY += offsetY;
            return offsetY;
        }
        offsetY = 0f;
        resetDelay *= 0.5f;
        return 0f;
    }

    private void ApplyPitch()
    {
        // smoothFactor must be at least 1, or Math.Clamp throws. At 2 and a delta of 0.02, t is
        // 0.25 at rest and 0.5 once totalOffsetY reaches 1.
        float k2 = Math.Clamp(totalOffsetY * smoothFactor, 1f, smoothFactor);
        float t = Math.Clamp(k2 * (Time.Delta * 25f / smoothFactor), 0f, 1f);
        var r = Quaternion.Slerp(Transform.LocalRotation, tRotation, t);
        var current = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(Angles.Wrap360(Angles.ToEuler(r).X), current.Y, current.Z);
    }
}
