/*
 * Reflects on a behaviour's type to see whether it overrides the two animation hooks, and caches
 * the answer as flags, so AnimationStateMachine can rebuild its lists of takers cheaply.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Stormline.Platform.Animation;

/// <summary>Which behaviour types answer the root-motion and inverse-kinematics passes, found once per type.</summary>
internal static class AnimationHooks
{
    [Flags]
    private enum Hooks { None = 0, RootMotion = 1, IkPass = 2 }

    private static readonly ConcurrentDictionary<Type, Hooks> ByType = new();

    public static bool HandlesRootMotion(Behaviour b) => (Of(b.GetType()) & Hooks.RootMotion) != 0;
    public static bool HandlesIkPass(Behaviour b) => (Of(b.GetType()) & Hooks.IkPass) != 0;

    private static Hooks Of(Type t) => ByType.GetOrAdd(t, Compute);

    private static Hooks Compute(Type t)
    {
        var h = Hooks.None;
        if (Overrides(t, "OnRootMotion", Type.EmptyTypes)) h |= Hooks.RootMotion;
        if (Overrides(t, "OnIkPass", new[] { typeof(int) })) h |= Hooks.IkPass;
        return h;
    }

    private static bool Overrides(Type t, string name, Type[] args)
    {
        // The lookup also returns inherited methods, so the declaring type decides: an override in
        // an intermediate base class counts, Behaviour's own version does not.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, args);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
