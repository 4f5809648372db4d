namespace Stormline.Platform.UI;

/// <summary>Fades, disables or hides from the pointer a whole branch of widgets at once.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, no widget of the branch can be used.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through the branch to whatever lies below.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>When true, groups further up do not affect this branch.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of every group's alpha from the object up.</summary>
    public static float AlphaOf(SceneObject obj)
    {
        float a = 1f;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g == null) continue;
            a *= g.alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }

    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g == null) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
