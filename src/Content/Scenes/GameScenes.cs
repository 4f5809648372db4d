using Stormline.Platform;

namespace Stormline.Content;

/// <summary>The game's scenes by build index: 0 start-up, 1 menu, 2 Icebox, 3 Shipment.</summary>
public static class GameScenes
{
    public const int Startup = 0;
    public const int Menu = 1;
    public const int Icebox = 2;
    public const int Shipment = 3;
    /// <summary>Not a game scene: a display of the renderer, reachable with --scene 9.</summary>
    public const int Showcase = 9;

    public static SceneCatalogue Catalogue() => new SceneCatalogue()
        .Add(Startup, "Startup", StartupScene.Build)
        .Add(Menu, "Menu", MenuScene.Build)
        .Add(Icebox, "Icebox", IceboxScene.Build)
        .Add(Shipment, "Shipment", ShipmentScene.Build)
        .Add(Showcase, "Showcase", ShowcaseScene.Build);
}
