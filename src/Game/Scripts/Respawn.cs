using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>
/// Sits on a flat trigger area (a box collider flagged as an area) under the world: whatever falls
/// through it is put back at a fixed point, keeping its heading.
/// </summary>
public class Respawn : Behaviour
{
    public Transform? RespawnNode;

    protected override void OnTriggerEntered(Collider other)
    {
        if (RespawnNode == null || !IsArea()) return;
        other.Transform.Position = RespawnNode.Position;
    }

    private bool IsArea() => GetComponent<BoxCollider>() is { IsArea: true };
}
