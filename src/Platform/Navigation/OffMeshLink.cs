using System.Numerics;

namespace Stormline.Platform.Navigation;

/// <summary>
/// A connection between two points of the walkable surface that the surface itself does not join (a vault,
/// a jump, a climb). Agents whose path uses it stop on it until it is traversed and completed.
/// </summary>
public sealed class OffMeshLink : Behaviour
{
    public Transform? Start { get; set; }
    public Transform? End { get; set; }
    public bool Bidirectional { get; set; } = true;
    public bool Activated { get; set; } = true;
    /// <summary>Path cost of crossing; a negative value uses the distance between the ends.</summary>
    public float CostOverride { get; set; } = -1f;

    public Vector3 StartPosition => Start?.Position ?? Transform.Position;
    public Vector3 EndPosition => End?.Position ?? Transform.Position;

    protected internal override void OnActivated() => NavigationMesh.Of(Scene).AddLink(this);
    protected internal override void OnDeactivated() => NavigationMesh.Of(Scene).RemoveLink(this);
    protected internal override void OnRemove() => NavigationMesh.Of(Scene).RemoveLink(this);
}
