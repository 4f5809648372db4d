namespace Stormline.Platform.Perception;

/// <summary>
/// Bodies a line of sight passes through besides the looker's and the target's own, such as a soldier's
/// team-mates. Implemented by small structs, so a test that uses one makes no garbage.
/// </summary>
public interface ISightFilter
{
    bool SeesThrough(Transform body);
}
