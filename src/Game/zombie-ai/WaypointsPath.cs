using Stormline.Platform;

namespace Stormline.Game;

/// <summary>A patrol path: its waypoints become "Destination" triggers that a zombie stops at.</summary>
public class WaypointsPath : Behaviour
{
    public const int DestinationLayer = 11;
    public const string DestinationTag = "Destination";

    public List<SceneObject> waypoints = new();
}
