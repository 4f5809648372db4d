using Stormline.Platform;

namespace Stormline.Content;

/// <summary>Builds the Startup scene. Its content is laid out as the game's parts arrive.</summary>
public static class StartupScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Startup");
    }
}
