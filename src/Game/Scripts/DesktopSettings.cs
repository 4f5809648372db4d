using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// The settings only the desktop has, kept in the profile beside the game's own keys under names that
/// start with "Desktop". Reads fall back to the default and keep a stored value inside its range, so a
/// hand-edited profile cannot push the view or the mixer out of bounds.
/// </summary>
public static class DesktopSettings
{
    public const string Quality = "DesktopQuality";
    public const string MasterVolume = "DesktopMasterVolume";
    public const string MusicVolume = "DesktopMusicVolume";
    public const string EffectsVolume = "DesktopEffectsVolume";
    public const string FieldOfView = "DesktopFieldOfView";
    public const string InvertLook = "DesktopInvertLook";
    public const string TouchControls = "DesktopTouchControls";
    public const string Fullscreen = "DesktopFullscreen";
    public const string Vsync = "DesktopVsync";

    public const int QualityLow = 0, QualityMedium = 1, QualityHigh = 2;
    public const int TouchAutomatic = 0, TouchAlways = 1, TouchNever = 2;

    /// <summary>The view the levels are laid out for; the player's choice widens or narrows it from here.</summary>
    public const float BaseFieldOfView = 65f;
    public const float MinFieldOfView = 60f, MaxFieldOfView = 110f;

    public static int QualityOf(KeyValueStore s) => Math.Clamp(s.GetInt(Quality, QualityMedium), QualityLow, QualityHigh);
    public static float Volume(KeyValueStore s, string key) => Unit(s.GetFloat(key, 1f));
    public static float FieldOfViewOf(KeyValueStore s) => InRange(s.GetFloat(FieldOfView, BaseFieldOfView), MinFieldOfView, MaxFieldOfView, BaseFieldOfView);
    public static bool InvertLookOf(KeyValueStore s) => s.GetInt(InvertLook) != 0;
    public static int TouchControlsOf(KeyValueStore s) => Math.Clamp(s.GetInt(TouchControls, TouchAutomatic), TouchAutomatic, TouchNever);
    public static bool FullscreenOf(KeyValueStore s) => s.GetInt(Fullscreen) != 0;
    public static bool VsyncOf(KeyValueStore s) => s.GetInt(Vsync, 1) != 0;

    /// <summary>The look sensitivity's range, as the settings' slider offers it.</summary>
    public const float MinLookSensitivity = 0.5f, MaxLookSensitivity = 6f;

    /// <summary>
    /// Whether the profile holds a look sensitivity the slider could have set ("TouchSens" stored, finite,
    /// in range). Such a value is the player's, whether set on the slider or by hand, and is kept.
    /// </summary>
    public static bool HasChosenSensitivity(KeyValueStore s) =>
        s.HasKey(ProfileKeys.TouchSens) && s.GetFloat(ProfileKeys.TouchSens) is var v && float.IsFinite(v)
        && v >= MinLookSensitivity && v <= MaxLookSensitivity;

    /// <summary>How much the chosen view scales every field of view the game sets.</summary>
    public static float FieldOfViewScale(KeyValueStore s) => FieldOfViewOf(s) / BaseFieldOfView;

    private static float Unit(float v) => InRange(v, 0f, 1f, 1f);

    private static float InRange(float v, float min, float max, float fallback) => float.IsFinite(v) ? Math.Clamp(v, min, max) : fallback;
}
