using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>
/// Gives a level's music source the music of the mode being played. The sound manager starts the
/// music itself in "Campaign" levels; in the other modes the source starts by itself, so no mode
/// plays without music.
/// </summary>
public sealed class ModeMusic : Behaviour
{
    public AudioSource? Source { get; set; }

    /// <summary>The music of a mode, by the string stored under "Mode".</summary>
    public static string For(string mode) => mode switch
    {
        ProfileKeys.Sniper => SoundNames.SniperMusic,
        ProfileKeys.Zombie => SoundNames.ZombieMusic,
        ProfileKeys.MultiPlayer => SoundNames.MatchMusic,
        _ => SoundNames.CampaignMusic,
    };

    protected override void OnCreate()
    {
        if (Source == null) return;
        string mode = Store.GetString(ProfileKeys.Mode);
        Source.Clip = GameSoundSet.Library[For(mode)];
        if (mode != ProfileKeys.Campaign) Source.Play();
    }
}
