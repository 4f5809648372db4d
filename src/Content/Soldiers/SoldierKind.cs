using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>Everything that sets one kind of enemy soldier apart: its look, its toughness, its gun and its temper.</summary>
public sealed record SoldierKind(
    string Name,
    Colour Uniform,
    Colour Vest,
    Colour Helmet,
    Colour Skin,
    float Scale,
    float Health,
    float Shields,
    bool ShieldsBlock,
    bool CanStagger,
    float Speed,
    float SightRange,
    float DodgeOdds,
    float GunDamage,
    int Burst,
    float ShotInterval,
    float BurstInterval,
    int Magazine,
    float BaseSpread,
    float SpreadPerMetre,
    float Range,
    bool LongGun);
