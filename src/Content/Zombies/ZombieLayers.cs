using Stormline.Platform;

namespace Stormline.Content.Zombies;

/// <summary>
/// The layers of the zombie world: zombies where the rifle's automatic fire looks for them, the defences
/// they attack, and food, which also goes by the layer name the zombies' chase looks up.
/// </summary>
public static class ZombieLayers
{
    public const int World = Layers.Default;
    public const int Zombie = 16;
    public const int Barricade = 17;
    public const int Shooter = 18;
    public const int Food = 19;

    /// <summary>What a zombie looks for and tears at.</summary>
    public const int AttackTargets = 1 << PlayerLayers.Player | 1 << Barricade | 1 << Shooter;

    /// <summary>What a zombie's sight picks out: the player and food.</summary>
    public const int SightTargets = 1 << PlayerLayers.Player | 1 << Food;

    /// <summary>What stops a zombie's look or reach: the map itself.</summary>
    public const int Obstacles = 1 << World;

    /// <summary>Gives the food layer its name, which the zombies' chase reads; the same every time.</summary>
    public static void Name() => Layers.SetName(Food, Game.ZombieChaseTargetBehaviour.FoodLayerName);
}
