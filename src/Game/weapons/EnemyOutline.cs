using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Game;

/// <summary>
/// The highlight the self-aiming weapons put on the soldier under the muzzle, and take off again when the
/// muzzle leaves it. Which modes also clear the campaign's remaining enemies differs by weapon, so the
/// caller says.
/// </summary>
public static class EnemyOutline
{
    /// <summary>Finds the highlight of the soldier that owns <paramref name="hitBox"/>, switches it on and returns it.</summary>
    public static OutlineHighlight? Show(SceneObject hitBox)
    {
        var outline = hitBox.FindInParents<OutlineHighlight>() ?? hitBox.Transform.Root.SceneObject.FindInChildren<OutlineHighlight>(true);
        if (outline != null) outline.Enabled = true;
        return outline;
    }

    /// <summary>Switches <paramref name="enemy"/> off and forgets it; with <paramref name="campaignList"/> the campaign's enemies lose theirs too.</summary>
    public static void Clear(ref OutlineHighlight? enemy, bool campaignList)
    {
        if (enemy == null) return;
        enemy.Enabled = false;
        if (campaignList) LevelFacts.EnemiesInList();
        enemy = null;
    }
}
