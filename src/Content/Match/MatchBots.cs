using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Platform.SoldierAI;

namespace Stormline.Content.Match;

/// <summary>
/// The match's two bot templates, built as the mission soldiers are and then set apart: friendly bots
/// fight for the player's team, are flagged friendly for the score, carry a name over their heads and no
/// off-screen indicator; enemy bots keep their indicator. Copies start awake, since the match spawns
/// them straight into the fight. Both sides hunt the nearest foe, so the teams meet in the middle; a
/// fallen bot's body is cleared away after a while.
/// </summary>
public static class MatchBots
{
    /// <summary>How far a bot knows where its nearest foe is: the whole map.</summary>
    public const float HuntRange = 200f;

    public static Template Friendly() => new("FriendlyBot", root =>
    {
        Build(root, MatchTeams.FriendlyKind, MatchTeams.Friendly);
        root.GetComponent<HealthScript>()!.FriendlyTeam = true;
        root.Scene.Remove(root.GetComponent<OffscreenIndicator>()!);
        BotNameTag.AddTo(root, MatchTeams.FriendlyColour);
    });

    public static Template Enemy() => new("EnemyBot", root =>
    {
        Build(root, MatchTeams.EnemyKind, MatchTeams.Enemy);
        root.GetComponent<OffscreenIndicator>()!.Colour = MatchTeams.EnemyColour;
    });

    private static void Build(SceneObject root, SoldierKind kind, int team)
    {
        SoldierTemplates.Build(root, kind, team);
        root.AddComponent<FallenBotClearing>();
        var brain = root.GetComponent<SoldierBrain>()!;
        brain.HuntRange = HuntRange;
        brain.Advances = true;
    }
}
