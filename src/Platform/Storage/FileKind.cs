using System.Runtime.InteropServices;

namespace Stormline.Platform;

/// <summary>
/// What stands at a path before the game opens it. Opening a named pipe for reading waits for a writer,
/// so a pipe or a device given as a profile or a script would hang the start; those are refused instead.
/// </summary>
public static class FileKind
{
    private const int AtCurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int TypeMask = 0xF000, Regular = 0x8000;

    /// <summary>True when something other than a regular file or a folder stands at the path (a pipe, a socket, a device).</summary>
    public static bool IsSpecial(string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        var buffer = new byte[256];
        try
        {
            if (StatX(AtCurrentFolder, path, 0, WantType, buffer) != 0) return false;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
        // The mode sits at the same offset on every architecture, unlike the older stat record.
        int mode = BitConverter.ToUInt16(buffer, 28);
        return (mode & TypeMask) != Regular && !Directory.Exists(path);
    }

    [DllImport("libc", EntryPoint = "statx", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int StatX(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
