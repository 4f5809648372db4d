using System.Collections;

namespace Stormline.Platform;

/// <summary>Wait for this many seconds of scaled game time; does not advance while the time scale is 0.</summary>
public sealed class WaitSeconds
{
    public float Seconds { get; }
    public WaitSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Wait for this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds
{
    public float Seconds { get; }
    public WaitRealSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Wait until the condition holds, checked once a frame.</summary>
public sealed class WaitUntil
{
    public Func<bool> Condition { get; }
    public WaitUntil(Func<bool> condition) => Condition = condition;
}

/// <summary>Wait while the condition holds, checked once a frame.</summary>
public sealed class WaitWhile
{
    public Func<bool> Condition { get; }
    public WaitWhile(Func<bool> condition) => Condition = condition;
}

/// <summary>
/// A timed routine: an iterator run on its behaviour. Yield <c>null</c> for one frame, a wait object,
/// another iterator (run nested, in place) or a running <see cref="Routine"/> (wait for it to finish).
/// </summary>
public sealed class Routine
{
    // The iterator running now, and the ones it was called from; most routines never nest, so the stack comes late.
    internal IEnumerator? Top;
    private Stack<IEnumerator>? callers;
    internal Behaviour Owner;
    internal WaitKind Kind;
    internal double WakeAt;
    internal Func<bool>? Condition;
    internal bool ConditionWhile;
    internal Routine? Awaited;
    internal long LastStepFrame;
    internal AsyncLoad? AwaitedLoad;

    public bool IsDone { get; internal set; }

    /// <summary>Set while the runner's lists hold this record; a reusable body waits for it to clear.</summary>
    internal bool Listed;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Top = body;
    }

    /// <summary>The record a reusable body keeps: finished until the body first starts.</summary>
    internal Routine()
    {
        Owner = null!;
        IsDone = true;
    }

    /// <summary>The record of a reusable body, made ready for its next run.</summary>
    internal void Restart(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        callers?.Clear();
        Top = body;
        Kind = WaitKind.Frame;
        WakeAt = 0;
        Condition = null;
        ConditionWhile = false;
        Awaited = null;
        AwaitedLoad = null;
        IsDone = false;
    }

    internal void Call(IEnumerator nested)
    {
        if (Top != null) (callers ??= new Stack<IEnumerator>(2)).Push(Top);
        Top = nested;
    }

    /// <summary>The running iterator ended: its caller, if any, carries on.</summary>
    internal void Return() => Top = callers is { Count: > 0 } ? callers.Pop() : null;

    internal void ClearCalls()
    {
        Top = null;
        callers?.Clear();
    }
}

internal enum WaitKind { Frame, Scaled, Real, Condition, Routine, Load }

/// <summary>The scene's running routines, resumed once a frame after the per-frame steps.</summary>
internal sealed class RoutineRunner
{
    private readonly Scene scene;
    private readonly List<Routine> running = new();
    private bool iterating;
    private readonly List<Routine> added = new();

    public RoutineRunner(Scene scene) => this.scene = scene;

    public int Count => running.Count + added.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = body is ReusableRoutine reusable ? reusable.Begin(owner) : new Routine(owner, body);
        if (!owner.IsLive)
        {
            owner.Log.Error($"Routine could not be started on {owner.Name}: the behaviour is inactive");
            r.IsDone = true;
            return r;
        }
        owner.RoutineCount++;
        r.LastStepFrame = scene.Engine.Time.FrameCount;
        Advance(r);
        if (!r.IsDone)
        {
            r.Listed = true;
            if (iterating) added.Add(r); else running.Add(r);
        }
        return r;
    }

    public void Stop(Routine r)
    {
        if (r.IsDone) return;
        Finish(r);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in running) if (r.Owner == owner && !r.IsDone) Finish(r);
        foreach (var r in added) if (r.Owner == owner && !r.IsDone) Finish(r);
    }

    public void StopEverything()
    {
        foreach (var r in running) if (!r.IsDone) Finish(r);
        foreach (var r in added) if (!r.IsDone) Finish(r);
        foreach (var r in running) r.Listed = false;
        foreach (var r in added) r.Listed = false;
        running.Clear();
        added.Clear();
    }

    private static void Finish(Routine r)
    {
        r.IsDone = true;
        r.Owner.RoutineCount--;
        r.ClearCalls();
    }

    /// <summary>Resumes each routine whose wait is over.</summary>
    public void ResumeDue()
    {
        var time = scene.Engine.Time;
        iterating = true;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsDone || r.LastStepFrame == time.FrameCount) continue;
            if (!IsDue(r, time)) continue;
            r.LastStepFrame = time.FrameCount;
            Advance(r);
        }
        iterating = false;
        running.RemoveAll(Unlist);
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
    }

    /// <summary>Whether a record leaves the list: a finished one does, and is then free to run again if reusable.</summary>
    private static bool Unlist(Routine r)
    {
        if (!r.IsDone) return false;
        r.Listed = false;
        return true;
    }

    private bool IsDue(Routine r, Time time) => r.Kind switch
    {
        WaitKind.Frame => true,
        WaitKind.Scaled => scene.ScaledClock >= r.WakeAt,
        WaitKind.Real => time.RealTimeD >= r.WakeAt,
        WaitKind.Condition => r.Condition!() != r.ConditionWhile,
        WaitKind.Routine => r.Awaited!.IsDone,
        WaitKind.Load => r.AwaitedLoad!.IsDone,
        _ => true,
    };

    private void Advance(Routine r)
    {
        while (true)
        {
            if (r.IsDone) return;
            if (!r.Owner.IsLive) { Finish(r); return; }
            if (r.Top == null) { Finish(r); return; }
            var top = r.Top;
            bool more = top.MoveNext();
            if (r.IsDone) return; // stopped from inside its own body
            if (!more)
            {
                r.Return();
                if (r.Top == null) { Finish(r); return; }
                continue; // the parent resumes at once, like a plain call
            }
            if (SetWait(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it should continue at once (a nested iterator).</summary>
    private bool SetWait(Routine r, object? y)
    {
        var time = scene.Engine.Time;
        switch (y)
        {
            case null:
                r.Kind = WaitKind.Frame;
                return true;
            case WaitSeconds s:
                r.Kind = WaitKind.Scaled;
                r.WakeAt = scene.ScaledClock + s.Seconds;
                return true;
            case WaitRealSeconds rs:
                r.Kind = WaitKind.Real;
                r.WakeAt = time.RealTimeD + rs.Seconds;
                return true;
            case WaitUntil u:
                r.Kind = WaitKind.Condition;
                r.Condition = u.Condition;
                r.ConditionWhile = false;
                return !u.Condition();
            case WaitWhile w:
                r.Kind = WaitKind.Condition;
                r.Condition = w.Condition;
                r.ConditionWhile = true;
                return w.Condition();
            case Routine other:
                r.Kind = WaitKind.Routine;
                r.Awaited = other;
                return !other.IsDone;
            case AsyncLoad load:
                r.Kind = WaitKind.Load;
                r.AwaitedLoad = load;
                return !load.IsDone;
            case IEnumerator nested:
                r.Call(nested);
                return false;
            default:
                r.Kind = WaitKind.Frame;
                return true;
        }
    }
}
