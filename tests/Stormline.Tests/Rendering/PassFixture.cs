/*
 * Gives rendering tests an in-memory engine with one empty scene and a main camera. The
 * constructor loads the scene and runs one frame before it adds the camera through Scene, which
 * reads the engine's active scene on each use.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Tests.Rendering;

/// <summary>A headless engine with one scene and a camera at the origin looking along +Z.</summary>
internal sealed class PassFixture
{
    public Engine Engine { get; }
    public Scene Scene => Engine.ActiveScene!;
    public Camera Camera { get; }
    public static readonly Vector2 ScreenSize = new(1280, 720);

    public PassFixture()
    {
        var catalogue = new SceneCatalogue().Add(0, "Fixture", _ => { });
        Engine = new Engine(new EngineOptions { Catalogue = catalogue, Store = new MemoryKeyValueStore() });
        Engine.Scenes.LoadScene(0);
        Engine.Frame(1f / 60f);
        Camera = Scene.CreateObject("Eye").AddComponent<Camera>();
        Camera.IsMain = true;
    }

    public Shape AddShape(string name, ShapeKind kind, Vector3 position, Colour colour, int layer = 0)
    {
        var o = Scene.CreateObject(name, position);
        o.Layer = layer;
        // Unlit keeps lighting out of the result, so a test can find a shape by its packed colour.
        return o.AddComponent(new Shape(kind, new Material(colour, name) { Unlit = true }));
    }
}
