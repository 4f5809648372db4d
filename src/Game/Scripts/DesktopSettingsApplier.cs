using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Rendering;

namespace Stormline.Game;

/// <summary>
/// Puts the desktop settings into effect in every scene: the volumes on the mixer's buses, the look
/// inversion on the input layer and the chosen view on the main camera. It reads the profile each
/// frame, so a change on the settings screen shows at once without anyone telling it.
/// </summary>
public class DesktopSettingsApplier : Behaviour
{
    private Camera? camera;

    protected override void OnCreate() => Apply();

    protected override void OnFrame() => Apply();

    public void Apply()
    {
        ApplyVolumes();
        Engine.Input.InvertLook = DesktopSettings.InvertLookOf(Store);
        if (camera == null || camera.IsRemoved || !camera.IsLive) camera = Camera.MainOf(Scene);
        if (camera != null) camera.FieldOfViewScale = DesktopSettings.FieldOfViewScale(Store);
    }

    /// <summary>
    /// The master volume and the music bus as set; the effects volume serves effects, voice and
    /// interface alike. A switch stored off ("musicvolume" or "sfxvolume" 0) silences its buses
    /// outright, so no source that is not in the sound manager's lists (a gun, a zombie, a blast)
    /// slips through; the switches still mute their own sources as well.
    /// </summary>
    private void ApplyVolumes()
    {
        var audio = Engine.Audio;
        audio.MasterVolume = DesktopSettings.Volume(Store, DesktopSettings.MasterVolume);
        audio.SetBusVolume(AudioBus.Music, SwitchedOff(ProfileKeys.MusicVolume) ? 0f : DesktopSettings.Volume(Store, DesktopSettings.MusicVolume));
        float effects = SwitchedOff(ProfileKeys.SfxVolume) ? 0f : DesktopSettings.Volume(Store, DesktopSettings.EffectsVolume);
        audio.SetBusVolume(AudioBus.Effects, effects);
        audio.SetBusVolume(AudioBus.Voice, effects);
        audio.SetBusVolume(AudioBus.Interface, effects);
    }

    /// <summary>Only a switch the player turned off counts: a profile that never stored one plays.</summary>
    private bool SwitchedOff(string key) => Store.HasKey(key) && Store.GetInt(key) == 0;
}
