using System.Numerics;

namespace Stormline.Content;

/// <summary>The authored values of one zombie level.</summary>
public sealed record ZombieLevelData(
    int Zombies,
    int ZombieHealth,
    int Grenades,
    int Cash,
    Vector3 Spawn,
    float SpawnYaw);
