namespace Stormline.Platform.Physics;

/// <summary>The physics of one scene: colliders, bodies, queries and contacts.</summary>
public sealed class PhysicsWorld
{
    public Scene Scene { get; }
    internal PhysicsWorld(Scene scene) => Scene = scene;

    /// <summary>One fixed step: integration, then contacts.</summary>
    internal void Step(float dt) { }
}
