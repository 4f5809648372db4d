using System.Numerics;

namespace Stormline.Rendering;

/// <summary>The square of ground the sun's map covers this frame, seen down the sun's view.</summary>
internal readonly struct SunBox(Matrix4x4 sunView, float radius)
{
    /// <summary>Whether a sphere reaches into the square.</summary>
    public bool Reaches(Vector3 centre, float sphereRadius)
    {
        var at = Vector3.Transform(centre, sunView);
        return MathF.Abs(at.X) <= radius + sphereRadius && MathF.Abs(at.Y) <= radius + sphereRadius;
    }
}
