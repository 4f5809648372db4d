using Stormline.Platform;

namespace Stormline.Content.Match;

/// <summary>
/// The friendly call signs the match-making screen showed, handed to the match through the profile (the
/// one channel between scenes), so the bots at the player's side carry the names the player was shown.
/// </summary>
public static class ListedTeam
{
    public const string Key = "DesktopMatchRoster";

    public static void Write(KeyValueStore store, IEnumerable<string> names) => store.SetString(Key, string.Join(",", names));

    /// <summary>The stored names, none when absent; a name with a comma cannot be stored, so splitting is safe.</summary>
    public static string[] Read(KeyValueStore store) =>
        store.GetString(Key).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
