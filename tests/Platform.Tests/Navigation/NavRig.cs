using System.Numerics;
using Stormline.Platform.Navigation;
using Stormline.Platform.Tests.Physics;

namespace Stormline.Platform.Tests.Navigation;

/// <summary>A physics rig with a 40 m floor and helpers to place agents and links on it.</summary>
internal sealed class NavRig
{
    public readonly PhysicsRig Physics = new();
    public Scene Scene => Physics.Scene;
    public NavigationMesh Mesh => NavigationMesh.Of(Scene);

    public NavRig(bool floor = true)
    {
        if (floor) Physics.Floor();
    }

    public NavigationAgent Agent(Vector3 at, string name = "Agent")
    {
        var o = Scene.CreateObject(name, at);
        return o.AddComponent<NavigationAgent>();
    }

    /// <summary>Two 8 m platforms, north and south of a 4 m gap the surface does not bridge.</summary>
    public void TwoIslands()
    {
        Physics.Box("Near", new Vector3(0, -0.5f, -6), new Vector3(8, 1, 8));
        Physics.Box("Far", new Vector3(0, -0.5f, 6), new Vector3(8, 1, 8));
    }

    public OffMeshLink Link(Vector3 from, Vector3 to)
    {
        var o = Scene.CreateObject("Link");
        var start = Scene.CreateObject("Start", from, o.Transform);
        var end = Scene.CreateObject("End", to, o.Transform);
        var link = o.AddComponent<OffMeshLink>();
        link.Start = start.Transform;
        link.End = end.Transform;
        return link;
    }

    public void Run(float seconds, Action? eachFrame = null)
    {
        for (int i = 0; i < (int)(seconds / PhysicsRig.Dt); i++)
        {
            Physics.Step();
            eachFrame?.Invoke();
        }
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
