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
        SoundNames.ShotgunShot or SoundNames.PumpShotgunShot or SoundNames.SniperShot or SoundNames.MarksmanShot or SoundNames.DmrShot
            or SoundNames.RailShot or HeavySoundNames.RocketLaunch or HeavySoundNames.LauncherThump => GunClass.Heavy,
        // A stream that roars as long as the trigger is held sits with the lightest, or it would drown the rest.
        HeavySoundNames.FlameRoar => GunClass.Pistol,
        _ => GunClass.Rifle,
    };
}
