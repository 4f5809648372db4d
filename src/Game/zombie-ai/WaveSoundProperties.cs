/*
 * Maps a wave event to its clip and plays it on an audio source that Initialize adds to the given
 * object. Before Initialize, or for an event with no clip, PlayClip stays silent.
 */
using Stormline.Platform;
using Stormline.Platform.Audio;

namespace Stormline.Game;

/// <summary>The wave sounds: a wave starts, a wave is survived, every wave is survived.</summary>
public class WaveSoundProperties
{
    public AudioClip? WaveStartClip;
    public AudioClip? WaveEndClip;
    public AudioClip? WaveFinishClip;
    public AudioSource? source;

    /// <summary>
    /// Adds a new source on every call, so call it once per object.
    /// </summary>
    public void Initialize(SceneObject obj) => source = obj.AddComponent<AudioSource>();

    public void PlayClip(WaveClipType type)
    {
        var clip = type switch
        {
            WaveClipType.Start => WaveStartClip,
            WaveClipType.End => WaveEndClip,
            WaveClipType.Finish => WaveFinishClip,
            _ => null,
        };
        if (clip != null) source?.PlayLayered(clip, 1f);
    }
}
