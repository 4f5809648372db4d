namespace Stormline.Platform.Physics;

/// <summary>A tree visitor that gathers the colliders it reaches into a reusable list, up to an optional limit.</summary>
internal readonly struct ColliderCollector : ILeafVisitor
{
    private readonly List<Collider> into;
    private readonly int limit;

    public ColliderCollector(List<Collider> list, int limit = int.MaxValue)
    {
        into = list;
        this.limit = limit;
    }

    public void Visit(Collider c, ref float reach)
    {
        if (into.Count < limit) into.Add(c);
    }
}
