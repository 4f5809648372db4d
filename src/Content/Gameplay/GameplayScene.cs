using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Content;

/// <summary>
/// The common build of both gameplay scenes: the place, the player at its spawn point, the level
/// records of the modes the scene hosts, and the game manager with its panels.
/// </summary>
public static class GameplayScene
{
    /// <summary>Builds the scene; <paramref name="records"/> adds the level records of the modes this map hosts.</summary>
    public static GameManager Build(Scene scene, GameplayMap map, Action<Scene> records)
    {
        GameplayWorld.Build(scene, map);
        var player = GameplayPlayer.Build(scene, map);
        records(scene);
        var gm = scene.CreateObject("GameManager").AddComponent<GameManager>();
        gm.playerController = player.Transform;
        gm.raycastfirer = GameplayPlayer.ViewOf(player);
        GamePanels.Build(scene, gm);
        return gm;
    }
}
