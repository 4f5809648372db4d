namespace Stormline.Game;

/// <summary>Which of the wave sounds to play.</summary>
public enum WaveClipType
{
    Start = 0,
    End = 1,
    Finish = 2,
}
