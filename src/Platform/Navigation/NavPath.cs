using System.Numerics;

namespace Stormline.Platform.Navigation;

/// <summary>
/// A found path: its corners from start to end, and where an off-mesh link is crossed (the corner at the
/// link's start is followed by the corner at its end).
/// </summary>
public sealed class NavPath
{
    // Sized for the longest paths of a level, so an agent that is asked for a longer way than before does not
    // grow its lists mid-chase; a maze beyond this still grows them, once.
    internal readonly List<Vector3> CornerList = new(48);
    internal readonly List<(int corner, OffMeshLink link)> LinkList = new(8);

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;
    public IReadOnlyList<Vector3> Corners => CornerList;

    /// <summary>The link that starts at corner <paramref name="index"/>, if any.</summary>
    public OffMeshLink? LinkAt(int index)
    {
        foreach (var (corner, link) in LinkList) if (corner == index) return link;
        return null;
    }

    public float Length
    {
        get
        {
            float sum = 0;
            for (int i = 1; i < CornerList.Count; i++) sum += Vector3.Distance(CornerList[i - 1], CornerList[i]);
            return sum;
        }
    }

    public void Clear()
    {
        CornerList.Clear();
        LinkList.Clear();
        Status = NavPathStatus.Invalid;
    }

    internal void CopyFrom(NavPath other)
    {
        CornerList.Clear();
        CornerList.AddRange(other.CornerList);
        LinkList.Clear();
        LinkList.AddRange(other.LinkList);
        Status = other.Status;
    }
}
