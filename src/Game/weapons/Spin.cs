using System.Numerics;
using Stormline.Platform;

namespace Stormline.Game;

/// <summary>Turns a transform about an axis of its own by a number of degrees.</summary>
public static class Spin
{
    public static void About(Transform t, Vector3 localAxis, float degrees)
    {
        if (localAxis.LengthSquared() < 1e-12f || degrees == 0f) return;
        t.LocalRotation = Quaternion.Normalize(t.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(localAxis), degrees * Angles.Deg2Rad));
    }
}
