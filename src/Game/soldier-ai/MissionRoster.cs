using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Game;

/// <summary>
/// What the campaign and sniper controllers do alike with a level's enemies: spawn them in order, wake the
/// first group, wake the list head after each death, and switch their indicators and outlines.
/// </summary>
public static class MissionRoster
{
    /// <summary>Copies the template of each entry's kind at its spawn point and appends the copies, still asleep, to <paramref name="totalEnemies"/>.</summary>
    public static void SpawnAll(Behaviour owner, Template?[] templates, int count, Func<int, int> kindOf,
        List<Transform> positions, List<Transform> totalEnemies)
    {
        for (int i = 0; i < count; i++)
        {
            var template = templates.At(kindOf(i));
            var at = positions[i];
            if (template == null)
            {
                owner.Log.Warning($"{owner.SceneObject.Name} has no template for enemy {i + 1}");
                continue;
            }
            totalEnemies.Add(owner.Spawn(template, at.Position, at.Rotation).Transform);
        }
    }

    /// <summary>Wakes the first <paramref name="wave"/> enemies of the list.</summary>
    public static void WakeFirst(List<Transform> totalEnemies, int wave)
    {
        for (int i = 0; i < wave && i < totalEnemies.Count; i++) totalEnemies[i].SceneObject.SetActive(true);
    }

    /// <summary>The remaining enemies' off-screen indicators on or off.</summary>
    public static void Indicators(List<Transform>? totalEnemies, bool on)
    {
        if (totalEnemies == null) return;
        foreach (var t in totalEnemies)
        {
            var indicator = t.FindInChildren<OffscreenIndicator>(includeInactive: true);
            if (indicator != null) indicator.Enabled = on;
        }
    }

    /// <summary>Switches off the outline on every remaining enemy's body mesh.</summary>
    public static void ClearOutlines(List<Transform>? totalEnemies)
    {
        if (totalEnemies == null) return;
        foreach (var t in totalEnemies)
        {
            var outline = t.GetComponent<HealthScript>()?.EnemyMeshRender?.GetComponent<OutlineHighlight>();
            if (outline != null) outline.Enabled = false;
        }
    }
}
