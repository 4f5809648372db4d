using Stormline.Platform;

namespace Stormline.Content;

/// <summary>The Icebox scene: campaign map "OctaneGhost", the sniper levels and team deathmatch away from "Map1".</summary>
public static class IceboxScene
{
    public static void Build(Scene scene)
    {
        var gm = GameplayScene.Build(scene, GameplayMap.Icebox, s =>
        {
            LevelRecords.Campaign(s, Game.ProfileKeys.OctaneGhost);
            LevelRecords.Sniper(s);
        });
        PlayerRig.Build(scene, gm);
        Sound.MapSound.SnowBase.Build(scene);
        MissionSoldiers.Build(scene);
        Match.MatchSetup.Build(scene, gm, Match.MatchLayouts.Icebox);
    }
}
