/*
 * Ties a component to its scene object and forwards look-ups, messages, name and tag to that
 * object, so scripts need not hold it themselves. Attach has to come first, because Transform,
 * Scene, Engine and the forwarding members all go through SceneObject, which throws without an
 * owner. The internal Run steps do next to nothing here; Behaviour overrides them to add its
 * callbacks.
 */
namespace Stormline.Platform;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component
{
    /// <summary>
    /// Null until Attach runs, so a subclass's constructor cannot yet use SceneObject or anything
    /// reached through it.
    /// </summary>
    private SceneObject? owner;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    public Transform Transform => SceneObject.Transform;
    public Scene Scene => SceneObject.Scene;
    public Engine Engine => SceneObject.Scene.Engine;

    /// <summary>
    /// The name belongs to the object, so setting it through one component changes it for the
    /// others on that object.
    /// </summary>
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }
    public bool HasTag(string tag) => SceneObject.Tag == tag;

    /// <summary>True once creation has run for this component.</summary>
    public bool IsCreated { get; internal set; }
    public bool IsRemoved { get; internal set; }
    internal long CreationOrder { get; set; }

    internal void Attach(SceneObject obj) => owner = obj;

    /// <summary>Runs once, the first time the owning object is active in the hierarchy.</summary>
    internal virtual void RunCreate() { IsCreated = true; }
    internal virtual void RunEnable() { }
    internal virtual void RunDisable() { }
    internal virtual void RunRemove() { }
    /// <summary>
    /// A plain component has no enabled flag and answers false; Behaviour returns its own flag.
    /// </summary>
    internal virtual bool WantsEnable => false;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? FindInChildren<T>(bool includeInactive = false) where T : class => SceneObject.FindInChildren<T>(includeInactive);
    public T[] FindAllInChildren<T>(bool includeInactive = false) where T : class => SceneObject.FindAllInChildren<T>(includeInactive);
    public T? FindInParents<T>() where T : class => SceneObject.FindInParents<T>();

    public void SendToObject(string method, object? arg = null, bool requireReceiver = false) => SceneObject.SendToObject(method, arg, requireReceiver);
    public void SendUpwards(string method, object? arg = null, bool requireReceiver = false) => SceneObject.SendUpwards(method, arg, requireReceiver);
    public void SendDownwards(string method, object? arg = null, bool requireReceiver = false) => SceneObject.SendDownwards(method, arg, requireReceiver);

    /// <summary>
    /// Reads the field and not the property, so printing an unattached component gives its type
    /// name and does not throw.
    /// </summary>
    public override string ToString() => owner == null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
