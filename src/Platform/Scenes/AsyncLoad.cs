namespace Stormline.Platform;

/// <summary>
/// An asynchronous scene load. Progress rises over several frames to 0.9, then the scene switches at
/// the start of the next frame, progress becomes 1 and the load reports done.
/// </summary>
public sealed class AsyncLoad
{
    internal const float StepPerFrame = 0.3f;

    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    internal AsyncLoad(int buildIndex) => BuildIndex = buildIndex;
}
