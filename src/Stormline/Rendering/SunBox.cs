using System.Numerics;

namespace Stormline.Rendering;

/// <summary>
/// The square of ground the sun's map covers this frame, seen down the sun's view, and the smallest
/// caster worth drawing into it: one a few texels across leaves a speck that the shadow of what it is
/// on covers anyway.
/// </summary>
internal readonly struct SunBox(Matrix4x4 sunView, float radius, float smallestCaster = 0f)
{
    /// <summary>Whether a moving shape of this bounding sphere goes into the map.</summary>
    public bool Casts(Vector3 centre, float sphereRadius) => sphereRadius >= smallestCaster && Reaches(centre, sphereRadius);

    /// <summary>Whether a sphere reaches into the square.</summary>
    public bool Reaches(Vector3 centre, float sphereRadius)
    {
        var at = Vector3.Transform(centre, sunView);
        return MathF.Abs(at.X) <= radius + sphereRadius && MathF.Abs(at.Y) <= radius + sphereRadius;
    }
}
