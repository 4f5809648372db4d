namespace Stormline.Content.Sound;

/// <summary>The names of the heavier weapons' and the defences' clips, kept beside the older names so each list reads on its own.</summary>
public static class HeavySoundNames
{
    public const string RocketLaunch = "shot_rocket";
    public const string MinigunShot = "shot_minigun";
    public const string LauncherThump = "shot_launcher";
    public const string FlameRoar = "flame_roar";
    public const string BottleThrow = "bottle_throw";
    public const string ChargeArm = "charge_arm";
    public const string ShotgunPump = "shotgun_pump";
    public const string ShellIn = "shell_in";
    public const string MinigunSpin = "minigun_spin";
    public const string Overheat = "minigun_overheat";
    public const string FireCrackle = "fire_crackle";
    public const string BottleBreak = "bottle_break";
    public const string TurretShot = "shot_turret";
    public const string FlashlightClick = "flashlight_click";

    /// <summary>The shots of the heavier guns (the bottle and the charges are thrown, not fired).</summary>
    public static readonly IReadOnlyList<string> Shots = new[] { RocketLaunch, MinigunShot, LauncherThump, FlameRoar, TurretShot };
}
