namespace Stormline.Platform.UI;

/// <summary>
/// The actions a widget runs, in the order they were added. Actions may add or remove actions while
/// running; the change applies from the next run.
/// </summary>
public sealed class UIActionList
{
    private readonly List<Action> actions = new();
    private Action[] snapshot = Array.Empty<Action>();
    private bool changed;

    public int Count => actions.Count;

    public void AddListener(Action action)
    {
        actions.Add(action);
        changed = true;
    }

    public void RemoveListener(Action action) => changed |= actions.Remove(action);

    public void RemoveAllListeners()
    {
        actions.Clear();
        changed = true;
    }

    public void Invoke()
    {
        if (changed) { snapshot = actions.ToArray(); changed = false; }
        foreach (var a in snapshot) a();
    }
}
