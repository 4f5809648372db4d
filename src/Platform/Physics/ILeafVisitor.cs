namespace Stormline.Platform.Physics;

/// <summary>What a tree walk does with each collider it reaches; a struct so walks do not allocate.</summary>
internal interface ILeafVisitor
{
    /// <summary>Visits one collider; may shorten <paramref name="reach"/> so farther nodes are skipped.</summary>
    void Visit(Collider collider, ref float reach);
}
