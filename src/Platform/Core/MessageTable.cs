using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Stormline.Platform;

/// <summary>
/// Per-type dispatch tables for named messages and delayed calls: each type's methods are looked up
/// once and turned into typed delegates, so a call by name costs a dictionary look-up, not reflection.
/// </summary>
internal static class MessageTable
{
    internal sealed class Handler
    {
        public required Type? ParameterType;
        public required Action<object, object?> Invoke;

        /// <summary>For a one-argument method returning nothing, an <c>Action&lt;object, TArg&gt;</c> that takes the value unboxed.</summary>
        public Delegate? Typed;
    }

    private static readonly ConcurrentDictionary<Type, Dictionary<string, Handler[]>> Tables = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<object, IEnumerator>?> RoutineTable = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Builds the type's table now if it has none yet.</summary>
    public static void Prepare(Type type) => Tables.GetOrAdd(type, Build);

    public static Handler[]? Find(Type type, string method)
    {
        var table = Tables.GetOrAdd(type, Build);
        return table.TryGetValue(method, out var h) ? h : null;
    }

    public static Func<object, IEnumerator>? FindRoutine(Type type, string method) =>
        RoutineTable.GetOrAdd((type, method), static key =>
        {
            var m = key.Item1.GetMethod(key.Item2, Flags, Type.EmptyTypes);
            if (m == null || m.ReturnType != typeof(IEnumerator) || m.DeclaringType == null) return null;
            var factory = typeof(MessageTable).GetMethod(nameof(RoutineFactory), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(m.DeclaringType);
            return (Func<object, IEnumerator>)factory.Invoke(null, new object[] { m })!;
        });

    private static Func<object, IEnumerator> RoutineFactory<TTarget>(MethodInfo m) where TTarget : class
    {
        var d = m.CreateDelegate<Func<TTarget, IEnumerator>>();
        return o => d((TTarget)o);
    }

    /// <summary>Parameters a typed delegate can carry: no by-reference, pointer or stack-only types.</summary>
    private static bool CanCarry(Type p) => !p.IsByRef && !p.IsPointer && !p.IsByRefLike && !p.ContainsGenericParameters;

    private static Dictionary<string, Handler[]> Build(Type type)
    {
        var result = new Dictionary<string, List<Handler>>();
        var seen = new HashSet<string>();
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.IsGenericMethodDefinition || m.IsSpecialName) continue;
                var ps = m.GetParameters();
                if (ps.Length > 1 || (ps.Length == 1 && !CanCarry(ps[0].ParameterType))) continue;
                if (m.ReturnType.IsByRef || m.ReturnType.IsByRefLike) continue;
                // An override is found once, on the most derived type.
                string sig = m.Name + "|" + (ps.Length == 0 ? "" : ps[0].ParameterType.FullName);
                if (!seen.Add(sig)) continue;
                var h = ps.Length == 0
                    ? new Handler { ParameterType = null, Invoke = MakeNoArg(m) }
                    : new Handler { ParameterType = ps[0].ParameterType, Invoke = MakeOneArg(m, ps[0].ParameterType), Typed = MakeTyped(m, ps[0].ParameterType) };
                if (!result.TryGetValue(m.Name, out var list)) result[m.Name] = list = new List<Handler>();
                list.Add(h);
            }
        }
        var final = new Dictionary<string, Handler[]>(result.Count);
        foreach (var kv in result) final[kv.Key] = kv.Value.ToArray();
        return final;
    }

    private static Action<object, object?> MakeNoArg(MethodInfo m)
    {
        var factory = typeof(MessageTable).GetMethod(nameof(NoArgFactory), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(m.DeclaringType!);
        return (Action<object, object?>)factory.Invoke(null, new object[] { m })!;
    }

    private static Action<object, object?> MakeOneArg(MethodInfo m, Type p)
    {
        var factory = typeof(MessageTable).GetMethod(nameof(OneArgFactory), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(m.DeclaringType!, p);
        return (Action<object, object?>)factory.Invoke(null, new object[] { m })!;
    }

    private static Action<object, object?> NoArgFactory<TTarget>(MethodInfo m) where TTarget : class
    {
        if (m.ReturnType == typeof(void))
        {
            var d = m.CreateDelegate<Action<TTarget>>();
            return (o, _) => d((TTarget)o);
        }
        if (m.ReturnType == typeof(IEnumerator) && typeof(Behaviour).IsAssignableFrom(typeof(TTarget)))
        {
            // A routine called by name starts as a routine of its behaviour.
            var d = m.CreateDelegate<Func<TTarget, IEnumerator>>();
            return (o, _) => ((Behaviour)o).StartRoutine(d((TTarget)o));
        }
        return (o, _) => m.Invoke(o, null);
    }

    private static Action<object, object?> OneArgFactory<TTarget, TArg>(MethodInfo m) where TTarget : class
    {
        if (m.ReturnType == typeof(void))
        {
            var d = m.CreateDelegate<Action<TTarget, TArg>>();
            return (o, a) => d((TTarget)o, (TArg)a!);
        }
        return (o, a) => m.Invoke(o, new[] { a });
    }

    private static Delegate? MakeTyped(MethodInfo m, Type p)
    {
        if (m.ReturnType != typeof(void)) return null;
        var factory = typeof(MessageTable).GetMethod(nameof(TypedFactory), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(m.DeclaringType!, p);
        return (Delegate)factory.Invoke(null, new object[] { m })!;
    }

    private static Action<object, TArg> TypedFactory<TTarget, TArg>(MethodInfo m) where TTarget : class
    {
        var d = m.CreateDelegate<Action<TTarget, TArg>>();
        return (o, a) => d((TTarget)o, a);
    }

    /// <summary>Whether a handler accepts this argument: a no-argument handler accepts anything.</summary>
    public static bool Accepts(Handler h, object? arg)
    {
        if (h.ParameterType == null) return true;
        if (arg == null) return !h.ParameterType.IsValueType || Nullable.GetUnderlyingType(h.ParameterType) != null;
        return h.ParameterType.IsInstanceOfType(arg);
    }

    /// <summary>The same test for a plain value, without boxing it: what a boxed <typeparamref name="T"/> would be an instance of.</summary>
    public static bool AcceptsValue<T>(Handler h) =>
        h.ParameterType == null || h.ParameterType == typeof(T) || h.ParameterType.IsAssignableFrom(typeof(T));
}

internal static class Messages
{
    /// <summary>
    /// Delivers to each active, enabled behaviour of the object; returns how many answered. A plain value (a
    /// float of damage, an int) is matched by its type and reaches a method taking exactly that type through a
    /// typed delegate, so a message sent on every hit allocates nothing; a receiver taking it as object or as an
    /// interface gets it boxed.
    /// </summary>
    public static int DeliverTo<T>(SceneObject obj, string method, T arg)
    {
        bool plainValue = typeof(T).IsValueType && Nullable.GetUnderlyingType(typeof(T)) == null;
        int answered = 0;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsLive) continue;
            var handlers = MessageTable.Find(b.GetType(), method);
            if (handlers == null) continue;
            MessageTable.Handler? chosen = plainValue ? ChooseForValue<T>(handlers) : Choose(handlers, arg);
            if (chosen == null) continue;
            if (chosen.ParameterType == null) chosen.Invoke(b, null);
            else if (chosen.Typed is Action<object, T> typed) typed(b, arg);
            else chosen.Invoke(b, arg);
            answered++;
            // A receiver may remove itself or another component; carry on just after the one called.
            if (i >= comps.Count || comps[i] != b) i = comps.IndexOf(b) is var at && at >= 0 ? at : i - 1;
        }
        return answered;
    }

    private static MessageTable.Handler? ChooseForValue<T>(MessageTable.Handler[] handlers)
    {
        MessageTable.Handler? fallback = null;
        foreach (var h in handlers)
        {
            if (h.ParameterType != null && MessageTable.AcceptsValue<T>(h)) return h;
            if (h.ParameterType == null) fallback = h;
        }
        return fallback;
    }

    private static MessageTable.Handler? Choose(MessageTable.Handler[] handlers, object? arg)
    {
        MessageTable.Handler? fallback = null;
        foreach (var h in handlers)
        {
            if (h.ParameterType != null && MessageTable.Accepts(h, arg)) return h;
            if (h.ParameterType == null) fallback = h;
        }
        return fallback;
    }

    public static void ReportMissing(SceneObject obj, string method) =>
        obj.Scene.Engine.Log.Error($"SendToObject {method} has no receiver on {obj.Name}");
}
