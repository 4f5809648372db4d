namespace Stormline.Content;

/// <summary>
/// The kit that tells a soldier's kind and team apart at a glance, besides his colours: what he has on
/// his head, whether he wears goggles, a plate carrier with pouches or heavy armour with shoulder pads,
/// a pack, a radio.
/// </summary>
public sealed record SoldierGear(Headgear Head, bool Goggles, bool Pouches, bool Armour, bool Pack, bool Radio)
{
    public static SoldierGear For(SoldierKind kind) => kind.Name switch
    {
        "Rifleman" => new(Headgear.Helmet, Goggles: false, Pouches: true, Armour: false, Pack: true, Radio: false),
        "Assault" => new(Headgear.Cap, Goggles: true, Pouches: true, Armour: false, Pack: false, Radio: false),
        "Heavy" => new(Headgear.VisorHelmet, Goggles: false, Pouches: false, Armour: true, Pack: true, Radio: false),
        "Elite" => new(Headgear.Beret, Goggles: true, Pouches: true, Armour: false, Pack: false, Radio: true),
        "Marksman" => new(Headgear.Boonie, Goggles: false, Pouches: false, Armour: false, Pack: true, Radio: false),
        "Spotter" => new(Headgear.Hood, Goggles: true, Pouches: true, Armour: false, Pack: false, Radio: true),
        // Team-mates wear helmets and packs, their enemies caps and radios, so a silhouette tells them apart too.
        "Friendly" => new(Headgear.Helmet, Goggles: true, Pouches: true, Armour: false, Pack: true, Radio: false),
        "Enemy" => new(Headgear.Beret, Goggles: false, Pouches: true, Armour: true, Pack: false, Radio: true),
        _ => new(Headgear.Helmet, Goggles: false, Pouches: true, Armour: false, Pack: false, Radio: false),
    };
}
