namespace Stormline.Platform.Animation;

/// <summary>
/// Plays one named clip at a time on a model (weapons, attachments, small props) and moves the
/// model's bones through the clip's pose. A clip that does not loop stops by itself at its end and
/// leaves the bones at its last pose.
/// </summary>
public sealed class ClipAnimation : Behaviour
{
    private readonly List<ClipState> states = new();
    private BoneFinder? bones;
    private ClipState? playing;

    /// <summary>The clip <see cref="Play()"/> plays, and the one played on enable when <see cref="PlayOnEnable"/> is set.</summary>
    public MotionClip? DefaultClip { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>Steps in real time, so the clip keeps playing while the time scale is 0.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>True while any clip of this component is playing.</summary>
    public bool IsPlaying => playing != null;

    public ClipState? Current => playing;
    public IReadOnlyList<ClipState> Clips => states;

    public ClipState? this[string name] => Find(name);

    /// <summary>Adds a clip (the first one added becomes the default clip when none is set).</summary>
    public ClipState AddClip(MotionClip clip)
    {
        var existing = Find(clip.Name);
        if (existing != null) return existing;
        var s = new ClipState(clip);
        states.Add(s);
        DefaultClip ??= clip;
        return s;
    }

    public bool IsPlayingClip(string name) => playing != null && playing.Name == name;

    /// <summary>Plays the default clip from its start.</summary>
    public bool Play() => DefaultClip != null && Play(DefaultClip.Name);

    /// <summary>Plays the named clip from its start, stopping whatever played; false when there is no such clip or the component is switched off.</summary>
    public bool Play(string name)
    {
        var s = Find(name);
        if (s == null || !IsLive) return false;
        s.Time = 0f;
        playing = s;
        Pose(s);
        return true;
    }

    /// <summary>Plays a clip object, adding it on first use.</summary>
    public bool Play(MotionClip clip)
    {
        AddClip(clip);
        return Play(clip.Name);
    }

    public void SetSpeed(string name, float speed)
    {
        var s = Find(name);
        if (s != null) s.Speed = speed;
    }

    /// <summary>Stops every clip where it is.</summary>
    public void Stop() => playing = null;

    public void Stop(string name)
    {
        if (IsPlayingClip(name)) playing = null;
    }

    protected internal override void OnActivated()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDeactivated() => playing = null;

    protected internal override void OnAfterFrame() => Step(UnscaledTime ? Time.UnscaledDelta : Time.Delta);

    internal void Step(float delta)
    {
        var s = playing;
        if (s == null) return;
        s.Time += delta * s.Speed;
        bool ended = !s.Clip.Loop && s.Time >= s.Clip.Length;
        Pose(s);
        if (ended) playing = null;
    }

    private void Pose(ClipState s)
    {
        if (s.Clip.Pose == null) return;
        var pose = RiggedPose.Alone(s.Clip.Pose);
        s.Bones ??= new RigBones(pose.TrackBones(), bones ??= new BoneFinder(Transform));
        pose.Apply(s.Bones, RiggedPose.CycleTime(s.NormalizedTime, s.Clip.Loop), 1f);
    }

    private ClipState? Find(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }
}
