namespace Stormline.Platform.Audio;

/// <summary>
/// Puts a place's <see cref="RoomSound"/> on the mixer while its object is in play: the world's
/// sounds then reflect off that place. The latest room switched on wins; none leaves sounds dry.
/// </summary>
public sealed class AudioRoom : Behaviour
{
    private RoomSound? sound;

    /// <summary>The place's sound; set while the room is in play, it takes effect at once.</summary>
    public RoomSound? Sound
    {
        get => sound;
        set
        {
            bool live = IsLive && EnableRan;
            if (live) OnDeactivated();
            sound = value;
            if (live) OnActivated();
        }
    }

    protected internal override void OnActivated()
    {
        if (sound != null) Engine.Audio.Room = sound;
    }

    protected internal override void OnDeactivated()
    {
        if (sound != null && ReferenceEquals(Engine.Audio.Room, sound)) Engine.Audio.Room = null;
    }

    protected internal override void OnRemove() => OnDeactivated();
}
