using static Stormline.Content.FeedStyle;
using static Stormline.Content.GuardStyle;
using static Stormline.Content.MuzzleStyle;
using static Stormline.Content.SightStyle;
using static Stormline.Content.StockStyle;

namespace Stormline.Content;

/// <summary>The form of each of the 15 weapons, index i being weapon i of the weapon table.</summary>
public static class GunLooks
{
    public static readonly IReadOnlyList<GunLook> All = new GunLook[]
    {
        // Ranger Carbine: short barrel, sliding skeleton stock, curved magazine, ring and post.
        new(0.3f, 0.07f, 0.26f, 0.011f, Skeleton, Curved, Rail, Hider, Ring),
        // Twin Vipers: compact slide pistols.
        new(0.17f, 0.035f, 0f, 0.006f, Fixed, Straight, Round, Plain, Notch, Pistol: PistolStyle.Slide, Round: CartridgeKind.Pistol),
        // Hailstorm LMG: belt box, perforated jacket, tall iron sights, carry handle.
        new(0.4f, 0.09f, 0.36f, 0.013f, Fixed, Belt, Jacket, Brake, Notch, CarryHandle: true, Round: CartridgeKind.Heavy),
        // Scout Rifle: wooden furniture, long barrel, straight box magazine, notch and post.
        new(0.32f, 0.065f, 0.38f, 0.01f, Wood, Straight, Forestock, Plain, Notch),
        // Marksman: wooden scoped rifle.
        new(0.34f, 0.07f, 0.44f, 0.011f, Wood, Straight, Forestock, Brake, Scope, Round: CartridgeKind.Sniper),
        // Breacher: slab-fed pump gun with a wide bore and a bead.
        new(0.3f, 0.08f, 0.32f, 0.018f, Fixed, Slab, Pump, Bead, Notch, Round: CartridgeKind.Shotgun),
        // Twin Hornets: long slides with compensators.
        new(0.2f, 0.035f, 0f, 0.006f, Fixed, Straight, Round, Brake, Notch, Pistol: PistolStyle.LongSlide, Round: CartridgeKind.Pistol),
        // Longbow: long bolt-action scoped rifle with a thumbhole stock.
        new(0.36f, 0.07f, 0.5f, 0.011f, Thumbhole, Straight, Forestock, Brake, Scope, Round: CartridgeKind.Sniper),
        // Combat Knife: no gun.
        new(0.3f, 0.03f, 0f, 0f, Fixed, Straight, Round, Plain, Notch),
        // Thunder LMG: heavy, drum-fed, red-dot tube.
        new(0.42f, 0.1f, 0.4f, 0.014f, Fixed, Drum, Jacket, Brake, RedDot, Round: CartridgeKind.Heavy),
        // Bullpup AR: magazine behind the grip, carry handle with a red-dot tube.
        new(0.5f, 0.08f, 0.24f, 0.011f, Bullpup, Curved, Round, Hider, RedDot, CarryHandle: true),
        // Twin Magnums: revolvers.
        new(0.18f, 0.04f, 0.12f, 0.008f, Fixed, Straight, Round, Plain, Notch, Pistol: PistolStyle.Revolver, Round: CartridgeKind.Magnum),
        // Hawkeye DMR: semi-automatic scoped rifle with a rail guard.
        new(0.36f, 0.075f, 0.44f, 0.011f, Fixed, Straight, Rail, Hider, Scope, Round: CartridgeKind.Sniper),
        // Warden Saw: skeleton stock, box-fed belt, rail guard, ring and post.
        new(0.38f, 0.085f, 0.34f, 0.012f, Skeleton, Belt, Rail, Hider, Ring, Round: CartridgeKind.Heavy),
        // Railspike: a rail gun with glowing coils.
        new(0.4f, 0.08f, 0.46f, 0.012f, Fixed, Slab, Jacket, Coils, Scope, Round: CartridgeKind.Rail),
    };
}
