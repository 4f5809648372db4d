using System.Collections;
using System.Numerics;
using Stormline.Platform;

namespace Stormline.Bench.Core;

/// <summary>
/// A behaviour that uses every part of the frame a game script does: a per-frame step, a physics step,
/// and, depending on its slot, a live routine and a delayed call that keeps rescheduling itself.
/// </summary>
internal sealed class BusyBehaviour : Behaviour
{
    // Wait objects are shared, as a script would keep them, so the benchmark measures the core and not the script.
    private static readonly WaitSeconds ShortWait = new(0.05f);

    public int Slot;
    public float Sum;
    private Vector3 velocity = new(0.1f, 0f, 0.2f);

    protected internal override void OnFirstFrame()
    {
        if (Slot % 2 == 0) StartRoutine(Pulse());
        if (Slot % 4 == 1) CallRepeating(nameof(Tick), 0.01f, 0.04f);
        if (Slot % 4 == 3) CallLater(nameof(Again), 0.03f);
    }

    protected internal override void OnFrame()
    {
        Transform.LocalPosition += velocity * Time.Delta;
        Sum += Time.Delta;
    }

    protected internal override void OnPhysicsStep()
    {
        velocity.Y -= 9.81f * Time.Delta;
        if (velocity.Y < -1f) velocity.Y = 1f;
    }

    private IEnumerator Pulse()
    {
        while (true)
        {
            yield return null;
            Sum += 1f;
            yield return ShortWait;
        }
    }

    private void Tick() => Sum += 0.5f;

    private void Again()
    {
        Sum += 0.25f;
        CallLater(nameof(Again), 0.03f);
    }
}
