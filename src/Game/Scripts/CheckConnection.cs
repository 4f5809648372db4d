using Stormline.Platform;

namespace Stormline.Game;

/// <summary>Logs once, when the scene starts, whether the network can be reached.</summary>
public sealed class CheckConnection : Behaviour
{
    protected override void OnFirstFrame() =>
        Log.Line(Engine.Devices.IsNetworkReachable ? "Connected to Network" : "Error. Please Check your internet connection!");
}
