using System.Numerics;
using Stormline.Game;

namespace Stormline.Content;

/// <summary>The authored values of one sniper level; aim and hit scale the enemies as in a campaign level.</summary>
public sealed record SniperLevelData(
    Vector3 Spawn,
    float SpawnYaw,
    int Wave,
    int Grenades,
    EnemyTypes[] Kinds,
    Vector3[] EnemyPositions,
    int Reward,
    float Aim = 1f,
    float Hit = 1f);
