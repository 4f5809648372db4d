using System.Numerics;

namespace Stormline.Content.Match;

/// <summary>
/// Where a match is fought on one map: the player's and the friendly bots' spawn points at one end, the
/// enemy bots' at the other, each a foot position and a heading, and the point anything that falls out
/// of the world comes back to, and the bots' supply caches of health and rounds along the side lanes.
/// </summary>
public sealed record MatchLayout(
    string Map,
    (Vector3 At, float Yaw)[] Player,
    (Vector3 At, float Yaw)[] Friendly,
    (Vector3 At, float Yaw)[] Enemy,
    Vector3 FallBack,
    (Vector3 At, Stormline.Platform.SoldierAI.SupplyKind Kind)[] Supplies);
