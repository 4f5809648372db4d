using Stormline.Content.Menu;
using Stormline.Platform;

namespace Stormline.Content;

/// <summary>Builds the menu scene: its managers, canvas, panels and overlays.</summary>
public static class MenuScene
{
    public static void Build(Scene scene) => new MenuBuild(scene).BuildAll();
}
