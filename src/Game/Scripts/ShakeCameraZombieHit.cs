using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform;

namespace Stormline.Game;

/// <summary>What a zombie's blow does to the view: a shake, a claw mark on the HUD and a hit sound.</summary>
public class ShakeCameraZombieHit : Behaviour
{
    public AudioClip[] clips = Array.Empty<AudioClip>();
    public AudioSource? _audio;

    protected override void OnCreate() => _audio = GetComponent<AudioSource>();

    /// <summary>Run by name from the zombie's attack animation at the moment of the blow.</summary>
    public void attackIndicator()
    {
        cameraShake.Instance?.ShakeStart();
        var hud = InGameProperties.Instance;
        if (hud != null) StartRoutine(hud.EnemyAttackIndicator());
        // With no clips there is nothing to draw; the blow stays silent.
        if (clips.Length == 0 || _audio == null) return;
        _audio.PlayLayered(clips[Random.Range(0, clips.Length)]);
    }
}
