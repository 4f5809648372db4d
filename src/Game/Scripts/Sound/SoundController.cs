using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// The sound manager of a gameplay scene: a pool of ready sources per game sound, the music source,
/// and the two volume switches applied to the music, the pools and the other scene sources.
/// </summary>
public class SoundController : Behaviour
{
    private static SoundController? _instance;

    public float sfxVolume;
    public float musicVolume;
    public AudioSource? audioMusic;
    public AudioSource[] gameSoundSources = Array.Empty<AudioSource>();
    public AudioPool[] pool = Array.Empty<AudioPool>();
    public AudioClip[] clickAudioClips = Array.Empty<AudioClip>();
    public AudioClip[] campaignVoices = Array.Empty<AudioClip>();
    public readonly Dictionary<AudioType, AudioPool> audioList = new();

    /// <summary>Found in the scene on first use and kept while it lives.</summary>
    public static SoundController? instance => SharedInstance.Cached(ref _instance);

    protected override void OnCreate()
    {
        _instance = this;
        BuildPools();
        MusicVolumeChanged(Store.GetInt(ProfileKeys.MusicVolume));
        SfxVolumeChanged(Store.GetInt(ProfileKeys.SfxVolume));
        StartMusic();
    }

    private void BuildPools()
    {
        var holder = Scene.CreateObject("AudioPool", Transform);
        audioList.Clear();
        foreach (var entry in pool)
        {
            entry.length = entry.clips.Length;
            entry.sources = new AudioSource[entry.length];
            for (int j = 0; j < entry.length; j++)
            {
                var child = Scene.CreateObject(entry.clips[j].Name, holder.Transform);
                var source = child.AddComponent<AudioSource>();
                source.Clip = entry.clips[j];
                // Announcements go out on the voice bus and are the last voices to be culled.
                source.Bus = entry.clips[j].Bus ?? AudioBus.Effects;
                if (source.Bus == AudioBus.Voice) source.Priority = 16;
                entry.sources[j] = source;
            }
            audioList[entry.type] = entry;
        }
    }

    public void StartMusic()
    {
        if (Store.GetString(ProfileKeys.Mode) == ProfileKeys.Campaign) EnvironmentVoices();
    }

    public void EnvironmentVoices()
    {
        if (audioMusic == null) return;
        if (campaignVoices.Length > 0) audioMusic.PlayLayered(campaignVoices[0]);
        audioMusic.Play();
    }

    public void PlayFromPool(AudioType audioType)
    {
        if (audioList.TryGetValue(audioType, out var entry)) entry.play(Time.GameTime);
    }

    /// <summary>The game manager names its sounds by their ids' names.</summary>
    public void PlayAudio(string sound)
    {
        if (Enum.TryParse<AudioType>(sound, out var type)) PlayFromPool(type);
    }

    /// <summary>The victory effects silence the music source.</summary>
    public void StopMusic()
    {
        if (audioMusic != null) audioMusic.Enabled = false;
    }

    public void MusicVolumeChanged(float newVolume)
    {
        musicVolume = newVolume;
        if (audioMusic != null) audioMusic.Volume = newVolume;
    }

    public void SfxVolumeChanged(int newVolume)
    {
        sfxVolume = newVolume;
        foreach (var entry in audioList.Values) entry.setVolume(newVolume);
        foreach (var source in gameSoundSources) source.Volume = newVolume;
    }

    public void ClickAudio(int index)
    {
        if (audioMusic == null || (uint)index >= (uint)clickAudioClips.Length) return;
        audioMusic.PlayLayered(clickAudioClips[index]);
        audioMusic.Stop();
        audioMusic.Play();
    }
}
