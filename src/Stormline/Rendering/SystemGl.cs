using System.Runtime.InteropServices;

namespace Stormline.Rendering;

/// <summary>
/// The few OpenGL calls the drawing layer does not offer (texture arrays, depth comparison on lookup,
/// depth of 16 bits), found through the platform's own GL loader once a context is current: the
/// GLX loader on Linux, the WGL loader on Windows with the library's exports for the oldest calls, the
/// framework's exports on macOS. Where the library or a call is missing, <see cref="Answers"/> says no
/// and the caller keeps its fallback.
/// </summary>
internal static unsafe class SystemGl
{
    public const int Texture2D = 0x0DE1, Texture2DArray = 0x8C1A, Texture0 = 0x84C0;
    public const int MinFilter = 0x2801, MagFilter = 0x2800, Nearest = 0x2600, Linear = 0x2601, LinearMipmapNearest = 0x2701;
    public const int CompareMode = 0x884C, CompareFunction = 0x884D, CompareToTexture = 0x884E, LessOrEqual = 0x0203;
    public const int Rgba8 = 0x8058, Rgba = 0x1908, UnsignedByte = 0x1401;
    public const int Depth16 = 0x81A5, DepthComponent = 0x1902, UnsignedShort = 0x1403;
    public const int WrapS = 0x2802, WrapT = 0x2803, ClampToEdge = 0x812F;

    /// <summary>The entry points of every <see cref="GlCall"/>, each kept at the call's own place in <see cref="Entries"/>.</summary>
    internal static readonly string[] Names = Enum.GetValues<GlCall>().Select(c => "gl" + c).ToArray();

    private static nint[]? entries;
    private static bool looked;

    /// <summary>The calls' addresses, looked up on first use; null when any is missing.</summary>
    private static nint[]? Entries
    {
        get
        {
            if (!looked)
            {
                looked = true;
                var (library, loader) = PlatformLibrary();
                entries = Resolve(library, loader);
                if (entries == null) Console.Error.WriteLine($"Renderer: {library} or its texture-array and depth-comparison calls are missing");
            }
            return entries;
        }
    }

    /// <summary>The GL library and its loader's name on this system; the loader is null where the exports serve.</summary>
    private static (string library, string? loader) PlatformLibrary()
    {
        if (OperatingSystem.IsWindows()) return ("opengl32.dll", "wglGetProcAddress");
        if (OperatingSystem.IsMacOS()) return ("/System/Library/Frameworks/OpenGL.framework/OpenGL", null);
        return ("libGL.so.1", "glXGetProcAddressARB");
    }

    /// <summary>
    /// Every call of <see cref="Names"/> in <paramref name="library"/>, asked of its loader first and then of
    /// its exports (where the WGL loader answers nothing for the calls of GL 1.1); null when the library will
    /// not load or any call is found nowhere.
    /// </summary>
    internal static nint[]? Resolve(string library, string? loader)
    {
        if (!NativeLibrary.TryLoad(library, out var handle)) return null;
        delegate* unmanaged<byte*, nint> ask = null;
        if (loader != null && NativeLibrary.TryGetExport(handle, loader, out var found)) ask = (delegate* unmanaged<byte*, nint>)found;
        var resolved = new nint[Names.Length];
        for (int i = 0; i < Names.Length; i++)
        {
            nint at = 0;
            if (ask != null)
            {
                byte* name = (byte*)Marshal.StringToHGlobalAnsi(Names[i]);
                at = ask(name);
                Marshal.FreeHGlobal((nint)name);
                // The WGL loader may answer a small number or minus one for a call it does not know.
                if (at is >= -1 and <= 3) at = 0;
            }
            if (at == 0 && !NativeLibrary.TryGetExport(handle, Names[i], out at)) return null;
            resolved[i] = at;
        }
        return resolved;
    }

    /// <summary>Whether the calls are there; runs them only when they are.</summary>
    public static bool Answers(Action calls)
    {
        if (Entries == null) return false;
        calls();
        return true;
    }

    private static nint At(GlCall call) => Entries?[(int)call] ?? throw new InvalidOperationException("GL calls used without asking whether they are there");

    public static void TexParameter(int target, int name, int value) =>
        ((delegate* unmanaged<int, int, int, void>)At(GlCall.TexParameteri))(target, name, value);

    public static void GenTextures(int count, uint* textures) =>
        ((delegate* unmanaged<int, uint*, void>)At(GlCall.GenTextures))(count, textures);

    public static void DeleteTextures(int count, uint* textures) =>
        ((delegate* unmanaged<int, uint*, void>)At(GlCall.DeleteTextures))(count, textures);

    public static void BindTexture(int target, uint texture) =>
        ((delegate* unmanaged<int, uint, void>)At(GlCall.BindTexture))(target, texture);

    public static void ActiveTexture(int unit) =>
        ((delegate* unmanaged<int, void>)At(GlCall.ActiveTexture))(unit);

    public static void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels) =>
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)At(GlCall.TexImage2D))(target, level, internalFormat, width, height, border, format, type, pixels);

    public static void TexImage3D(int target, int level, int internalFormat, int width, int height, int depth, int border, int format, int type, void* pixels) =>
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, int, void*, void>)At(GlCall.TexImage3D))(target, level, internalFormat, width, height, depth, border, format, type, pixels);

    public static void TexSubImage3D(int target, int level, int x, int y, int z, int width, int height, int depth, int format, int type, void* pixels) =>
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void*, void>)At(GlCall.TexSubImage3D))(target, level, x, y, z, width, height, depth, format, type, pixels);

    public static void GenerateMipmap(int target) =>
        ((delegate* unmanaged<int, void>)At(GlCall.GenerateMipmap))(target);
}
