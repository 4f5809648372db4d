using System.Collections;

namespace Stormline.Platform.Tests.Core;

/// <summary>
/// Records each callback it gets as "name:Callback". On its first frame it starts a routine that
/// records every resumption and a delayed call repeated every physics step.
/// </summary>
internal sealed class Probe : Behaviour
{
    private readonly Trace trace;
    private readonly string label;

    /// <summary>Runs at the end of every per-frame step, with the frame number.</summary>
    public Action<Probe, long>? EachFrame;

    public Probe(Trace trace, string label)
    {
        this.trace = trace;
        this.label = label;
    }

    private void Record(string what) => trace.Add(Engine.Time.FrameCount, label + ":" + what);

    protected internal override void OnCreate() => Record("Create");
    protected internal override void OnActivated() => Record("Enable");
    protected internal override void OnDeactivated() => Record("Disable");
    protected internal override void OnRemove() => Record("Remove");
    protected internal override void OnPhysicsStep() => Record("Physics");
    protected internal override void OnAfterFrame() => Record("After");

    protected internal override void OnFirstFrame()
    {
        Record("First");
        StartRoutine(EveryFrame());
        CallRepeating(nameof(Call), 0f, Time.PhysicsStep);
    }

    protected internal override void OnFrame()
    {
        Record("Frame");
        EachFrame?.Invoke(this, Engine.Time.FrameCount);
    }

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
            Record("Routine");
        }
    }

    private void Call() => Record("Invoke");
}
