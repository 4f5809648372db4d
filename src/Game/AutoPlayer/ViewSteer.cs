using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Input;

namespace Stormline.Game.AutoPlayer;

/// <summary>
/// Turns the view towards a point with the look pad. The view follows the pad with a lag, so each
/// frame asks for only a share of what is left and never more than a hand could sweep in one frame.
/// </summary>
public sealed class ViewSteer
{
    /// <summary>Share of the remaining angle asked for in one frame.</summary>
    public float Gain { get; set; } = 0.22f;

    /// <summary>The most a single frame's sweep turns the view, in degrees.</summary>
    public float MaxStep { get; set; } = 7f;

    /// <summary>Signed yaw (positive turns right) and pitch (positive looks up) from a view direction to a point, degrees.</summary>
    public static Vector2 ErrorTowards(Vector3 eye, Vector3 forward, Vector3 point)
    {
        var d = point - eye;
        float wantYaw = MathF.Atan2(d.X, d.Z) * Angles.Rad2Deg;
        float haveYaw = MathF.Atan2(forward.X, forward.Z) * Angles.Rad2Deg;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        float wantPitch = MathF.Atan2(d.Y, flat) * Angles.Rad2Deg;
        float havePitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * Angles.Rad2Deg;
        return new Vector2(Wrap180(wantYaw - haveYaw), wantPitch - havePitch);
    }

    /// <summary>Adds this frame's look-pad sweep; sensitivities are how far the view turns per unit of pad.</summary>
    public void Steer(InputFrame frame, Vector2 error, float yawSensitivity, float pitchSensitivity, bool pitchOnly = false)
    {
        if (!pitchOnly) frame.AddAxis(InputNames.MouseX, Sweep(error.X, yawSensitivity));
        frame.AddAxis(InputNames.MouseY, Sweep(error.Y, pitchSensitivity));
    }

    private float Sweep(float error, float sensitivity)
    {
        if (MathF.Abs(sensitivity) < 1e-4f) return 0f;
        float degrees = Math.Clamp(error * Gain, -MaxStep, MaxStep);
        return degrees / sensitivity;
    }

    public static float Wrap180(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
