namespace Stormline.Platform.Audio;

/// <summary>
/// The engine's sound: tracks the sounding sources, mixes them once per frame (after the frame's
/// scripts) into the output backend, and holds the master volume, the global pause and the listener.
/// Without a device the output is a <see cref="SilentRecordingOutput"/>.
/// </summary>
public sealed class AudioSystem
{
    private readonly Engine engine;
    private readonly AudioMixer mixer = new();
    private IAudioOutput output;
    private double pendingFrames;
    private float master = 1f;
    private WavRecorder? recorder;

    internal AudioSystem(Engine engine)
    {
        this.engine = engine;
        output = Silent(new SilentRecordingOutput(SilentRate));
        // The clips are drawn while the first scenes are built (the start-up scene's wait hides it all).
        if (engine.Options.Sounds is { } sounds) SoundLibrary.WarmUp(sounds);
    }

    /// <summary>
    /// The silent backend mixes at the rate the game's sounds are made at, as a window's device does, so
    /// no clip has to be converted the first time it plays: a long music loop took a frame of 100 to 250 ms.
    /// </summary>
    public const int SilentRate = SoundLibrary.DefaultSampleRate;

    public IAudioOutput Output => output;

    /// <summary>The silent backend, when that is what is in use.</summary>
    public SilentRecordingOutput? Recording => output as SilentRecordingOutput;

    /// <summary>Scales every source; 0 to 1.</summary>
    public float MasterVolume { get => master; set => master = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 1f); }

    /// <summary>The fixed gain every voice gets under the volumes, so a single loud clip sits well below full scale.</summary>
    public const float Headroom = AudioMixer.Headroom;

    /// <summary>The highest level the master limiter lets out.</summary>
    public const float Ceiling = PeakLimiter.MasterCeiling;

    /// <summary>A bus's volume, 0 to 1 (1 unless set).</summary>
    public float BusVolume(AudioBus bus) => mixer.BusVolume(bus);

    /// <summary>Sets a bus's volume; kept between 0 and 1.</summary>
    public void SetBusVolume(AudioBus bus, float volume) => mixer.SetBusVolume(bus, volume);

    /// <summary>How many voices the last mix culled because more were sounding than can be told apart.</summary>
    public int CulledVoices => mixer.CulledVoices;

    /// <summary>The music bus's gain from ducking in the last mix (1 when nothing ducks it).</summary>
    public float MusicDuckGain => mixer.MusicDuckGain;

    /// <summary>Holds every source where it is until cleared.</summary>
    public bool Paused { get; set; }

    /// <summary>
    /// The ear for sources with a spatial blend. Unless one is set that is still in play, it is the
    /// scene's main camera, looked up again when a load replaces it, so a run without a window hears
    /// what a player in one would; none plays everything flat.
    /// </summary>
    public Transform? Listener { get; set; }

    /// <summary>The place the world's sounds reflect off (set by the scene's <see cref="AudioRoom"/>); none leaves them dry.</summary>
    public RoomSound? Room { get; set; }

    public int SoundingSources => mixer.SoundingSources;
    public int SoundingOneShots => mixer.SoundingOneShots;

    /// <summary>Switches to another backend; the previous one is disposed.</summary>
    public void UseOutput(IAudioOutput newOutput)
    {
        ArgumentNullException.ThrowIfNull(newOutput);
        if (ReferenceEquals(newOutput, output)) return;
        if (newOutput.Channels is < 1 or > 2 || newOutput.SampleRate <= 0)
            throw new ArgumentException("An audio output must be mono or stereo with a positive sample rate.", nameof(newOutput));
        output.Dispose();
        output = newOutput is SilentRecordingOutput s ? Silent(s) : newOutput;
        pendingFrames = 0;
    }

    /// <summary>
    /// Writes the mixed output from now on to a 16-bit stereo WAV file at the output's rate. Without a
    /// device the silent backend mixes at the window's rate and in stereo, so the file is what a player
    /// would have heard.
    /// </summary>
    public void RecordTo(string path)
    {
        recorder?.Dispose();
        recorder = new WavRecorder(path);
        // Said when it happens, on the frame it happens: the game plays on without the rest of the recording.
        recorder.StoppedEarly += r => engine.Log.Warning($"the sound recording {r.Path} stopped being written: {r.Stopped}; the game plays on");
        if (output is SilentRecordingOutput s && (s.SampleRate != RecordingRate || s.Channels != 2))
            UseOutput(new SilentRecordingOutput(RecordingRate, 2, s.KeepSamples));
    }

    /// <summary>The rate the silent backend mixes at while a recording is made.</summary>
    public const int RecordingRate = 44100;

    /// <summary>The recording in progress, if any.</summary>
    public WavRecorder? Recorder => recorder;

    /// <summary>Falls back to the silent backend with one log line saying why (for example, no audio device).</summary>
    public void UseSilentOutput(string reason)
    {
        UseOutput(recorder != null ? new SilentRecordingOutput(RecordingRate, 2) : new SilentRecordingOutput(SilentRate));
        engine.Log.Line("Audio: " + reason + "; sound is off");
    }

    internal void Started(AudioSource source, AudioClip clip)
    {
        mixer.Track(source);
        output.ClipStarted(clip, source);
    }

    internal void StartOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        mixer.AddOneShot(source, clip, volumeScale);
        output.ClipStarted(clip, source);
    }

    internal void StopOneShots(AudioSource source) => mixer.StopOneShots(source);
    internal void Forget(AudioSource source) => mixer.Forget(source);
    internal void MakeRoom(AudioSource source) => mixer.MakeRoom(source);

    /// <summary>Mixes the frame's real time worth of sound into the output.</summary>
    internal void EndFrame()
    {
        pendingFrames += engine.Time.UnscaledDelta * (double)output.SampleRate;
        int frames = (int)pendingFrames;
        if (frames <= 0) return;
        pendingFrames -= frames;
        FollowCamera();
        var settings = new MixSettings(master, Paused, engine.Time.Scale <= 0f, Listener, Room);
        var mixed = mixer.Mix(frames, output.Channels, output.SampleRate, settings);
        output.Submit(mixed);
        recorder?.Write(mixed, output.Channels, output.SampleRate);
    }

    private void FollowCamera()
    {
        var ear = Listener;
        if (ear != null && !ear.IsRemoved && ear.SceneObject.ActiveInTree) return;
        var scene = engine.ActiveScene;
        Listener = scene == null ? null : Rendering.Camera.MainOf(scene)?.Transform;
    }

    internal void Shutdown()
    {
        output.Dispose();
        if (recorder == null) return;
        recorder.Dispose();
        recorder = null;
    }

    private SilentRecordingOutput Silent(SilentRecordingOutput s)
    {
        s.UseClock(() => engine.Time.RealTime);
        return s;
    }
}
