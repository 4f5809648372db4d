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
}
