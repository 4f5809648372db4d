using Stormline.Platform;
using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>
/// How a map sounds around the fight: its bed of ambience and the way its surfaces answer a shot.
/// The snow base is walled in, close and dense, its snow taking the highs; the open yard answers
/// later and thinner, off the far stacks of hard containers.
/// </summary>
public sealed record MapSound(string Ambience, RoomSound Room)
{
    public static readonly MapSound SnowBase = new(SoundNames.SnowAmbience, new RoomSound(Size: 0.045f, Reflectivity: 0.32f, Brightness: 3500f, Tail: 0.45f, Send: 0.35f));
    public static readonly MapSound Yard = new(SoundNames.YardAmbience, new RoomSound(Size: 0.11f, Reflectivity: 0.26f, Brightness: 6000f, Tail: 0.7f, Send: 0.3f));

    /// <summary>The bed, playing from the scene's start and through its pauses and loading panels, and the room.</summary>
    public void Build(Scene scene)
    {
        var o = scene.CreateObject("MapSound");
        var bed = o.AddComponent<AudioSource>();
        bed.Clip = GameSoundSet.Library[Ambience];
        bed.Loop = true;
        bed.Priority = 8;
        bed.PlayOnEnable = true;
        o.AddComponent<AudioRoom>().Sound = Room;
    }
}
