using Stormline.Content.Maps;
using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Content.Zombies;

/// <summary>
/// Gives the Shipment scene its zombie levels: the zombie layout of the yard, the twenty level content
/// objects under the zombie controller, the wave panel, banner and tally on the HUD, and the level manager
/// wired to all of it. Outside zombie levels it all stays asleep.
/// </summary>
public static class ZombieWorld
{
    public static void Build(Scene scene)
    {
        var manager = scene.FindFirst<LevelManager>(includeInactive: true);
        var gm = scene.FindFirst<GameManager>(includeInactive: true);
        var hud = scene.FindFirst<InGameProperties>(includeInactive: true);
        if (manager == null || gm?.playerController == null || hud?.canvas == null) return;
        var player = gm.playerController.Transform;

        var yard = ShipmentZombieLayout.Build(scene);
        var controller = scene.CreateObject(ZombieLevels.ControllerName);
        controller.SetActive(false);
        var waveText = ZombieHud.WavePanel(hud.canvas);
        ZombieHud.Tally(hud.canvas);

        manager.gameManager = gm;
        manager.playerCam = GameplayPlayer.ViewOf(player.SceneObject);
        manager.zombieController = controller;
        manager.enableObjects = new[] { yard.Root };
        manager.levelsList = ZombieLevels.Build(scene, controller, yard, player, waveText);
        manager.ZombieModeStart = ZombieHud.Banner(hud.canvas);
        manager.levelRewardText = hud.levelRewardText;
        manager.doubleRewardText = hud.doubleRewardText;
        hud.deathAnimationController = ZombieTemplates.Death;
        // The victory panel's one double-reward button pays the zombie level's doubled cash in zombie levels.
        hud.doubleRewardedBtn?.OnClick.AddListener(() =>
        {
            if (manager.Store.GetString(ProfileKeys.Mode) == ProfileKeys.Zombie) manager.DoubleRewardZombie();
        });
    }
}
