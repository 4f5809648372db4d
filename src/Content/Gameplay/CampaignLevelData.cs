using System.Numerics;
using Stormline.Game;

namespace Stormline.Content;

/// <summary>
/// The authored values of one campaign level, before they become scene objects and a record. The enemies'
/// aim (their spread is divided by it) and hit (their bullets' damage is multiplied by it) climb with the ladder.
/// </summary>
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
    int Reward,
    float Aim = 1f,
    float Hit = 1f);
