using Stormline.Platform;
using Stormline.Platform.Audio;

namespace Stormline.Game;

/// <summary>
/// The menu's settings panel: music, sound effects and automatic firing, each an on/off switch kept in
/// the profile (absent counts as on), and the interface click sounds.
/// </summary>
public class Setting : Behaviour
{
    private static Setting? localInstance;

    public SceneObject? soundOn, soundOff;
    public SceneObject? musicOn, musicOff;
    public SceneObject? autoShootOn, autoShootOff;
    public AudioSource? musicSource;
    public AudioSource? sfxSource;
    public AudioClip?[] uiClips = Array.Empty<AudioClip?>();

    /// <summary>Searched in the scene on every access.</summary>
    public static Setting? Instance => SharedInstance.Searched(ref localInstance);

    protected override void OnFirstFrame()
    {
        ChangeMusicVolume();
        ChangeSfxVolume();
        AutoShootStatus();
    }

    public void MusicVoluneOn() => Switch(ProfileKeys.MusicVolume, true, musicOn, musicOff, musicSource);
    public void MusicVoluneOff() => Switch(ProfileKeys.MusicVolume, false, musicOn, musicOff, musicSource);
    public void SfxVolumeOn() => Switch(ProfileKeys.SfxVolume, true, soundOn, soundOff, sfxSource);
    public void SfxVolumeOff() => Switch(ProfileKeys.SfxVolume, false, soundOn, soundOff, sfxSource);
    public void AutoShootOn() => Switch(ProfileKeys.AutoShoot, true, autoShootOn, autoShootOff, null);
    public void AutoShootOff() => Switch(ProfileKeys.AutoShoot, false, autoShootOn, autoShootOff, null);

    public void ChangeMusicVolume() => Apply(ProfileKeys.MusicVolume, MusicVoluneOn, MusicVoluneOff);
    public void ChangeSfxVolume() => Apply(ProfileKeys.SfxVolume, SfxVolumeOn, SfxVolumeOff);
    public void AutoShootStatus() => Apply(ProfileKeys.AutoShoot, AutoShootOn, AutoShootOff);

    private void Switch(string key, bool on, SceneObject? onMark, SceneObject? offMark, AudioSource? source)
    {
        Store.SetInt(key, on ? 1 : 0);
        onMark?.SetActive(on);
        offMark?.SetActive(!on);
        source?.SceneObject.SetActive(on);
    }

    private void Apply(string key, Action on, Action off)
    {
        if (!Store.HasKey(key)) on();
        if (Store.GetInt(key) != 0) on(); else off();
    }

    /// <summary>Plays interface clip <paramref name="r"/> over whatever the effects source plays; silent while effects are off.</summary>
    public void ClickAudio(int r)
    {
        if (sfxSource == null || !sfxSource.IsLive) return;
        if (r < 0 || r >= uiClips.Length || uiClips[r] == null) return;
        sfxSource.PlayLayered(uiClips[r]!, 1f);
    }
}
