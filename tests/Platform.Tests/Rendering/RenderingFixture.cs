using Stormline.Platform;

namespace Stormline.Platform.Tests.Rendering;

/// <summary>An engine running one scene that the test fills in, stepped at 60 frames a second.</summary>
internal sealed class RenderingFixture
{
    public Engine Engine { get; }
    public Scene Scene => Engine.ActiveScene!;

    public RenderingFixture(Action<Scene>? build = null)
    {
        var catalogue = new SceneCatalogue().Add(0, "Fixture", s => build?.Invoke(s));
        Engine = new Engine(new EngineOptions { Catalogue = catalogue, Store = new MemoryKeyValueStore() });
        Engine.Scenes.LoadScene(0);
        Engine.Frame(1f / 60f);
    }

    public void Step(float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) Engine.Frame(1f / 60f);
    }
}
