using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// Who is dealing the hit being resolved right now, and with what: the player's hit resolution opens it
/// around the damage it sends, so a soldier that falls to that hit knows who took it down. Outside such
/// a hit it is empty. Blasts are the player's too: only the player throws grenades or sets off
/// barrels. Class-wide, one engine per thread.
/// </summary>
public static class HitSource
{
    [ThreadStatic] private static Transform? attacker;
    [ThreadStatic] private static int weapon;

    public static Transform? Attacker => attacker;
    /// <summary>What <see cref="Weapon"/> holds for a blast, which no weapon slot fires.</summary>
    public const int Blast = -2;

    /// <summary>The weapon slot the hit is dealt with, <see cref="Blast"/> for a blast; -1 when none is known.</summary>
    public static int Weapon => attacker == null ? -1 : weapon;

    public static void Begin(Transform? by, int slot)
    {
        attacker = by;
        weapon = slot;
    }

    public static void End()
    {
        attacker = null;
        weapon = -1;
    }
}
