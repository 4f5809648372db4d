using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// One configured game sound: its variants, one ready source per variant, played in turn, and a
/// minimum game time between two plays so bursts of requests collapse into one.
/// </summary>
public sealed class AudioPool
{
    public string name = "";
    public AudioType type;
    public AudioSource[] sources = Array.Empty<AudioSource>();
    public AudioClip[] clips = Array.Empty<AudioClip>();
    public int index;
    public int length;
    public float minInterval;
    public float lastPlay;

    /// <summary>Plays the next variant unless the previous play was too recent; early requests are dropped.</summary>
    public void play(float gameTime)
    {
        if (!(gameTime - lastPlay > minInterval)) return;
        lastPlay = gameTime;
        if (length == 0) return;
        var source = sources[index];
        source.Stop();
        source.Play();
        index = (index + 1) % length;
    }

    public void setVolume(float newVolume)
    {
        for (int i = 0; i < length; i++) sources[i].Volume = newVolume;
    }
}
