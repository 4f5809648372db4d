namespace Stormline.Game;

/// <summary>
/// What the HUD, the player body and the rifle read from the game flow: the level being played, the
/// campaign objective, the level rewards, the outline reset and the defeat hand-over. A level table
/// shorter than the level number gives no objective and no reward rather than failing.
/// </summary>
public static class LevelFacts
{
    /// <summary>The game manager's level number (from 1); 0 when there is none.</summary>
    public static int CurrentLevel => GameManager.Instance?.currentLevel ?? 0;

    /// <summary>The second objective of the running campaign level and its target count.</summary>
    public static bool TryCampaignObjective(out ObjectiveType objective, out int target)
    {
        objective = ObjectiveType.Health;
        target = 0;
        var record = LevelsController.Instance?.levelData.At(CurrentLevel - 1);
        if (record == null) return false;
        objective = record.objectives2;
        target = record.obj2;
        return true;
    }

    /// <summary>The reward of the running level in "Campaign" and "Sniper" modes; nothing in the others.</summary>
    public static bool TryLevelReward(string mode, out int reward)
    {
        reward = 0;
        switch (mode)
        {
            case ProfileKeys.Campaign:
                var campaign = LevelsController.Instance;
                if (campaign == null || (uint)campaign.currentLevel >= (uint)campaign.levelReward.Length) return false;
                reward = campaign.levelReward[campaign.currentLevel];
                return true;
            case ProfileKeys.Sniper:
                var sniperLevels = LevelsControllerSniper.Instance;
                int i = CurrentLevel - 1;
                if (sniperLevels == null || (uint)i >= (uint)sniperLevels.missionReward.Length) return false;
                reward = sniperLevels.missionReward[i];
                return true;
            default:
                return false;
        }
    }

    /// <summary>The campaign controller clears the outlines of the level's enemies.</summary>
    public static void EnemiesInList() => LevelsController.Instance?.SceneObject.SendToObject("EnemiesInList");

    /// <summary>The level is lost.</summary>
    public static void GameFail() => GameManager.Instance?.GameFail();
}
