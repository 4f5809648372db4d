/*
 * Answers look-ups of a scene's components and objects from dictionaries of lists, kept current by
 * paired add and remove calls. A component is filed under each key that Keys derives from its
 * runtime type, an object under its tag and name. SceneObject's setters call Retag and Rename
 * before they change their own field.
 */
namespace Stormline.Platform;

/// <summary>A scene's look-up tables: components by type (and every base type and interface), objects by tag and by name.</summary>
internal sealed class SceneIndex
{
    private readonly Dictionary<Type, List<Component>> byType = new();
    private readonly Dictionary<string, List<SceneObject>> byTag = new();
    private readonly Dictionary<string, List<SceneObject>> byName = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Type[]> KeysOf = new();

    /// <summary>
    /// For a class B deriving from A and implementing I, this gives B, A and I; object is left out.
    /// The result is cached per type across all instances, so reflection need not run again on
    /// later adds and removes.
    /// </summary>
    private static Type[] Keys(Type t) => KeysOf.GetOrAdd(t, static type =>
    {
        var keys = new List<Type>();
        for (var b = type; b != null && b != typeof(object); b = b.BaseType) keys.Add(b);
        keys.AddRange(type.GetInterfaces());
        return keys.ToArray();
    });

    public void Add(Component c)
    {
        foreach (var k in Keys(c.GetType()))
        {
            if (!byType.TryGetValue(k, out var list)) byType[k] = list = new List<Component>();
            list.Add(c);
        }
    }

    public void Remove(Component c)
    {
        foreach (var k in Keys(c.GetType()))
            if (byType.TryGetValue(k, out var list)) list.Remove(c);
    }

    /// <summary>
    /// Returns the live list, so adding or removing a matching component while enumerating it makes
    /// the enumeration throw. Null means nothing was filed under the type since the last Clear.
    /// </summary>
    public List<Component>? OfType(Type t) => byType.TryGetValue(t, out var l) ? l : null;

    public void AddObject(SceneObject o)
    {
        AddTo(byTag, o.Tag, o);
        AddTo(byName, o.Name, o);
    }

    public void RemoveObject(SceneObject o)
    {
        RemoveFrom(byTag, o.Tag, o);
        RemoveFrom(byName, o.Name, o);
    }

    /// <summary>
    /// Only the list under from is searched, so a wrong old tag would leave a stale entry there.
    /// </summary>
    public void Retag(SceneObject o, string from, string to)
    {
        RemoveFrom(byTag, from, o);
        AddTo(byTag, to, o);
    }

    public void Rename(SceneObject o, string from, string to)
    {
        RemoveFrom(byName, from, o);
        AddTo(byName, to, o);
    }

    public void Clear()
    {
        byType.Clear();
        byTag.Clear();
        byName.Clear();
    }

    public List<SceneObject>? WithTag(string tag) => byTag.TryGetValue(tag, out var l) ? l : null;
    public List<SceneObject>? Named(string name) => byName.TryGetValue(name, out var l) ? l : null;

    private static void AddTo(Dictionary<string, List<SceneObject>> d, string key, SceneObject o)
    {
        if (!d.TryGetValue(key, out var l)) d[key] = l = new List<SceneObject>();
        l.Add(o);
    }

    /// <summary>
    /// An unknown key or object is ignored; an emptied list stays for reuse, so look-ups may return
    /// an empty list.
    /// </summary>
    private static void RemoveFrom(Dictionary<string, List<SceneObject>> d, string key, SceneObject o)
    {
        if (d.TryGetValue(key, out var l)) l.Remove(o);
    }
}
