using Stormline.Platform.Audio;

namespace Stormline.Platform.SoldierAI;

/// <summary>A soldier's voice and gun: the hurt and shield-break clips, and the shot, on one source of its own.</summary>
public sealed class SoldierSounds : Behaviour
{
    public AudioClip? HurtClip { get; set; } = SoldierClips.Hurt;
    public AudioClip? ShieldBreakClip { get; set; } = SoldierClips.ShieldBreak;
    public AudioClip? ShotClip { get; set; } = SoldierClips.Shot;
    public AudioSource? Source { get; set; }

    protected internal override void OnCreate()
    {
        if (Source != null) return;
        Source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        Source.Positional = 1f;
        Source.SilentDistance = 60f;
    }

    public void PlayHurt() => Source?.PlayLayered(HurtClip);
    public void PlayShieldBreak() => Source?.PlayLayered(ShieldBreakClip);
    public void PlayShot() => Source?.PlayLayered(ShotClip, 0.6f);
}
