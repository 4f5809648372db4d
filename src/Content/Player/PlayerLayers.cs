namespace Stormline.Content;

/// <summary>The layers the player's rig uses.</summary>
public static class PlayerLayers
{
    /// <summary>The player's own capsule; rays of the player's weapons and its head check pass through it.</summary>
    public const int Player = 8;

    /// <summary>Only the weapon camera draws this layer, so the weapon never sinks into walls.</summary>
    public const int Weapon = 9;

    /// <summary>Enemy soldiers' hit boxes.</summary>
    public const int HitBox = 14;

    /// <summary>What the player's rays can hit: everything but the ignore layer, the player and the first-person models.</summary>
    public const int ShotMask = Platform.Layers.DefaultRayMask & ~(1 << Player) & ~(1 << Weapon);
}
