/*
 * Builds a separate engine, with an in-memory store, for each physics test that needs a world. The
 * constructor loads the scene and runs one frame, after which shapes can be placed with the
 * helpers. Time moves only when a test calls Step or StepSeconds.
 */
using System.Numerics;
using Stormline.Platform.Physics;

namespace Stormline.Platform.Tests.Physics;

/// <summary>An engine with one empty scene loaded, and helpers that build shapes in it.</summary>
internal sealed class PhysicsRig
{
    public const float Dt = 1f / 60f;

    public Engine Engine { get; }
    public Scene Scene => Engine.ActiveScene!;
    public PhysicsWorld World => Scene.Physics;

    public PhysicsRig()
    {
        Engine = new Engine(new EngineOptions
        {
            Catalogue = new SceneCatalogue().Add(0, "Fixture", _ => { }),
            Store = new MemoryKeyValueStore(),
            Log = new DebugLog(),
        });
        Engine.Scenes.LoadScene(0);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(Dt);
    }

    /// <summary>
    /// Rounds up to whole frames, so a part frame runs in full: 0.11 s is 6.6 frames and becomes 7.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Dt));

    /// <summary>
    /// Adds no RigidBody and is static by default; a test that wants a moving body adds one itself.
    /// </summary>
    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool isStatic = true, Quaternion? rotation = null)
    {
        var o = Scene.CreateObject(name, position);
        o.IsStatic = isStatic;
        if (rotation != null) o.Transform.Rotation = rotation.Value;
        var b = o.AddComponent<BoxCollider>();
        b.Size = size;
        return b;
    }

    public SphereCollider Ball(string name, Vector3 position, float radius)
    {
        var o = Scene.CreateObject(name, position);
        var s = o.AddComponent<SphereCollider>();
        s.Radius = radius;
        return s;
    }

    /// <summary>A flat floor whose top face is at y = 0.</summary>
    public BoxCollider Floor(float size = 40f) => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));
}
