namespace Stormline.Platform.Physics;

/// <summary>A collision shape on a scene object: solid or trigger.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
