namespace Stormline.Platform.Audio;

/// <summary>
/// Puts a place's <see cref="RoomSound"/> on the mixer while its object is in play: the world's
/// sounds then reflect off that place. The latest room switched on wins; none leaves sounds dry.
/// </summary>
public sealed class AudioRoom : Behaviour
{
    public RoomSound? Sound { get; set; }

    protected internal override void OnActivated()
    {
        if (Sound != null) Engine.Audio.Room = Sound;
    }

    protected internal override void OnDeactivated()
    {
        if (ReferenceEquals(Engine.Audio.Room, Sound)) Engine.Audio.Room = null;
    }

    protected internal override void OnRemove() => OnDeactivated();
}
