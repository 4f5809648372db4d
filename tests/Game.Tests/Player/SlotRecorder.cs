using Stormline.Platform;

namespace Stormline.Game.Tests.Player;

/// <summary>A weapon slot stand-in that writes the selector's messages to the log, with its slot number.</summary>
public sealed class SlotRecorder : Behaviour
{
    public int Index;

    public void doRetract() => Log.Line("doRetract " + Index);
    public void doNormal() => Log.Line("doNormal " + Index);
}
