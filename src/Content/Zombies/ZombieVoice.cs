using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Audio;

namespace Stormline.Content.Zombies;

/// <summary>
/// A zombie's moaning while it walks the yard, every few seconds at its own pitch, and its last gurgle
/// when it dies. Hurt and attack sounds are the brain's own.
/// </summary>
public sealed class ZombieVoice : Behaviour
{
    public const float MinGap = 3.5f, MaxGap = 9f;

    public AudioClip[] Moans { get; set; } = Array.Empty<AudioClip>();
    public AudioClip? DeathCry { get; set; }
    public AudioSource? Source { get; set; }
    public NecroZombieStateManager? Brain { get; set; }

    private float nextMoan;
    private bool silenced;

    protected override void OnFirstFrame() => nextMoan = Time.GameTime + Random.Range(0.5f, MaxGap);

    protected override void OnFrame()
    {
        if (silenced || Source == null || Brain == null) return;
        if (Brain.IsDead)
        {
            silenced = true;
            if (DeathCry != null) Source.PlayLayered(DeathCry);
            return;
        }
        if (Time.GameTime < nextMoan || Moans.Length == 0) return;
        Source.PlayLayered(Moans[Random.Range(0, Moans.Length)], 0.8f);
        nextMoan = Time.GameTime + Random.Range(MinGap, MaxGap);
    }
}
