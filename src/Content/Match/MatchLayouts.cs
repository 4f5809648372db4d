using System.Numerics;
using Stormline.Game;
using Stormline.Platform.SoldierAI;

namespace Stormline.Content.Match;

/// <summary>
/// The two match maps. On both, the player's team starts at the south end facing north and the enemy
/// at the north end facing south; the open middle of each map (the container pinwheel's lanes on
/// Shipment, the field round the laboratory on Icebox) is the way between them, with its cover props.
/// </summary>
public static class MatchLayouts
{
    public const string SecondMap = "Map2";

    /// <summary>Both maps keep their caches in the same places: health on the side lanes either side of the middle, rounds nearer each end.</summary>
    private static readonly (Vector3, SupplyKind)[] Caches =
    [
        (new(-24f, 0f, 0f), SupplyKind.Health), (new(24f, 0f, 0f), SupplyKind.Health),
        (new(-20f, 0f, -14f), SupplyKind.Ammunition), (new(20f, 0f, 14f), SupplyKind.Ammunition),
    ];

    public static readonly MatchLayout Shipment = new(ProfileKeys.Map1,
        Player: [(new(0f, 0f, -24f), 0f), (new(-4f, 0f, -23f), 0f), (new(4f, 0f, -23f), 0f)],
        Friendly: [(new(-8f, 0f, -25f), 0f), (new(8f, 0f, -25f), 0f), (new(13f, 0f, -24f), 0f)],
        Enemy: [(new(-8f, 0f, 27f), 180f), (new(-2f, 0f, 28f), 180f), (new(3f, 0f, 28f), 180f), (new(8f, 0f, 27f), 180f)],
        FallBack: new(0f, 0.5f, -24f),
        Supplies: Caches);

    public static readonly MatchLayout Icebox = new(SecondMap,
        Player: [(new(0f, 0f, -24f), 0f), (new(-5f, 0f, -23f), 0f), (new(5f, 0f, -23f), 0f)],
        Friendly: [(new(-9f, 0f, -24f), 0f), (new(9f, 0f, -24f), 0f), (new(14f, 0f, -22f), 0f)],
        Enemy: [(new(-9f, 0f, 25f), 180f), (new(-3f, 0f, 27f), 180f), (new(3f, 0f, 27f), 180f), (new(9f, 0f, 25f), 180f)],
        FallBack: new(0f, 0.5f, -24f),
        Supplies: Caches);
}
