using Stormline.Platform;

namespace Stormline.Content;

/// <summary>The Shipment scene: campaign map "NukeArea", the zombie levels and team deathmatch on "Map1".</summary>
public static class ShipmentScene
{
    public static void Build(Scene scene)
    {
        var gm = GameplayScene.Build(scene, GameplayMap.Shipment, s =>
        {
            LevelRecords.Campaign(s, Game.ProfileKeys.NukeArea);
            LevelRecords.Zombie(s);
        });
        PlayerRig.Build(scene, gm);
        Sound.MapSound.Yard.Build(scene);
        MissionSoldiers.Build(scene);
        Zombies.ZombieWorld.Build(scene);
        Match.MatchSetup.Build(scene, gm, Match.MatchLayouts.Shipment);
    }
}
