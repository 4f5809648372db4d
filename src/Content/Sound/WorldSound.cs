using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>
/// How the sounds out in the world are heard: from where they are, panned and fading with distance,
/// each kind with the reach it has (a blast is heard across the map, a crackling fire only close by).
/// </summary>
public static class WorldSound
{
    /// <summary>A blast: full within a few metres, still loud far away, silent past the map.</summary>
    public static AudioSource Blast(AudioSource s) => Place(s, full: 8f, silent: 150f);

    /// <summary>A fire, a bottle breaking: close sounds that die away over a few tens of metres.</summary>
    public static AudioSource Near(AudioSource s) => Place(s, full: 2f, silent: 40f);

    public static AudioSource Place(AudioSource s, float full, float silent)
    {
        s.Positional = 1f;
        s.FullVolumeDistance = full;
        s.SilentDistance = silent;
        return s;
    }
}
