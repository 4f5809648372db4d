namespace Stormline.Platform.Input;

/// <summary>The names the game polls the input layer by.</summary>
public static class InputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string Fire1 = "Fire1";
    public const string Fire2 = "Fire2";
    public const string Aim = "Aim";
    public const string Knife = "Knife";
    public const string Reload = "Reload";
    public const string ThrowGrenade = "ThrowGrenade";
    public const string Melee = "Melee";
    public const string Crouch = "Crouch";
    public const string Jump = "Jump";

    /// <summary>The desktop's zoom steps (the mouse wheel): positive zooms in. Not one of the standard names.</summary>
    public const string Zoom = "Zoom";

    /// <summary>The desktop's match table, shown while held. Not one of the standard names.</summary>
    public const string Scoreboard = "Scoreboard";

    /// <summary>The desktop's run control: the body runs while it is held, and nothing else reads it.</summary>
    public const string Sprint = "Sprint";

    /// <summary>The desktop's weapon steps (the wheel, the d-pad): positive brings up the next carried weapon.</summary>
    public const string WeaponStep = "WeaponStep";

    /// <summary>The desktop's swap back to the weapon held before the current one.</summary>
    public const string LastWeapon = "LastWeapon";

    /// <summary>The desktop's use control: presses the HUD button on show (a weapon pick-up, a refill).</summary>
    public const string Use = "Use";

    /// <summary>How many number keys pick a carried weapon directly.</summary>
    public const int WeaponKeys = 10;

    /// <summary>The name of the n-th (from 1) direct weapon pick: "Weapon1" brings up the first carried weapon.</summary>
    public static string WeaponKey(int n) => WeaponKeyNames[n - 1];

    private static readonly string[] WeaponKeyNames = Enumerable.Range(1, WeaponKeys).Select(n => "Weapon" + n).ToArray();

    /// <summary>The desktop's torch switch. Not one of the standard names.</summary>
    public const string Flashlight = "Flashlight";

    /// <summary>The desktop's pause for a pad (its start button); Escape pauses as well, and is not rebindable.</summary>
    public const string Pause = "Pause";

    /// <summary>Every standard name, in a fixed order.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Horizontal, Vertical, MouseX, MouseY, Fire1, Fire2, Aim, Knife, Reload, ThrowGrenade, Melee, Crouch, Jump,
    ];

    /// <summary>Whether the game reads a control of this name: the standard names and the desktop's own.</summary>
    public static bool IsKnown(string name) =>
        All.Contains(name) || name is Zoom or Sprint or WeaponStep or LastWeapon or Use or Scoreboard or Flashlight or Pause || Array.IndexOf(WeaponKeyNames, name) >= 0;

    /// <summary>Axes that carry a movement per frame rather than a position, so they are neither clamped nor smoothed.</summary>
    public static bool IsDeltaAxis(string name) => name is MouseX or MouseY or Zoom or WeaponStep;
}
