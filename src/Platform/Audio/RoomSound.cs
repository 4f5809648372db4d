namespace Stormline.Platform.Audio;

/// <summary>
/// How a place answers a sound: the first reflections off its nearest surfaces (how far away they
/// are, how strongly and how brightly they come back) and the short diffuse tail after them, and how
/// much of the world's sound is sent into them. An open yard answers late and thin, a walled base
/// close and dense.
/// </summary>
/// <param name="Size">Seconds until the last early reflection arrives (the first come sooner).</param>
/// <param name="Reflectivity">Gain of the first reflection; each later one a little less.</param>
/// <param name="Brightness">Hz above which the reflections lose their highs.</param>
/// <param name="Tail">Seconds the diffuse tail takes to fall by 60 dB (0 for none).</param>
/// <param name="Send">Share of a nearby effect sent into the room; far sounds send more.</param>
public sealed record RoomSound(float Size, float Reflectivity, float Brightness, float Tail, float Send);
