using System.Globalization;
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.SoldierAI;

namespace Stormline.Game.AutoPlayer;

/// <summary>
/// How the automatic player plays a team deathmatch. With only ten hit points a lone player out in front
/// is the enemy's easiest score, so between fights a hurt player falls back to the nearest team-mate, and
/// a player with no foe in sight moves up with its team rather than ahead of it. It also reads the
/// match's result panels and their final score.
/// </summary>
public sealed class MatchTactics
{
    public const string VictoryLeave = "TdmVictoryLeave", DefeatLeave = "TdmDefeatLeave";
    public const string VictoryContinue = "TdmVictoryContinue", DefeatContinue = "TdmDefeatContinue";

    /// <summary>At or under this share of full hit points the player falls back.</summary>
    public const float HurtShare = 0.5f;
    /// <summary>Closer than this to a team-mate the player is with its team.</summary>
    public const float WithTeam = 4f;
    /// <summary>How far ahead of the nearest team-mate, towards the foe, the player may go when nobody is in sight.</summary>
    public const float Lead = 3f;
    /// <summary>Seconds of facing a foe without a shot worth taking after which the player closes in.</summary>
    public const float StallSeconds = 3f;

    private float lastShotAt = float.NegativeInfinity;
    private int lastRounds = -1;

    public static bool InMatch(KeyValueStore store) => store.GetString(ProfileKeys.Mode) == ProfileKeys.MultiPlayer;

    /// <summary>The result a match's panel shows, if one is up.</summary>
    public static LevelOutcome? Outcome(Scene scene)
    {
        if (PointerHand.Widget(scene, VictoryLeave) != null) return LevelOutcome.Won;
        if (PointerHand.Widget(scene, DefeatLeave) != null) return LevelOutcome.Lost;
        return null;
    }

    /// <summary>The control that starts the next match from the panel of <paramref name="outcome"/>.</summary>
    public static string Continue(LevelOutcome outcome) => outcome == LevelOutcome.Won ? VictoryContinue : DefeatContinue;

    /// <summary>Both sides' scores as the match counts them, "ours-theirs".</summary>
    public static string Score() => string.Create(CultureInfo.InvariantCulture,
        $"{TeamDeathManager.enemyDeathCount}-{TeamDeathManager.playerDeathCount}");

    /// <summary>
    /// Whether a fight has stalled: a foe dug into cover at range shows too little of itself to be worth a
    /// round, and standing off would go on until the clock runs out, so after a few seconds without a shot
    /// the player closes in. <paramref name="rounds"/> is the clip as it stands; a round gone is a shot.
    /// </summary>
    public bool Stalled(int rounds, float now)
    {
        if (rounds < lastRounds || lastRounds < 0 || now < lastShotAt) lastShotAt = now;
        lastRounds = rounds;
        return now - lastShotAt > StallSeconds;
    }

    /// <summary>Where a hurt player should go: to the nearest living team-mate, when it is not already beside one.</summary>
    public bool FallBack(Scene scene, playercontroller body, out Vector3 goal)
    {
        goal = default;
        if (body.hitpoints > body.maxhitpoints * HurtShare) return false;
        if (!NearestMate(scene, body, out var mate)) return false;
        goal = mate;
        return Vector3.Distance(mate, body.Transform.Position) > WithTeam;
    }

    /// <summary>
    /// Where to move up to with no foe in sight: towards <paramref name="foe"/>, but no farther than a little
    /// ahead of the team-mate nearest it.
    /// </summary>
    public Vector3 MoveUp(Scene scene, playercontroller body, Vector3 foe)
    {
        if (!NearestMateTo(scene, body, foe, out var mate)) return foe;
        var ahead = foe - mate;
        ahead.Y = 0f;
        float d = ahead.Length();
        return d <= Lead ? foe : mate + ahead / d * Lead;
    }

    private static bool NearestMate(Scene scene, playercontroller body, out Vector3 at) =>
        NearestMateTo(scene, body, body.Transform.Position, out at);

    private static bool NearestMateTo(Scene scene, playercontroller body, Vector3 point, out Vector3 at)
    {
        at = default;
        float best = float.MaxValue;
        int team = body.GetComponent<SoldierTarget>()?.Team ?? 0;
        var all = scene.AllOfType(typeof(SoldierBrain));
        for (int i = 0; i < all.Count; i++)
        {
            var b = (SoldierBrain)all[i];
            if (b.Team != team || !b.IsAlive || !b.IsLive) continue;
            float d = Vector3.DistanceSquared(b.Transform.Position, point);
            if (d >= best) continue;
            best = d;
            at = b.Transform.Position;
        }
        return best < float.MaxValue;
    }
}
