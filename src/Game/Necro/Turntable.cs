using Stormline.Platform;

namespace Necro;

/// <summary>The turntables' one step: the world yaw grows, all three angles kept in [0, 360).</summary>
public static class Turntable
{
    public static void Turn(Transform t, float degrees)
    {
        var e = t.EulerAngles;
        t.EulerAngles = new System.Numerics.Vector3(Angles.Wrap360(e.X), Angles.Wrap360(e.Y + degrees), Angles.Wrap360(e.Z));
    }
}
