using System.Numerics;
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

    /// <summary>How far away the two halves of the bed sound: far enough never to fade as the player moves.</summary>
    private const float BedDistance = 400f;

    /// <summary>
    /// The bed, playing from the scene's start and through its pauses and loading panels, its two loops
    /// from opposite sides of the map (so it turns with the player and is wide), and the room.
    /// </summary>
    public void Build(Scene scene)
    {
        var o = scene.CreateObject("MapSound");
        Bed(o, Ambience, new Vector3(-BedDistance, 0f, BedDistance * 0.3f));
        Bed(scene.CreateObject("MapSoundFar", o.Transform), AmbienceBeds.Far(Ambience), new Vector3(BedDistance, 0f, -BedDistance * 0.3f));
        o.AddComponent<AudioRoom>().Sound = Room;
    }

    private static void Bed(SceneObject o, string clip, Vector3 at)
    {
        o.Transform.Position = at;
        var bed = o.AddComponent<AudioSource>();
        bed.Clip = GameSoundSet.Library[clip];
        bed.Loop = true;
        bed.Priority = 8;
        // Half positional: the sides are heard, but neither ever leaves one ear empty.
        bed.Positional = 0.5f;
        bed.FullVolumeDistance = BedDistance * 2f;
        bed.SilentDistance = BedDistance * 10f;
        bed.PlayOnEnable = true;
    }
}
