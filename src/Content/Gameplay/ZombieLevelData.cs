using System.Numerics;
using Stormline.Content.Zombies;

namespace Stormline.Content;

/// <summary>
/// The authored values of one zombie level: its waves, the health every zombie starts with, the player's
/// grenades, start and facing, the cash it pays, and which defences stand in the yard.
/// </summary>
public sealed record ZombieLevelData(
    ZombieWaveData[] Waves,
    int ZombieHealth,
    int Grenades,
    int Cash,
    Vector3 Spawn,
    float SpawnYaw,
    int Barricades,
    int Shooters,
    int Lurkers,
    float WaveStartDelay)
{
    /// <summary>Every zombie the waves bring, which is what the level's target count shows.</summary>
    public int Zombies => Waves.Sum(w => w.Count);
}
