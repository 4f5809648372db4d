using Stormline.Platform;

namespace Stormline.Content;

/// <summary>Builds the Shipment scene. Its content is laid out as the game's parts arrive.</summary>
public static class ShipmentScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Shipment");
    }
}
