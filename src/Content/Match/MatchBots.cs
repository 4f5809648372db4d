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

    /// <summary>
    /// The player's team-mates fight as veterans whatever the difficulty, which only ever changes what the
    /// enemy brings: the player carries a tenth of a bot's hit points and counts for the enemy when down.
    /// </summary>
    public static readonly BotSkill FriendlySkill = BotSkill.Veteran;

    /// <summary>The enemy's skill at a difficulty: rookies when easy, regulars at normal, veterans when hard.</summary>
    public static BotSkill EnemySkill(Difficulty difficulty) => BotSkill.All[Math.Clamp(difficulty.Level, 0, BotSkill.All.Length - 1)];

    public static Template Friendly() => new("FriendlyBot", root =>
    {
        Build(root, MatchTeams.FriendlyKind, MatchTeams.Friendly, FriendlySkill);
        root.GetComponent<HealthScript>()!.FriendlyTeam = true;
        root.Scene.Remove(root.GetComponent<OffscreenIndicator>()!);
        BotNameTag.AddTo(root, MatchTeams.FriendlyColour);
    });

    public static Template Enemy() => new("EnemyBot", root =>
    {
        Build(root, MatchTeams.EnemyKind, MatchTeams.Enemy, EnemySkill(Difficulty.Of(root.Scene.Engine.Store)));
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
        if (root.FindInChildren<SoldierGun>(includeInactive: true) is { } gun) gun.Reserve = gun.MagazineSize * SpareMagazines;
    }
}
