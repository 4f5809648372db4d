namespace Stormline.Platform.Animation;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="Destination"/>. It fires when all its
/// conditions hold and, with an exit time, once the source state has played that far.
/// </summary>
public sealed class StateTransition
{
    private readonly List<TransitionCondition> conditions = new();

    public string Destination { get; }
    public IReadOnlyList<TransitionCondition> Conditions => conditions;

    /// <summary>Normalized time of the source state the transition waits for; null means it does not wait.</summary>
    public float? ExitTime { get; set; }

    /// <summary>Seconds of cross-fade into the destination; 0 switches at once.</summary>
    public float Duration { get; set; }

    /// <summary>For any-state transitions: whether the transition may restart the state it leads to.</summary>
    public bool CanRestartDestination { get; set; }

    public StateTransition(string destination) => Destination = destination;

    // Where the destination stood in the layer that last looked it up, and how many states that layer had then.
    internal ControllerLayer? IndexedIn;
    internal int IndexedCount = -1;
    internal int IndexedAt = -1;

    // Where each condition's parameter stood in the controller that last looked them up, and how many parameters it had then.
    internal AnimationController? SlotsFor;
    internal int SlotsParameterCount = -1;
    internal int[] Slots = Array.Empty<int>();

    public StateTransition When(string parameter, ConditionMode mode = ConditionMode.IsTrue, float threshold = 0f)
    {
        conditions.Add(new TransitionCondition(parameter, mode, threshold));
        return this;
    }

    public StateTransition WithExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public StateTransition WithDuration(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }

    public StateTransition AllowRestart()
    {
        CanRestartDestination = true;
        return this;
    }
}
