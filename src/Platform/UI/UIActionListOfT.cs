namespace Stormline.Platform.UI;

/// <summary>The actions a widget runs with its new value, in the order they were added.</summary>
public sealed class UIActionList<T>
{
    private readonly List<Action<T>> actions = new();
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool changed;

    public int Count => actions.Count;

    public void AddListener(Action<T> action)
    {
        actions.Add(action);
        changed = true;
    }

    public void RemoveListener(Action<T> action) => changed |= actions.Remove(action);

    public void RemoveAllListeners()
    {
        actions.Clear();
        changed = true;
    }

    public void Invoke(T value)
    {
        if (changed) { snapshot = actions.ToArray(); changed = false; }
        foreach (var a in snapshot) a(value);
    }
}
