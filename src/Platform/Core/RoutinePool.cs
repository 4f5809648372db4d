namespace Stormline.Platform;

/// <summary>
/// The bodies of one often-restarted effect. Each start takes an idle body, so runs that overlap (two blows in
/// quick succession) each have their own, exactly as separate routines would; a new body is made only when every
/// one is still running, so once the pool has grown to the most that overlap, starting costs nothing.
/// </summary>
public sealed class RoutinePool<T> where T : ReusableRoutine
{
    private readonly List<T> bodies = new();
    private readonly Func<T> make;

    public RoutinePool(Func<T> make) => this.make = make;

    /// <summary>Makes bodies ahead of need until the pool holds <paramref name="count"/>, so a fight does not grow it.</summary>
    public void Fill(int count)
    {
        while (bodies.Count < count) bodies.Add(make());
    }

    /// <summary>How many bodies the pool holds.</summary>
    public int Count => bodies.Count;

    /// <summary>An idle body, to be set up and started at once.</summary>
    public T Take()
    {
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].IsIdle) return bodies[i];
        var made = make();
        bodies.Add(made);
        return made;
    }
}
