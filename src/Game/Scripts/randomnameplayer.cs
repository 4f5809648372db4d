using Stormline.Platform;

namespace Stormline.Game;

/// <summary>Picks a first name for a bot from a short list.</summary>
public static class randomnameplayer
{
    public static List<string> names = new() { "John", "Emily", "Jessica", "Daniel", "Michael" };

    /// <summary>
    /// One of the names, uniformly, from a generator seeded afresh from the game's own, so a headless run
    /// still picks the same names for the same seed.
    /// </summary>
    public static string RandomName(GameRandom game)
    {
        var fresh = new GameRandom(game.Range(0, int.MaxValue));
        return names[fresh.Range(0, names.Count)];
    }

    /// <summary>A name nobody in <paramref name="taken"/> carries, when one is left; otherwise any name.</summary>
    public static string RandomNameExcept(GameRandom game, ICollection<string> taken)
    {
        int free = 0;
        foreach (var n in names) if (!taken.Contains(n)) free++;
        if (free == 0) return RandomName(game);
        int pick = new GameRandom(game.Range(0, int.MaxValue)).Range(0, free);
        foreach (var n in names)
        {
            if (taken.Contains(n)) continue;
            if (pick-- == 0) return n;
        }
        return names[0];
    }
}
