namespace Stormline.Platform.Audio;

/// <summary>Audio sources and the output backend.</summary>
public sealed class AudioSystem
{
    private readonly Engine engine;
    internal AudioSystem(Engine engine) => this.engine = engine;

    internal void EndFrame() { _ = engine; }
    internal void Shutdown() { }
}
