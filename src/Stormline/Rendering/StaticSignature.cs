using System.Runtime.CompilerServices;
using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>
/// A running fingerprint of the live static shapes and their looks, in scene order. It moves when a static
/// shape is added, removed, switched off or given another material, which is when the bake is stale.
/// </summary>
internal struct StaticSignature : IEquatable<StaticSignature>
{
    private ulong hash;

    public int Count { get; private set; }

    public void Add(Shape s)
    {
        var m = s.Material;
        ulong h = (ulong)(uint)RuntimeHelpers.GetHashCode(s);
        h = h * 31 + (ulong)(uint)RuntimeHelpers.GetHashCode(m);
        h = h * 31 + LightingRig.Pack(m.Colour);
        h = h * 31 + LightingRig.Pack(m.Emission);
        h = h * 31 + (ulong)m.Surface * 2 + (m.Unlit ? 1UL : 0UL);
        h = h * 31 + (ulong)(uint)s.SceneObject.Layer;
        h = h * 31 + (ulong)(uint)(s.Mesh?.Id ?? -(int)s.Kind);
        hash = (hash ^ h) * 0x100000001B3UL;
        Count++;
    }

    public readonly bool Equals(StaticSignature other) => hash == other.hash && Count == other.Count;
    public override readonly bool Equals(object? obj) => obj is StaticSignature o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(hash, Count);
}
