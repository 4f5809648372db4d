/*
 * Uses reflection to decide whether a behaviour's type handles pointer events, and keeps the
 * answer per type so later queries are lookups. Finding an object's receiver and checking that the
 * object is usable are separate questions.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Stormline.Platform.UI;

/// <summary>Which behaviour types take pointer events, found once per type.</summary>
internal static class PointerReceivers
{
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();
    private static readonly Func<Type, bool> ComputeOnce = Compute;

    public static bool Receives(Behaviour b) => Cache.GetOrAdd(b.GetType(), ComputeOnce);

    private static bool Compute(Type type) =>
        typeof(IDragTarget).IsAssignableFrom(type)
        || Overrides(type, "OnPointerDown") || Overrides(type, "OnPointerUp") || Overrides(type, "OnPointerClick");

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [typeof(PointerEvent)]);
        // A handler nobody overrode still reports Behaviour as its declaring type, so it does not
        // count; an override inherited from a class in between does.
        return m != null && m.DeclaringType != typeof(Behaviour);
    }

    /// <summary>The object's first active pointer-taking behaviour, if any.</summary>
    public static Behaviour? On(SceneObject obj)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
            if (obj.GetComponentAt(i) is Behaviour { IsLive: true } b && Receives(b)) return b;
        return null;
    }

    /// <summary>Whether the object's pointer-taking behaviours can be used now.</summary>
    public static bool Usable(SceneObject obj)
    {
        if (!CanvasGroup.AllowsInteraction(obj)) return false;
        // One non-interactable UISelectable blocks the whole object, even if another component
        // would receive the event; an object without one passes.
        for (int i = 0; i < obj.ComponentCount; i++)
            if (obj.GetComponentAt(i) is UISelectable s && !s.IsInteractable) return false;
        return true;
    }
}
