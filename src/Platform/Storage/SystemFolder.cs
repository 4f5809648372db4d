using System.Runtime.InteropServices;

namespace Stormline.Platform;

/// <summary>
/// The folders through which the system shows itself as files (<c>/proc</c>, <c>/sys</c>): files there
/// are not storage, and writing to them can change the machine's settings, so nothing the game keeps
/// or writes goes there. Links are followed, so <c>/proc/self</c> or a link to it counts too.
/// </summary>
public static class SystemFolder
{
    private static readonly string[] Roots = { "/proc", "/sys" };

    /// <summary>The system folder the path lies in (or is), or null.</summary>
    public static string? Holding(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        string full = Path.GetFullPath(path);
        return RootOf(full) ?? RootOf(Resolved(full));
    }

    private static string? RootOf(string? full)
    {
        if (full == null) return null;
        foreach (var root in Roots)
            if (full == root || full.StartsWith(root + "/", StringComparison.Ordinal)) return root;
        return null;
    }

    /// <summary>The nearest part of the path that exists, with every link resolved, and the rest after it.</summary>
    private static string? Resolved(string full)
    {
        string rest = "";
        for (string? at = full; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            string? real = RealPath(at);
            if (real != null) return real + rest;
            rest = "/" + Path.GetFileName(at) + rest;
        }
        return null;
    }

    private static string? RealPath(string path)
    {
        try
        {
            IntPtr p = realpath(path, IntPtr.Zero);
            if (p == IntPtr.Zero) return null;
            try { return Marshal.PtrToStringUTF8(p); }
            finally { free(p); }
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern IntPtr realpath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr resolved);

    [DllImport("libc")]
    private static extern void free(IntPtr p);
}
