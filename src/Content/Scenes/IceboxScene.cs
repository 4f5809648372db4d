using Stormline.Platform;

namespace Stormline.Content;

/// <summary>Builds the Icebox scene. Its content is laid out as the game's parts arrive.</summary>
public static class IceboxScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Icebox");
    }
}
