using Stormline.Platform.Rendering;

namespace Stormline.Content.Zombies;

/// <summary>
/// Everything that sets one kind of zombie apart: its look, its build, how fast it comes on, what share
/// of the level's zombie health it carries, how hard it hits and how it moves.
/// </summary>
public sealed record ZombieKind(
    string Name,
    Colour Skin,
    Colour Shirt,
    Colour Trousers,
    Colour Eyes,
    float Scale,
    float Girth,
    float Hunch,
    float ChaseSpeed,
    float PatrolSpeed,
    float HealthShare,
    int MinDamage,
    int MaxDamage,
    float AnimationSpeed,
    float RunFrom,
    float SightRange,
    float GroanPitch);
