using System.Numerics;

namespace Stormline.Game.AutoPlayer;

/// <summary>A zombie as the automatic player sees it this frame: where to aim, how far it is, whether a shot reaches it.</summary>
public readonly record struct ZombieThreat(NecroZombieStateManager Brain, Vector3 AimPoint, float Distance, bool Visible)
{
    public Vector3 Position => Brain.Transform.Position;
}
