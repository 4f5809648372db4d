namespace Stormline.Platform.Physics;

/// <summary>A tree visitor that gathers every collider it reaches into a reusable list.</summary>
internal readonly struct ColliderCollector : ILeafVisitor
{
    private readonly List<Collider> into;
    public ColliderCollector(List<Collider> list) => into = list;
    public void Visit(Collider c, ref float reach) => into.Add(c);
}
