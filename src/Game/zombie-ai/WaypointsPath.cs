using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>A patrol path: its waypoints become "Destination" triggers that a zombie stops at.</summary>
public class WaypointsPath : Behaviour
{
    public const int DestinationLayer = 11;
    public const string DestinationTag = "Destination";
    /// <summary>How close a zombie comes to a waypoint before it counts as reached.</summary>
    public const float WaypointRadius = 0.5f;

    public List<SceneObject> waypoints = new();

    /// <summary>Every object of the path becomes a destination trigger, except the path's own root.</summary>
    protected override void OnCreate()
    {
        SceneObject.Layer = DestinationLayer;
        var all = new List<Transform>();
        Collect(Transform, all);
        foreach (var t in all)
        {
            var o = t.SceneObject;
            o.Tag = DestinationTag;
            var ball = o.AddComponent<SphereCollider>();
            ball.IsTrigger = true;
            ball.Radius = WaypointRadius;
            o.Layer = DestinationLayer;
        }
        if (GetComponent<Collider>() is { } own) Remove(own);
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (int k = 0; k < t.ChildCount; k++) Collect(t.GetChild(k), into);
    }
}
