/*
 * Holds the figures for the enemy soldiers as shared SoldierKind records, and two arrays that turn
 * a kind's number into its record, so the order of their entries matters. Static fields are
 * initialised from top to bottom: the skin colours have to stay above the kinds that use them, and
 * the kinds above the arrays, or default and null values would be picked up. In each kind Range
 * exceeds SightRange, so the gun's range covers the whole sight distance.
 */
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// The four campaign kinds, from the plain rifleman to the elite, and the two sniper-level kinds, which
/// watch from afar with long guns. Each kind is told apart by its colours at a glance.
/// </summary>
public static class SoldierKinds
{
    private static readonly Colour Tan = new(0.86f, 0.7f, 0.55f);
    private static readonly Colour Brown = new(0.55f, 0.38f, 0.26f);

    /// <summary>
    /// The baseline for the others: 24 rounds make 8 full bursts of 3.
    /// </summary>
    public static readonly SoldierKind Rifleman = new("Rifleman",
        Uniform: new Colour(0.36f, 0.42f, 0.24f), Vest: new Colour(0.28f, 0.32f, 0.2f), Helmet: new Colour(0.3f, 0.36f, 0.2f), Skin: Tan,
        Scale: 1f, Health: 100f, Shields: 25f, ShieldsBlock: false, CanStagger: true, Speed: 3.2f, SightRange: 40f, DodgeOdds: 0.2f,
        GunDamage: 4f, Burst: 3, ShotInterval: 0.14f, BurstInterval: 1.3f, Magazine: 24, BaseSpread: 1.4f, SpreadPerMetre: 0.16f,
        Range: 45f, LongGun: false);

    /// <summary>
    /// Bursts of 4 do not divide 30 evenly: seven leave two rounds over.
    /// </summary>
    public static readonly SoldierKind Assault = new("Assault",
        Uniform: new Colour(0.72f, 0.6f, 0.4f), Vest: new Colour(0.5f, 0.42f, 0.3f), Helmet: new Colour(0.65f, 0.12f, 0.1f), Skin: Brown,
        Scale: 1f, Health: 120f, Shields: 40f, ShieldsBlock: false, CanStagger: true, Speed: 3.8f, SightRange: 42f, DodgeOdds: 0.3f,
        GunDamage: 5f, Burst: 4, ShotInterval: 0.1f, BurstInterval: 1.1f, Magazine: 30, BaseSpread: 1.2f, SpreadPerMetre: 0.14f,
        Range: 45f, LongGun: false);

    /// <summary>
    /// Gives up movement for staying power: the most health and shields, but the slowest campaign
    /// kind, and the only one here that neither staggers nor dodges.
    /// </summary>
    public static readonly SoldierKind Heavy = new("Heavy",
        Uniform: new Colour(0.3f, 0.31f, 0.33f), Vest: new Colour(0.18f, 0.19f, 0.2f), Helmet: new Colour(0.12f, 0.12f, 0.13f), Skin: Tan,
        Scale: 1.12f, Health: 200f, Shields: 60f, ShieldsBlock: true, CanStagger: false, Speed: 2.6f, SightRange: 38f, DodgeOdds: 0f,
        GunDamage: 6f, Burst: 6, ShotInterval: 0.09f, BurstInterval: 1.8f, Magazine: 60, BaseSpread: 2f, SpreadPerMetre: 0.18f,
        Range: 40f, LongGun: false);

    /// <summary>
    /// Less health than Heavy, 150 against 200; its edge is the highest speed and dodge odds, and
    /// the tightest spread of the campaign kinds.
    /// </summary>
    public static readonly SoldierKind Elite = new("Elite",
        Uniform: new Colour(0.1f, 0.1f, 0.12f), Vest: new Colour(0.85f, 0.85f, 0.88f), Helmet: new Colour(0.08f, 0.08f, 0.1f), Skin: Brown,
        Scale: 1f, Health: 150f, Shields: 50f, ShieldsBlock: true, CanStagger: true, Speed: 4.2f, SightRange: 48f, DodgeOdds: 0.4f,
        GunDamage: 7f, Burst: 3, ShotInterval: 0.11f, BurstInterval: 1f, Magazine: 30, BaseSpread: 0.7f, SpreadPerMetre: 0.08f,
        Range: 50f, LongGun: false);

    /// <summary>
    /// A burst is a single shot with the highest GunDamage, so the magazine of 5 lasts five bursts.
    /// </summary>
    public static readonly SoldierKind Marksman = new("Marksman",
        Uniform: new Colour(0.25f, 0.35f, 0.22f), Vest: new Colour(0.4f, 0.45f, 0.25f), Helmet: new Colour(0.35f, 0.4f, 0.2f), Skin: Tan,
        Scale: 1f, Health: 100f, Shields: 10f, ShieldsBlock: false, CanStagger: true, Speed: 2.5f, SightRange: 90f, DodgeOdds: 0.1f,
        GunDamage: 12f, Burst: 1, ShotInterval: 0.5f, BurstInterval: 2.6f, Magazine: 5, BaseSpread: 0.3f, SpreadPerMetre: 0.035f,
        Range: 110f, LongGun: true);

    /// <summary>
    /// Two rounds of 8 give 16 a burst against the Marksman's 12, at the price of a wider spread
    /// and a shorter sight.
    /// </summary>
    public static readonly SoldierKind Spotter = new("Spotter",
        Uniform: new Colour(0.82f, 0.84f, 0.88f), Vest: new Colour(0.55f, 0.58f, 0.62f), Helmet: new Colour(0.9f, 0.9f, 0.92f), Skin: Brown,
        Scale: 1f, Health: 140f, Shields: 30f, ShieldsBlock: true, CanStagger: true, Speed: 3f, SightRange: 80f, DodgeOdds: 0.2f,
        GunDamage: 8f, Burst: 2, ShotInterval: 0.3f, BurstInterval: 2f, Magazine: 10, BaseSpread: 0.5f, SpreadPerMetre: 0.05f,
        Range: 100f, LongGun: true);

    /// <summary>By campaign kind, <c>EnemyType</c> A to D.</summary>
    public static readonly SoldierKind[] Campaign = { Rifleman, Assault, Heavy, Elite };

    /// <summary>By sniper kind, <c>EnemyTypes</c> A and B.</summary>
    public static readonly SoldierKind[] Sniper = { Marksman, Spotter };
}
