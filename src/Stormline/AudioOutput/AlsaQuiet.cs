using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Stormline.AudioOutput;

/// <summary>
/// On Linux machines without a sound card, the sound library prints dozens of lines of its own while
/// the audio device is looked for, mixed into the debug log on standard error. Giving it a handler that
/// says nothing keeps the log to the one line the game writes about the missing device.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        installed = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)set;
        setHandler(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
