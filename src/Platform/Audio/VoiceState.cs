namespace Stormline.Platform.Audio;

/// <summary>
/// What the mixer carries from one block to the next for one sounding voice: the gains it reached
/// (new gains are ramped to across a block, so volume, pan and culling never click), the distance
/// filter's memory, and whether it was culled to make room for more important voices.
/// </summary>
internal struct VoiceState
{
    public float Left;
    public float Right;
    public float TargetLeft;
    public float TargetRight;
    public float Muffle;
    public float Behind;
    public float Filtered;
    public bool Started;
    public bool Culled;
    public float Score;
}
