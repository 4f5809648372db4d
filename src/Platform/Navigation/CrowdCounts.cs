namespace Stormline.Platform.Navigation;

/// <summary>Running totals of the work agents did keeping apart: calls, neighbours looked at, neighbours pushed from.</summary>
public struct CrowdCounts
{
    public long Queries;
    public long Examined;
    public long Kept;
}
