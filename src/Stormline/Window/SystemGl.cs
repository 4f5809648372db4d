using System.Runtime.InteropServices;

namespace Stormline.Window;

/// <summary>
/// The few OpenGL calls the drawing layer does not offer (texture arrays, depth comparison on lookup),
/// reached through the system's GL library, which serves the context the drawing layer made current.
/// </summary>
internal static unsafe class SystemGl
{
    private const string Library = "libGL.so.1";

    public const int Texture2D = 0x0DE1, Texture2DArray = 0x8C1A, Texture0 = 0x84C0;
    public const int MinFilter = 0x2801, MagFilter = 0x2800, Nearest = 0x2600, Linear = 0x2601, LinearMipmapNearest = 0x2701;
    public const int CompareMode = 0x884C, CompareFunction = 0x884D, CompareToTexture = 0x884E, LessOrEqual = 0x0203;
    public const int Rgba8 = 0x8058, Rgba = 0x1908, UnsignedByte = 0x1401;
    public const int Depth16 = 0x81A5, DepthComponent = 0x1902, UnsignedShort = 0x1403;
    public const int WrapS = 0x2802, WrapT = 0x2803, ClampToEdge = 0x812F;

    /// <summary>Whether the library and its calls are there; false where a call threw for want of them.</summary>
    public static bool Answers(Action calls)
    {
        try
        {
            calls();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport(Library, EntryPoint = "glTexParameteri")]
    public static extern void TexParameter(int target, int name, int value);

    [DllImport(Library, EntryPoint = "glGenTextures")]
    public static extern void GenTextures(int count, uint* textures);

    [DllImport(Library, EntryPoint = "glDeleteTextures")]
    public static extern void DeleteTextures(int count, uint* textures);

    [DllImport(Library, EntryPoint = "glBindTexture")]
    public static extern void BindTexture(int target, uint texture);

    [DllImport(Library, EntryPoint = "glActiveTexture")]
    public static extern void ActiveTexture(int unit);

    [DllImport(Library, EntryPoint = "glTexImage2D")]
    public static extern void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);

    [DllImport(Library, EntryPoint = "glTexImage3D")]
    public static extern void TexImage3D(int target, int level, int internalFormat, int width, int height, int depth, int border, int format, int type, void* pixels);

    [DllImport(Library, EntryPoint = "glTexSubImage3D")]
    public static extern void TexSubImage3D(int target, int level, int x, int y, int z, int width, int height, int depth, int format, int type, void* pixels);

    [DllImport(Library, EntryPoint = "glGenerateMipmap")]
    public static extern void GenerateMipmap(int target);
}
