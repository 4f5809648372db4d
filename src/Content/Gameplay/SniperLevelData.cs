using System.Numerics;
using Stormline.Game;

namespace Stormline.Content;

/// <summary>The authored values of one sniper level.</summary>
public sealed record SniperLevelData(
    Vector3 Spawn,
    float SpawnYaw,
    int Wave,
    int Grenades,
    EnemyTypes[] Kinds,
    Vector3[] EnemyPositions,
    int Reward);
