using Stormline.Platform;

namespace Stormline.Content;

/// <summary>Builds the Menu scene. Its content is laid out as the game's parts arrive.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Menu");
    }
}
