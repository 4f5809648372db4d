namespace Stormline.Content.Sound;

/// <summary>
/// How heavy a gun sounds, which sets how loud its shot is made: pistols under rifles under shotguns
/// and sniper rifles, all of them under a blast.
/// </summary>
public enum GunClass
{
    Pistol,
    Rifle,
    Heavy,
}
