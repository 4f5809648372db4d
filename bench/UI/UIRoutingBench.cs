using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stormline.Platform;
using Stormline.Platform.Input;
using Stormline.Platform.UI;
using Stormline.Platform.Rendering;

namespace Stormline.Bench.UI;

/// <summary>
/// Pointer routing over a canvas of 200 buttons in 10 nested panels, each with a label: the mouse sweeps
/// across the grid every frame and presses and releases every few frames, so hover, press, release and
/// click all run through the hit test.
/// </summary>
[MemoryDiagnoser]
public class UIRoutingBench
{
    private const int Panels = 10, PerPanel = 20;
    private Engine engine = null!;
    private Engine empty = null!;
    private DeviceState device = null!;
    private int frame;
    private int clicks;

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue().Add(0, "Grid", Build);
        engine = new Engine(new EngineOptions { Catalogue = catalogue, Store = new MemoryKeyValueStore(), Log = new DebugLog() });
        engine.Scenes.LoadScene(0);
        engine.Frame(1f / 60f);
        empty = new Engine(new EngineOptions { Catalogue = new SceneCatalogue().Add(0, "Empty", _ => { }), Store = new MemoryKeyValueStore(), Log = new DebugLog() });
        empty.Scenes.LoadScene(0);
        empty.Frame(1f / 60f);
        device = engine.Input.Device;
        device.HasMouse = true;
        // Warm every path once so lazily built tables are not counted.
        for (int i = 0; i < 120; i++) Frame();
    }

    private void Build(Scene scene)
    {
        var canvas = UIBuilder.Canvas(scene, "Canvas");
        UIBuilder.Image(UIBuilder.Rect(canvas.Transform, "Background").Stretch(), Colour.Black);
        for (int p = 0; p < Panels; p++)
        {
            var panel = UIBuilder.Rect(canvas.Transform, "Panel " + p, p * 128f, 0f, 128f, 720f);
            for (int b = 0; b < PerPanel; b++)
                UIBuilder.Button(UIBuilder.Rect(panel.Transform, "Button " + b, 4f, b * 36f, 120f, 32f), Colour.White, "B", () => clicks++);
        }
    }

    /// <summary>A frame of an empty scene: what the input poll and the frame steps cost without widgets.</summary>
    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.Frame(1f / 60f);

    [Benchmark]
    public int Frame()
    {
        frame++;
        float x = (frame * 37) % 1280, y = (frame * 23) % 720;
        device.MousePosition = new Vector2(x, y);
        device.SetMouseButton(MouseButton.Left, frame % 4 < 2);
        engine.Frame(1f / 60f);
        return clicks;
    }

    /// <summary>A point between buttons: every button is tried before the background catches it.</summary>
    [Benchmark]
    public bool HitTestThroughEveryButton() => engine.ActiveScene!.UI.HitTest(new Vector2(2f, 2f), out _, out _);
}
