namespace Stormline.Platform.Input;

/// <summary>The touch-input layer: named axes and buttons from every source, polled once a frame.</summary>
public sealed class InputSystem
{
    private readonly Engine engine;
    internal InputSystem(Engine engine) => this.engine = engine;

    /// <summary>Frame step 2: poll every source and compute this frame's edges.</summary>
    internal void Poll() { _ = engine; }
}
