/*
 * Walks the transform tree under one root depth-first for a name and caches each hit, so repeated
 * lookups skip the walk while the cached bone stays valid.
 */
namespace Stormline.Platform.Animation;

/// <summary>Finds named transforms under a model's root, remembering what it found.</summary>
internal sealed class BoneFinder
{
    private readonly Transform root;
    private readonly Dictionary<string, Transform> found = new();

    public BoneFinder(Transform root) => this.root = root;

    public Transform? Find(string name)
    {
        // A remembered transform counts only while its object exists and still hangs under the
        // root; re-parenting it elsewhere forces a new search.
        if (found.TryGetValue(name, out var t) && !t.SceneObject.IsRemoved && IsUnderRoot(t)) return t;
        t = Search(root, name);
        if (t != null) found[name] = t;
        else found.Remove(name);
        return t;
    }

    private bool IsUnderRoot(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    private static Transform? Search(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var hit = Search(t.GetChild(i), name);
            if (hit != null) return hit;
        }
        return null;
    }
}
