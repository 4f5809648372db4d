namespace Stormline.Platform.Audio;

/// <summary>
/// Plays a clip (and any number of one-shots over it) into the mixer, at its volume and pitch,
/// optionally looping, optionally fading with distance from the listener. Playing needs the source
/// active and enabled; switching it off stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;

    internal double Position;      // in clip samples
    internal bool MainPlaying;
    internal bool Registered;
    /// <summary>Whether the mixer has made room for this source.</summary>
    internal bool RoomMade;
    internal int OneShotCount;
    internal VoiceState Voice;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            // A new clip starts from its beginning the next time the source plays.
            MainPlaying = false;
            Position = 0;
            clip = value;
        }
    }

    public float Volume { get => volume; set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }

    /// <summary>Playback rate: 1 as recorded, 2 an octave up; kept between 0.05 and 3.</summary>
    public float Pitch { get => pitch; set => pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, 0.05f, 3f); }

    public bool Loop { get; set; }

    /// <summary>Which bus the source plays on: its volume setting, and for music the ducking.</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    /// <summary>0 is the most important, 255 the least: when too many voices sound, the quiet and unimportant are culled first.</summary>
    public int Priority { get; set; } = 128;
    public bool Mute { get; set; }
    public bool PlayOnEnable { get; set; }

    /// <summary>Holds the source while the time scale is 0 (the pause menu), resuming where it was.</summary>
    public bool PausesWithTimeScale { get; set; }

    /// <summary>0 plays flat at full volume; 1 fades with distance from the listener and pans to its side.</summary>
    public float Positional { get => spatialBlend; set => spatialBlend = Math.Clamp(value, 0f, 1f); }
    public float FullVolumeDistance { get; set; } = 1f;
    public float SilentDistance { get; set; } = 50f;

    public bool IsPaused { get; private set; }

    /// <summary>True while the clip or a one-shot of this source is sounding (not while paused).</summary>
    public bool IsPlaying => !IsPaused && (MainPlaying || OneShotCount > 0);

    /// <summary>Seconds into the source's own clip.</summary>
    public new float Time
    {
        get => clip == null ? 0f : (float)(Position / clip.SampleRate);
        set => Position = clip == null ? 0 : Math.Clamp(value, 0f, clip.Length) * (double)clip.SampleRate;
    }

    private AudioSystem Mixer => Engine.Audio;

    /// <summary>Plays the source's clip from its start (restarting it when it already plays).</summary>
    public void Play()
    {
        if (clip == null || !CanSound()) return;
        Position = 0;
        MainPlaying = true;
        IsPaused = false;
        Voice = default;
        Mixer.Started(this, clip);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayLayered(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !CanSound()) return;
        IsPaused = false;
        Mixer.StartOneShot(this, oneShot, Math.Max(0f, volumeScale));
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        MainPlaying = false;
        IsPaused = false;
        Position = 0;
        if (OneShotCount > 0 && IsCreated) Mixer.StopOneShots(this);
    }

    public void Pause()
    {
        if (MainPlaying || OneShotCount > 0) IsPaused = true;
    }

    public void UnPause() => IsPaused = false;

    protected internal override void OnActivated()
    {
        Mixer.MakeRoom(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDeactivated() => Stop();

    protected internal override void OnRemove()
    {
        Stop();
        Mixer.Forget(this);
    }

    private bool CanSound() => IsLive;

    internal void MainEnded()
    {
        MainPlaying = false;
        Position = 0;
    }
}
