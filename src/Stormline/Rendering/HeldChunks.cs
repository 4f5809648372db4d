using System.Numerics;

namespace Stormline.Rendering;

/// <summary>The baked chunks a camera sees in a pass, held until its solid phase ends and then drawn nearest first.</summary>
internal sealed class HeldChunks
{
    /// <summary>Added to a chunk's sort key to draw it after every chunk of ordinary size.</summary>
    private const float LastOfAll = 1e6f;

    private readonly List<StaticChunk> held = new();
    private StaticChunk[] nearFirst = new StaticChunk[64];
    private float[] nearFirstKeys = new float[64];

    public int Count => held.Count;

    public void Add(StaticChunk chunk) => held.Add(chunk);

    public void Clear() => held.Clear();

    /// <summary>
    /// The held chunks by the distance from the eye to their nearest side, nearest first; a chunk wider
    /// than a patch of ground (the ground itself, a boundary wall) goes after the rest, as it lies under
    /// or behind most of what stands on it. The span lives until the next call.
    /// </summary>
    public ReadOnlySpan<StaticChunk> NearFirst(Vector3 eye)
    {
        int n = held.Count;
        if (nearFirst.Length < n)
        {
            nearFirst = new StaticChunk[n * 2];
            nearFirstKeys = new float[n * 2];
        }
        for (int i = 0; i < n; i++)
        {
            var c = held[i];
            nearFirst[i] = c;
            nearFirstKeys[i] = Vector3.Distance(eye, c.Centre) - c.Radius + (c.Radius > StaticGeometry.PatchMetres ? LastOfAll : 0f);
        }
        Array.Sort(nearFirstKeys, nearFirst, 0, n);
        return nearFirst.AsSpan(0, n);
    }
}
