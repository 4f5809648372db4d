using Stormline.Platform.Rendering;

namespace Stormline.Content.Zombies;

/// <summary>
/// The zombie kinds of the ladder, told apart at a glance: the grey-green shambler that drags itself on,
/// the lean pale runner that sprints, and the broad, bloated heavy that soaks up a magazine and hits hard.
/// </summary>
public static class ZombieKinds
{
    public static readonly ZombieKind Shambler = new("Shambler",
        Skin: new Colour(0.47f, 0.56f, 0.42f), Shirt: new Colour(0.42f, 0.34f, 0.26f), Trousers: new Colour(0.24f, 0.27f, 0.33f),
        Eyes: new Colour(0.95f, 0.85f, 0.3f), Scale: 1f, Girth: 1f, Hunch: 18f,
        ChaseSpeed: 1.9f, PatrolSpeed: 0.8f, HealthShare: 1f, MinDamage: 5, MaxDamage: 10, AnimationSpeed: 0.85f, RunFrom: 1.5f,
        SightRange: 14f, GroanPitch: 1f);

    public static readonly ZombieKind Runner = new("Runner",
        Skin: new Colour(0.76f, 0.74f, 0.68f), Shirt: new Colour(0.62f, 0.1f, 0.09f), Trousers: new Colour(0.18f, 0.18f, 0.2f),
        Eyes: new Colour(0.95f, 0.2f, 0.1f), Scale: 0.95f, Girth: 0.82f, Hunch: 28f,
        ChaseSpeed: 3.6f, PatrolSpeed: 1.2f, HealthShare: 0.65f, MinDamage: 4, MaxDamage: 8, AnimationSpeed: 1.35f, RunFrom: 0.8f,
        SightRange: 18f, GroanPitch: 1.3f);

    public static readonly ZombieKind Heavy = new("Heavy",
        Skin: new Colour(0.55f, 0.47f, 0.5f), Shirt: new Colour(0.3f, 0.36f, 0.22f), Trousers: new Colour(0.32f, 0.25f, 0.18f),
        Eyes: new Colour(0.6f, 0.95f, 0.3f), Scale: 1.22f, Girth: 1.45f, Hunch: 10f,
        ChaseSpeed: 1.5f, PatrolSpeed: 0.7f, HealthShare: 2.4f, MinDamage: 10, MaxDamage: 16, AnimationSpeed: 0.7f, RunFrom: 1.5f,
        SightRange: 12f, GroanPitch: 0.72f);

    /// <summary>In the order the ladder brings them in.</summary>
    public static readonly ZombieKind[] All = { Shambler, Runner, Heavy };
}
