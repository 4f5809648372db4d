namespace Stormline.Content;

/// <summary>
/// The form of one weapon's model, beside its facts: how long and tall the receiver is, the barrel,
/// the stock, the feed, the guard, the muzzle and the sights. Lengths are in metres; the barrel's is
/// from the receiver's front.
/// </summary>
public sealed record GunLook(
    float Receiver,
    float Height,
    float Barrel,
    float Bore,
    StockStyle Stock,
    FeedStyle Feed,
    GuardStyle Guard,
    MuzzleStyle Muzzle,
    SightStyle Sight,
    bool CarryHandle = false,
    PistolStyle Pistol = PistolStyle.Slide,
    CartridgeKind Round = CartridgeKind.Rifle);
