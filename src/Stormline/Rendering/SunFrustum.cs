using System.Numerics;

namespace Stormline.Rendering;

/// <summary>
/// The box the sun's shadow map covers: a square of ground round the part of the view nearest the eye,
/// seen along the sun. Its centre moves in steps of a couple of metres, each a whole number of the map's
/// texels: shadow edges stay put instead of crawling as the camera turns or walks, and between steps the
/// map's static layer can be kept.
/// </summary>
internal static class SunFrustum
{
    /// <summary>How far above the covered ground casters may stand, in metres.</summary>
    public const float Headroom = 120f;

    /// <summary>About how far the covered square moves at a time, in metres.</summary>
    public const float StepMetres = 2f;

    /// <summary>World to light view and light view to clip, for row vectors.</summary>
    public static (Matrix4x4 view, Matrix4x4 projection) Fit(Vector3 eye, Vector3 forward, Vector3 sunDirection, float radius, int texels)
    {
        var f = Vector3.Normalize(sunDirection);
        var upHint = MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var right = Vector3.Normalize(Vector3.Cross(upHint, f));
        var up = Vector3.Cross(f, right);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        var ahead = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
        var centre = eye + ahead * radius * 0.5f;
        float texel = 2f * radius / texels;
        texel *= MathF.Max(1f, MathF.Round(StepMetres / texel));
        float x = Vector3.Dot(centre, right), y = Vector3.Dot(centre, up);
        centre += right * (MathF.Round(x / texel) * texel - x) + up * (MathF.Round(y / texel) * texel - y);
        var origin = centre - f * Headroom;
        var view = new Matrix4x4(
            right.X, up.X, f.X, 0f,
            right.Y, up.Y, f.Y, 0f,
            right.Z, up.Z, f.Z, 0f,
            -Vector3.Dot(right, origin), -Vector3.Dot(up, origin), -Vector3.Dot(f, origin), 1f);
        float depth = Headroom + radius * 2f;
        var projection = new Matrix4x4(
            1f / radius, 0f, 0f, 0f,
            0f, 1f / radius, 0f, 0f,
            0f, 0f, 2f / depth, 0f,
            0f, 0f, -1f, 1f);
        return (view, projection);
    }
}
