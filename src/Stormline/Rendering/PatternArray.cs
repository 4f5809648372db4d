using Raylib_cs;
using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>
/// Every surface pattern in one texture array, a layer per <see cref="SurfaceKind"/>: the surface becomes a
/// value of each corner or instance instead of a texture to bind, so the static world of all materials in
/// a patch of ground draws in one call, and shapes of every surface in one run. Each layer wraps on its own,
/// so patterns repeat without bleeding into their neighbours.
/// </summary>
internal sealed unsafe class PatternArray : IDisposable
{
    private uint id;

    public bool Loaded => id != 0;

    public PatternArray(RenderQuality quality)
    {
        int texels = quality.TextureTexels();
        var painted = new SurfacePatterns(texels);
        var kinds = Enum.GetValues<SurfaceKind>();
        bool made = SystemGl.Answers(() =>
        {
            uint t;
            SystemGl.GenTextures(1, &t);
            id = t;
            SystemGl.ActiveTexture(SystemGl.Texture0);
            SystemGl.BindTexture(SystemGl.Texture2DArray, id);
            SystemGl.TexImage3D(SystemGl.Texture2DArray, 0, SystemGl.Rgba8, texels, texels, kinds.Length, 0, SystemGl.Rgba, SystemGl.UnsignedByte, null);
            foreach (var k in kinds)
                fixed (byte* pixels = painted.Tile(k))
                    SystemGl.TexSubImage3D(SystemGl.Texture2DArray, 0, 0, 0, (int)k, texels, texels, 1, SystemGl.Rgba, SystemGl.UnsignedByte, pixels);
            bool mipmapped = quality.MipmappedPatterns();
            if (mipmapped) SystemGl.GenerateMipmap(SystemGl.Texture2DArray);
            bool point = quality.PatternFilter() == TextureFilter.Point;
            SystemGl.TexParameter(SystemGl.Texture2DArray, SystemGl.MagFilter, point ? SystemGl.Nearest : SystemGl.Linear);
            SystemGl.TexParameter(SystemGl.Texture2DArray, SystemGl.MinFilter,
                point ? SystemGl.Nearest : mipmapped ? SystemGl.LinearMipmapNearest : SystemGl.Linear);
            SystemGl.BindTexture(SystemGl.Texture2DArray, 0);
        });
        if (!made) id = 0;
    }

    /// <summary>Binds the patterns to the first texture unit, where the surface programs read them.</summary>
    public void Bind()
    {
        SystemGl.ActiveTexture(SystemGl.Texture0);
        SystemGl.BindTexture(SystemGl.Texture2DArray, id);
    }

    public void Dispose()
    {
        if (id == 0) return;
        uint t = id;
        SystemGl.DeleteTextures(1, &t);
        id = 0;
    }
}
