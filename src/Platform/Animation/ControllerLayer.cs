namespace Stormline.Platform.Animation;

/// <summary>A layer of a controller: its states, the state it starts in and the transitions from any state.</summary>
public sealed class ControllerLayer
{
    private readonly List<ControllerState> states = new();
    private readonly List<StateTransition> anyState = new();

    public string Name { get; }

    /// <summary>How strongly this layer's poses override the layers below it (layer 0 always counts fully).</summary>
    public float Weight { get; set; } = 1f;

    /// <summary>Whether the inverse-kinematics pass runs for this layer.</summary>
    public bool IkPass { get; set; } = true;

    public IReadOnlyList<ControllerState> States => states;
    public IReadOnlyList<StateTransition> AnyStateTransitions => anyState;

    /// <summary>The state entered when the machine starts; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public ControllerLayer(string name) => Name = name;

    public ControllerState AddState(string name, float length, bool loop = false, float speed = 1f)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Layer {Name} already has a state named {name}.", nameof(name));
        var s = new ControllerState(name, length, loop, speed);
        states.Add(s);
        DefaultState ??= name;
        return s;
    }

    public StateTransition AddAnyStateTransition(string destination)
    {
        var t = new StateTransition(destination);
        anyState.Add(t);
        return t;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == name) return i;
        return -1;
    }

    /// <summary>
    /// Index of a transition's destination, remembered on the transition: states are only ever added, so the
    /// answer holds until the layer grows. Checked by every machine on every step, so no name compares then.
    /// </summary>
    internal int IndexOfDestination(StateTransition t)
    {
        if (t.IndexedIn != this || t.IndexedCount != states.Count)
        {
            t.IndexedAt = IndexOf(t.Destination);
            t.IndexedIn = this;
            t.IndexedCount = states.Count;
        }
        return t.IndexedAt;
    }

    public ControllerState? Find(string name)
    {
        int i = IndexOf(name);
        return i < 0 ? null : states[i];
    }
}
