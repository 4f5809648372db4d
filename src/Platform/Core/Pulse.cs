namespace Stormline.Platform;

/// <summary>
/// Shows something for a while: switches it on (at once, or on the frame after the start), holds it for a number
/// of seconds of scaled time and switches it off. Taken from a <see cref="RoutinePool{T}"/>, overlapping pulses
/// each switch off on their own time.
/// </summary>
public sealed class Pulse : ReusableRoutine
{
    private readonly Action<bool> show;
    private readonly WaitSeconds hold;
    private readonly bool fromNextFrame;

    public Pulse(Action<bool> show, float seconds, bool fromNextFrame)
    {
        this.show = show;
        hold = new WaitSeconds(seconds);
        this.fromNextFrame = fromNextFrame;
    }

    protected override bool Step(int step, out object? wait)
    {
        wait = null;
        if (fromNextFrame) step--;
        if (step < 0) return true;
        if (step == 0)
        {
            show(true);
            wait = hold;
            return true;
        }
        show(false);
        return false;
    }
}
