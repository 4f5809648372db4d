using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// The transform of the most recent enemy bullet that hit something, which the damage arrow points
/// back along. Enemy guns write it; it may be empty or belong to an earlier bullet. Soldiers' bullets keep
/// their own class-wide reference in their package, which wins when it is set.
/// </summary>
public static class LastEnemyBullet
{
    // One per thread because each thread runs its own engine and its own bullets.
    [ThreadStatic] private static Transform? source;

    public static Transform? Source
    {
        get => Platform.SoldierAI.SoldierBullet.LastHit ?? (source != null && !source.IsRemoved ? source : null);
        set => source = value;
    }
}
