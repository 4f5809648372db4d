using System.Numerics;

namespace Stormline.Rendering;

/// <summary>
/// Gives each camera of a frame its own band of the depth buffer. A camera that clears only depth draws
/// into a nearer band than every camera before it, which has the effect of a depth clear (its pixels
/// always win) without a clear call the drawing layer does not offer.
/// </summary>
internal static class DepthSlices
{
    // Bands of normalised device depth, from the far band of the first camera to ever nearer ones.
    private static readonly (float near, float far)[] Bands = { (-0.8f, 1f), (-0.9f, -0.8f), (-0.95f, -0.9f), (-1f, -0.95f) };

    public static int Count => Bands.Length;

    /// <summary>The projection with its depth squeezed from [-1, 1] into band <paramref name="slice"/>.</summary>
    public static Matrix4x4 Apply(Matrix4x4 projection, int slice)
    {
        var (near, far) = Bands[Math.Clamp(slice, 0, Bands.Length - 1)];
        float a = (far - near) * 0.5f, b = (far + near) * 0.5f;
        // clip.z' = a * clip.z + b * clip.w keeps depth order and lands z/w in [near, far].
        var p = projection;
        p.M13 = a * projection.M13 + b * projection.M14;
        p.M23 = a * projection.M23 + b * projection.M24;
        p.M33 = a * projection.M33 + b * projection.M34;
        p.M43 = a * projection.M43 + b * projection.M44;
        return p;
    }
}
