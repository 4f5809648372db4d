using Stormline.Platform;

namespace Stormline.Content;

/// <summary>A small scene that shows what the renderer can draw; started with --scene 9.</summary>
public static class ShowcaseScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Showcase");
    }
}
