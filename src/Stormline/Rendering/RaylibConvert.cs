using System.Numerics;
using Raylib_cs;
using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

internal static class RaylibConvert
{
    public static Color ToColor(this Colour c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }

    /// <summary>
    /// The drawing layer keeps matrices for column vectors, System.Numerics for row vectors; the same
    /// transform is the transpose.
    /// </summary>
    public static Matrix4x4 ForRlgl(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
