using Stormline.Platform;

namespace Necro;

/// <summary>The turntables' one step: the world yaw grows, all three angles kept in [0, 360).</summary>
public static class Turntable
{
    public static void Turn(Transform t, float degrees)
    {
        var e = t.EulerAngles;
        t.EulerAngles = new System.Numerics.Vector3(Wrap(e.X), Wrap(e.Y + degrees), Wrap(e.Z));
    }

    private static float Wrap(float a)
    {
        a %= 360f;
        return a < 0f ? a + 360f : a;
    }
}
