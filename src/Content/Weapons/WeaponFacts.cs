using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// Everything that makes one weapon itself: the shop's name, price and four stats (0 to
/// 100), and the slot's family, numbers, clip lengths, shot sound and look. The shop and the player's
/// slots both read this one record, so they always describe the same weapon.
/// </summary>
public sealed record WeaponFacts(
    string Name,
    int Price,
    int Power,
    int DamageStat,
    int Grip,
    int RangeStat,
    WeaponFamily Family,
    float Damage,
    int Clip,
    int Reserve,
    float SpreadNormal,
    float SpreadAim,
    float Recoil,
    int Rays,
    float Range,
    float FireTime,
    float ReloadTime,
    string Shot,
    float ShotPitch,
    Colour Body,
    Colour Trim,
    float Length)
{
    /// <summary>The heavier weapons' own numbers (blast, flight, spin and heat, fire); none for the first fifteen.</summary>
    public HeavyFacts Heavy { get; init; } = HeavyFacts.None;

    /// <summary>Whether the weapon is one of the heavier ones after the first fifteen.</summary>
    public bool IsHeavy => Family >= WeaponFamily.Pump;

    /// <summary>The short reload of the belt-fed rifles, a little over half the long one.</summary>
    public float ShortReloadTime => ReloadTime * 0.6f;

    /// <summary>The pose speed: light weapons come up and go down faster.</summary>
    public float PoseSpeed => 1.2f + Grip / 100f;
}
