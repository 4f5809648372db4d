using System.Numerics;
using Stormline.Game.Tests.Player;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Physics;

namespace Stormline.Game.Tests.Arsenal;

/// <summary>Targets and payloads for the heavier weapons' tests: an enemy soldier body, a counting blast, a wall.</summary>
public static class HeavyFixtures
{
    /// <summary>An enemy soldier standing at <paramref name="feet"/>: its health on the root and one hit box, 0.5 m wide, 1.8 m tall.</summary>
    public static HealthScript Soldier(Scene s, Vector3 feet, float health = 10000f)
    {
        var root = s.CreateObject("Soldier", feet);
        var hs = root.AddComponent(new HealthScript { health = health, shields = 0f, maxShields = 0f });
        var box = s.CreateObject("Chest", root.Transform);
        box.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        box.Tag = "HitBox";
        box.Layer = 14;
        box.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.8f, 0.4f);
        return hs;
    }

    public static float Lost(this HealthScript s) => 10000f - s.health;

    public static BoxCollider Wall(Scene s, Vector3 centre, Vector3 size) => PlayerWorld.Box(s, "Wall", centre, size, "concrete");

    /// <summary>A blast of the launchers' kind: <paramref name="damage"/> at the centre, falling off towards <paramref name="radius"/>.</summary>
    public static Template Blast(float radius = 5f, float damage = 200f, float falloff = 0.8f, float selfHarm = 0f) => new("Blast", o =>
    {
        o.AddComponent<AudioSource>();
        var b = o.AddComponent<explosionForce>();
        (b.radius, b.damage, b.falloff, b.playerDamage) = (radius, damage, falloff, selfHarm);
    });

    public static Template Flying(ProjectileContact contact, Template? payload, float gravity = 9.81f, float fuse = 0f, float limit = 8f) => new("Shell", o =>
    {
        var p = o.AddComponent<Projectile>();
        (p.contact, p.payload, p.gravity, p.fuse, p.flightLimit, p.mask) = (contact, payload, gravity, fuse, limit, PlayerWorld.Mask);
    });

    public static int Count<T>(Scene s) where T : class => s.FindEvery<T>().Length;
}
