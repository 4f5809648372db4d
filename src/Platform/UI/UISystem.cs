namespace Stormline.Platform.UI;

/// <summary>The scene's canvases and event routing.</summary>
public sealed class UISystem
{
    public Scene Scene { get; }
    internal UISystem(Scene scene) => Scene = scene;

    /// <summary>Routes this frame's pointer events to widgets and colliders.</summary>
    internal void Dispatch() { }
}
