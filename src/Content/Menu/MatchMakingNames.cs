/*
 * Supplies the two lists that MatchMakingPanel assigns to the menu for filling the team rows. A
 * flag is not an image file but a text id, which FlagPicture splits into three stripe colours when
 * it appears as a row's sprite. Each stripe needs six hex digits, separated by hyphens; one that
 * doesn't parse is drawn grey.
 */
namespace Stormline.Content.Menu;

/// <summary>Made-up call signs and flags for the match-making screen.</summary>
public static class MatchMakingNames
{
    /// <summary>
    /// The readonly keyword fixes only the reference, so the elements can still be overwritten by
    /// code holding the array.
    /// </summary>
    public static readonly string[] Players =
    {
        "Viper", "Ghost", "Nomad", "Raven", "Blaze", "Falcon", "Havoc", "Onyx", "Specter", "Talon",
        "Warden", "Hunter", "Cobra", "Rook", "Sable", "Titan", "Jackal", "Orbit", "Quill", "Drift",
        "Ember", "Frost", "Kestrel", "Lynx", "Mako", "Nova", "Pike", "Ronin", "Shade", "Zephyr",
    };

    /// <summary>Flag pictures by id: "flag:" then three stripe colours as hex.</summary>
    public static readonly string[] Flags =
    {
        "flag:002395-FFFFFF-ED2939", "flag:000000-DD0000-FFCE00", "flag:008C45-F4F5F0-CD212A", "flag:AA151B-F1BF00-AA151B",
        "flag:FFFFFF-0039A6-D52B1E", "flag:21468B-FFFFFF-AE1C28", "flag:009B3A-FEDF00-002776", "flag:74ACDF-FFFFFF-74ACDF",
        "flag:FF9933-FFFFFF-138808", "flag:BC002D-FFFFFF-BC002D", "flag:006847-FFFFFF-CE1126", "flag:E30A17-FFFFFF-E30A17",
        "flag:0057B7-FFD700-0057B7", "flag:FFFFFF-DC143C-FFFFFF", "flag:005BAE-FFFFFF-005BAE", "flag:00966E-FFFFFF-D62612",
        "flag:FCD116-003893-CE1126", "flag:239F40-FFFFFF-DA0000", "flag:C8102E-FFFFFF-C8102E", "flag:012169-FFFFFF-C8102E",
    };
}
