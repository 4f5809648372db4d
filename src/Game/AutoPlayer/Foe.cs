using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.SoldierAI;

namespace Stormline.Game.AutoPlayer;

/// <summary>An enemy as the automatic player sees it this frame.</summary>
public readonly record struct Foe(SoldierTarget Target, Vector3 AimPoint, float Distance, bool Visible, bool InCover)
{
    public Transform Root => Target.Transform;
    public Vector3 Position => Target.Transform.Position;
}
