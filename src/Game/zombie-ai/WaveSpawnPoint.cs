using Stormline.Platform;

namespace Stormline.Game;

/// <summary>A place zombies appear, and how many of the zombies from it may be alive at once.</summary>
public class WaveSpawnPoint
{
    public Transform? SpawnPoint;
    public int maxAllowed = 2;
    public int currentlySpawned;
}
