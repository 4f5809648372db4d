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
/// them straight into the fight. Both sides hunt the nearest foe, so the teams meet in the middle, each
/// bot along the lane its squad gives it; they keep apart in cover, break off to heal when hurt, carry a
/// limited stock of rounds and fight at the skill they are made with. A fallen bot's body is cleared away
/// after a while.
/// </summary>
public static class MatchBots
{
    /// <summary>How far a bot knows where its nearest foe is: the whole map.</summary>
    public const float HuntRange = 200f;
    /// <summary>Cover this close to a team-mate's is left to the mate.</summary>
    public const float SpreadDistance = 5f;
    /// <summary>Magazines a bot carries besides the one in its gun; the supply caches top them up.</summary>
    public const int SpareMagazines = 4;

    public static Template Friendly(BotSkill skill) => new("FriendlyBot", root =>
    {
        Build(root, MatchTeams.FriendlyKind, MatchTeams.Friendly, skill);
        root.GetComponent<HealthScript>()!.FriendlyTeam = true;
        root.Scene.Remove(root.GetComponent<OffscreenIndicator>()!);
        BotNameTag.AddTo(root, MatchTeams.FriendlyColour);
    });

    public static Template Enemy(BotSkill skill) => new("EnemyBot", root =>
    {
        Build(root, MatchTeams.EnemyKind, MatchTeams.Enemy, skill);
        root.GetComponent<OffscreenIndicator>()!.Colour = MatchTeams.EnemyColour;
    });

    private static void Build(SceneObject root, SoldierKind kind, int team, BotSkill skill)
    {
        SoldierTemplates.Build(root, kind, team);
        root.AddComponent<FallenBotClearing>();
        var brain = root.GetComponent<SoldierBrain>()!;
        brain.HuntRange = HuntRange;
        brain.Advances = true;
        brain.SpreadDistance = SpreadDistance;
        skill.Apply(brain);
        if (brain.Gun is { } gun) gun.Reserve = gun.MagazineSize * SpareMagazines;
    }
}
