using Stormline.Platform;

namespace Stormline.Content;

/// <summary>The Shipment scene: campaign map "NukeArea", the zombie levels and team deathmatch on "Map1".</summary>
public static class ShipmentScene
{
    public static void Build(Scene scene)
    {
        PlayerRig.Build(scene, GameplayScene.Build(scene, GameplayMap.Shipment, s =>
        {
            LevelRecords.Campaign(s, Game.ProfileKeys.NukeArea);
            LevelRecords.Zombie(s);
        }));
        MissionSoldiers.Build(scene);
        Zombies.ZombieWorld.Build(scene);
    }
}
