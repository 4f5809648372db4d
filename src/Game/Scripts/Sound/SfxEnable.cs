using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform;

namespace Stormline.Game;

/// <summary>Plays a one-shot effect shortly after its object is enabled, honouring the effects switch.</summary>
public class SfxEnable : Behaviour
{
    public AudioSource? audioSource;

    protected override void OnActivated() => CallLater(nameof(PlayEffect), 0.8f);

    public void PlayEffect()
    {
        if (audioSource == null) return;
        audioSource.Volume = Store.GetInt(ProfileKeys.SfxVolume) == 1 ? 1f : 0f;
        audioSource.Play();
    }
}
