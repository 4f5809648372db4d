using System.Numerics;
using Stormline.Platform.Input;
using Stormline.Platform.UI;
using Stormline.Platform.Rendering;

namespace Stormline.Platform.Tests.UI;

/// <summary>An engine with one empty scene loaded, a canvas, and a mouse the test moves by hand.</summary>
internal sealed class UIRig
{
    public const float Dt = 1f / 60f;

    public Engine Engine { get; }
    public DebugLog Log { get; } = new();
    public Scene Scene => Engine.ActiveScene!;
    public Canvas Canvas { get; }
    public DeviceState Device => Engine.Input.Device;

    public UIRig(EngineOptions? options = null)
    {
        Engine = new Engine(new EngineOptions
        {
            Catalogue = new SceneCatalogue().Add(0, "Fixture", _ => { }),
            Store = new MemoryKeyValueStore(),
            Log = Log,
            Offline = options?.Offline ?? false,
            PicturesDirectory = options?.PicturesDirectory,
            ProfileDirectory = options?.ProfileDirectory,
        });
        Engine.Scenes.LoadScene(0);
        Step();
        Canvas = UIBuilder.Canvas(Scene, "Canvas");
        Device.HasMouse = true;
        // Stated rather than taken from the shared screen size, so tests do not depend on each other.
        Device.WindowSize = new Vector2(1280, 720);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(Dt);
    }

    /// <summary>A widget by its top-left corner and size in reference pixels, under the canvas unless a parent is given.</summary>
    public UIRect Rect(string name, float x, float y, float w, float h, Transform? parent = null) =>
        UIBuilder.Rect(parent ?? Canvas.Transform, name, x, y, w, h);

    public UIButton Button(string name, float x, float y, float w, float h, Transform? parent = null) =>
        UIBuilder.Button(Rect(name, x, y, w, h, parent), Colour.White);

    public void MoveMouse(float x, float y)
    {
        var before = Device.MousePosition;
        Device.MousePosition = new Vector2(x, y);
        Device.MouseDelta = Device.MousePosition - before;
        Step();
        Device.MouseDelta = Vector2.Zero;
    }

    public void Press(float x, float y)
    {
        Device.MousePosition = new Vector2(x, y);
        Device.SetMouseButton(MouseButton.Left, true);
        Step();
    }

    public void Release()
    {
        Device.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release();
    }
}
