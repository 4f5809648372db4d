using Stormline.Platform;
using Stormline.Platform.Audio;

namespace Stormline.Game;

/// <summary>
/// Feeds the desktop volume settings to the mixer every frame, so a slider moved on the settings
/// screen is heard at once: the master volume, the music bus, and the effects volume for effects,
/// voice and interface alike. The on/off switches stay as they are and mute their sources.
/// </summary>
public class BusVolumes : Behaviour
{
    public const string MasterKey = "DesktopMasterVolume";
    public const string MusicKey = "DesktopMusicVolume";
    public const string EffectsKey = "DesktopEffectsVolume";

    protected override void OnCreate() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        var audio = Engine.Audio;
        audio.MasterVolume = Store.GetFloat(MasterKey, 1f);
        audio.SetBusVolume(AudioBus.Music, Store.GetFloat(MusicKey, 1f));
        float effects = Store.GetFloat(EffectsKey, 1f);
        audio.SetBusVolume(AudioBus.Effects, effects);
        audio.SetBusVolume(AudioBus.Voice, effects);
        audio.SetBusVolume(AudioBus.Interface, effects);
    }
}
