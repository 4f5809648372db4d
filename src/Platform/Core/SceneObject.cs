namespace Stormline.Platform;

/// <summary>
/// A node of a scene: name, tag, layer, active flag, static flag, a transform and components.
/// </summary>
public sealed class SceneObject
{
    private string name;
    private string tag = "Untagged";
    private int layer;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    internal readonly List<Component> Components = new(4);

    /// <summary>Counts components added; with the count it tells a cache over this object's components when to look again.</summary>
    internal int ComponentsAdded;

    public Scene Scene { get; }
    public Transform Transform { get; }
    public bool IsStatic { get; set; }
    public bool IsRemoved { get; internal set; }

    /// <summary>Set while the object waits in the end-of-frame removal list, so it is queued once.</summary>
    internal bool MarkedForRemoval;

    /// <summary>The template this object was built from, if any; copies are rebuilt from it.</summary>
    public Template? Template { get; internal set; }

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        this.name = name;
        Transform = new Transform();
        Transform.Attach(this);
        Components.Add(Transform);
        activeInHierarchy = true;
    }

    public string Name
    {
        get => name;
        set
        {
            if (name == value) return;
            if (!IsRemoved) Scene.Index.Rename(this, name, value);
            name = value;
        }
    }

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            if (!IsRemoved) Scene.Index.Retag(this, tag, value);
            tag = value;
        }
    }

    public int Layer
    {
        get => layer;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers run from 0 to 31.");
            if (layer == value) return;
            layer = value;
            // The physics searches its trees by layer, so it hears of a move of colliders it holds.
            if (Transform.RegisteredColliders > 0 && !IsRemoved) Scene.Physics.LayerChanged(this);
        }
    }

    public bool HasTag(string t) => tag == t;

    public bool ActiveFlag => activeSelf;
    public bool ActiveInTree => activeInHierarchy && !IsRemoved;

    public int ComponentCount => Components.Count;
    public Component GetComponentAt(int index) => Components[index];

    /// <summary>Switches the object on or off; callbacks follow for the whole subtree whose hierarchy state changes.</summary>
    public void SetActive(bool value)
    {
        if (IsRemoved || activeSelf == value) return;
        activeSelf = value;
        bool parentActive = Transform.Parent == null || Transform.Parent.SceneObject.activeInHierarchy;
        bool now = value && parentActive;
        if (now == activeInHierarchy) return;
        Scene.ChangeHierarchyActivity(this, now);
    }

    internal void SetHierarchyFlag(bool v) => activeInHierarchy = v;
    internal void SetActiveSelfSilently(bool v) => activeSelf = v;

    internal void AfterHierarchyMove(bool wasActive)
    {
        bool parentActive = Transform.Parent == null || Transform.Parent.SceneObject.activeInHierarchy;
        bool now = activeSelf && parentActive;
        if (now != wasActive) Scene.ChangeHierarchyActivity(this, now);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsRemoved) throw new InvalidOperationException($"Cannot add a component to removed object {name}.");
        component.Attach(this);
        Components.Add(component);
        ComponentsAdded++;
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsRemoved) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsRemoved) into.Add(t);
    }

    public T? FindInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInTree) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var tr = Transform;
        for (int i = 0; i < tr.ChildCount; i++)
        {
            var found = tr.GetChild(i).SceneObject.FindInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] FindAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInTree) return;
        GetComponents(into);
        var tr = Transform;
        for (int i = 0; i < tr.ChildCount; i++)
            tr.GetChild(i).SceneObject.CollectInChildren(into, includeInactive);
    }

    public T? FindInParents<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- named messages ----

    /// <summary>Calls the named method on every active, enabled behaviour of this object that answers it.</summary>
    public void SendToObject(string method, object? arg = null, bool requireReceiver = false) =>
        SendToObject<object?>(method, arg, requireReceiver);

    /// <summary>Calls the named method on this object and every ancestor.</summary>
    public void SendUpwards(string method, object? arg = null, bool requireReceiver = false) =>
        SendUpwards<object?>(method, arg, requireReceiver);

    /// <summary>Calls the named method on this object and every active descendant.</summary>
    public void SendDownwards(string method, object? arg = null, bool requireReceiver = false) =>
        SendDownwards<object?>(method, arg, requireReceiver);

    /// <summary>As <see cref="SendToObject(string, object?, bool)"/>; a plain value reaches a method taking its type unboxed.</summary>
    public void SendToObject<T>(string method, T arg, bool requireReceiver = false)
    {
        int n = Messages.DeliverTo(this, method, arg);
        if (n == 0 && requireReceiver) Messages.ReportMissing(this, method);
    }

    /// <summary>As <see cref="SendUpwards(string, object?, bool)"/>; a plain value reaches a method taking its type unboxed.</summary>
    public void SendUpwards<T>(string method, T arg, bool requireReceiver = false)
    {
        int n = 0;
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.IsRemoved) break;
            n += Messages.DeliverTo(t.SceneObject, method, arg);
        }
        if (n == 0 && requireReceiver) Messages.ReportMissing(this, method);
    }

    /// <summary>As <see cref="SendDownwards(string, object?, bool)"/>; a plain value reaches a method taking its type unboxed.</summary>
    public void SendDownwards<T>(string method, T arg, bool requireReceiver = false)
    {
        int n = Broadcast(this, method, arg);
        if (n == 0 && requireReceiver) Messages.ReportMissing(this, method);
    }

    private static int Broadcast<T>(SceneObject o, string method, T arg)
    {
        if (!o.ActiveInTree) return 0;
        int n = Messages.DeliverTo(o, method, arg);
        var tr = o.Transform;
        for (int i = 0; i < tr.ChildCount; i++) n += Broadcast(tr.GetChild(i).SceneObject, method, arg);
        return n;
    }

    public override string ToString() => name;
}
