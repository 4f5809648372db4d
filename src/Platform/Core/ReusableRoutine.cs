using System.Collections;

namespace Stormline.Platform;

/// <summary>
/// A routine body that can run again once it has finished. Its steps are written out by hand instead of as an
/// iterator (an iterator runs once and is a new object each time), and it keeps its runner's record with it, so an
/// effect restarted on every blow takes an idle body from a <see cref="RoutinePool{T}"/> and allocates nothing.
/// While it runs, the handle <see cref="Behaviour.StartRoutine(IEnumerator)"/> returned stands for this run; once
/// it has finished the same handle may stand for a later run.
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    private int step;
    private object? current;
    private readonly Routine record;

    // The record is made with the body, so a body made ahead of need costs nothing on its first run either.
    protected ReusableRoutine() => record = new Routine();

    /// <summary>Free to start: never started, or finished and no longer held by its runner.</summary>
    public bool IsIdle => record.IsDone && !record.Listed;

    /// <summary>
    /// Runs step number <paramref name="step"/> (0 when the routine starts, then one more at each resume):
    /// false when the routine is over, otherwise true with what to wait for before the next step.
    /// </summary>
    protected abstract bool Step(int step, out object? wait);

    /// <summary>The runner's record for a new run on <paramref name="owner"/>, from the first step.</summary>
    internal Routine Begin(Behaviour owner)
    {
        if (!IsIdle) throw new InvalidOperationException($"{GetType().Name} is still running and cannot start again.");
        step = 0;
        current = null;
        record.Restart(owner, this);
        return record;
    }

    bool IEnumerator.MoveNext()
    {
        bool more = Step(step++, out current);
        if (!more) current = null;
        return more;
    }

    object? IEnumerator.Current => current;

    void IEnumerator.Reset() => throw new NotSupportedException("A reusable routine starts over when it is started again.");
}
