namespace Stormline.Content;

/// <summary>Which script a weapon slot carries.</summary>
public enum WeaponFamily
{
    /// <summary>The scoped bolt-action rifle.</summary>
    Scoped,
    /// <summary>The automatic rifle with its cartridge belt.</summary>
    Belt,
    /// <summary>The general-purpose rifle.</summary>
    General,
    /// <summary>The twin pistols.</summary>
    Twin,
    /// <summary>The knife.</summary>
    Knife,
    /// <summary>The pump gun.</summary>
    Pump,
    /// <summary>The rocket launcher.</summary>
    Rocket,
    /// <summary>The rotary gun.</summary>
    Rotary,
    /// <summary>The flame stream.</summary>
    Flame,
    /// <summary>The grenade launcher.</summary>
    Launcher,
    /// <summary>The fire bottle, thrown.</summary>
    Bottle,
    /// <summary>The remote charges, thrown and set off.</summary>
    Charge,
}
