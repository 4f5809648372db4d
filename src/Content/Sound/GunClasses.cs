namespace Stormline.Content.Sound;

/// <summary>Each shot's class and the loudness the class sets it apart from the gunshot kind by.</summary>
public static class GunClasses
{
    /// <summary>dB a class's shots sit from the gunshots' loudness: a few LU apart, so a player hears the order.</summary>
    public static float Offset(GunClass c) => c switch
    {
        GunClass.Pistol => -5f,
        GunClass.Rifle => -2.5f,
        _ => 0f,
    };

    /// <summary>The class of the named shot.</summary>
    public static GunClass Of(string shot) => shot switch
    {
        SoundNames.PistolShot or SoundNames.CompactShot or SoundNames.MagnumShot => GunClass.Pistol,
        SoundNames.ShotgunShot or SoundNames.SniperShot or SoundNames.MarksmanShot or SoundNames.DmrShot or SoundNames.RailShot => GunClass.Heavy,
        _ => GunClass.Rifle,
    };
}
