namespace Stormline.Game;

/// <summary>The surface tags that get an impact effect and take no bullet damage, in the order they are tested.</summary>
public static class SurfaceTags
{
    public const string Untagged = "Untagged", Concrete = "concrete", NoDecal = "nodecal", Metal = "metal",
        Wood = "wood", Water = "water", Glass = "glass", Flesh = "flesh";

    public static readonly string[] All = { Untagged, Concrete, NoDecal, Metal, Wood, Water, Glass, Flesh };

    /// <summary>The position of a tag in the table, or -1 when the tag is not a surface.</summary>
    public static int IndexOf(string tag) => Array.IndexOf(All, tag);

    /// <summary>The collider name that marks a soldier's head.</summary>
    public const string HeadCollider = "mixamorig:Head";
}
