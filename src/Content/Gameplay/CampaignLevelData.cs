using System.Numerics;
using Stormline.Game;

namespace Stormline.Content;

/// <summary>The authored values of one campaign level, before they become scene objects and a record.</summary>
public sealed record CampaignLevelData(
    Vector3 Spawn,
    float SpawnYaw,
    int Wave,
    EnemyType[] Kinds,
    Vector3[] EnemyPositions,
    ObjectiveType Objective1,
    int Objective1Count,
    ObjectiveType Objective2,
    int Objective2Count,
    int Reward);
