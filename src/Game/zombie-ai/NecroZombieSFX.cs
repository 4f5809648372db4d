using Stormline.Platform;
using Stormline.Platform.Audio;

namespace Stormline.Game;

/// <summary>A zombie's hurt and attack sounds, played once on the zombie's own audio source.</summary>
public class NecroZombieSFX
{
    public List<AudioClip> _hurtSFX = new();
    public List<AudioClip> _attackSFX = new();
    public Transform? _Necro;
    public AudioSource? _source;

    public void Initialize(Transform necro)
    {
        _Necro = necro;
        _source = necro.SceneObject.GetComponent<AudioSource>();
    }

    public void PlaySFX(AudioClip clip)
    {
        if (_source == null || _source.IsRemoved) return;
        _source.PlayLayered(clip);
    }
}
