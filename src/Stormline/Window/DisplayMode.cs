using Raylib_cs;
using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Window;

/// <summary>
/// Keeps the window's fullscreen and vsync states on what the profile asks for. The settings screen and
/// the fullscreen keys both only change the profile; the window follows on the next frame.
/// </summary>
internal sealed class DisplayMode
{
    private bool fullscreen;
    private bool? vsync;

    public void Follow(KeyValueStore store)
    {
        bool wantFullscreen = DesktopSettings.FullscreenOf(store);
        if (wantFullscreen != fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
            fullscreen = wantFullscreen;
        }
        bool wantVsync = DesktopSettings.VsyncOf(store);
        if (wantVsync == vsync) return;
        if (wantVsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        vsync = wantVsync;
    }

    public static void Toggle(KeyValueStore store) => store.SetInt(DesktopSettings.Fullscreen, DesktopSettings.FullscreenOf(store) ? 0 : 1);
}
