/*
 * Covers how zombies lose health and what their death sets off: hit reactions, kill counts,
 * ragdoll, fading, spawn room and acid. Each test builds a fresh `ZombieWorld`, whose level gives
 * zombies 100 health, and drives `ZombieHealthStats` directly or through `TakeBullet`. Time moves
 * only when the world is stepped, so hits made without a step between them land in the same frame.
 * Delays are pinned by checking shortly before and shortly after they should run out.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Game.Tests.Zombies;

public class HealthTests
{
    [Fact]
    public void The_level_sets_the_health_the_first_bullet_plays_a_reaction_the_second_kills_and_bullets_then_pass()
    {
        var world = new ZombieWorld();
        var z = world.Zombie(new Vector3(0, 0, 15), yaw: 0f);
        var health = z.ZombieHealthStats;
        Assert.Equal(ZombieWorld.ZombieHealth, health.Health);
        // Reactions wait their delay from the start of the level, as from the last one.
        world.Seconds(2.0);

        z.TakeBullet(50f, z.Transform.Position);
        Assert.Equal(1, z._animator!.GetInteger("HitID"));
        // The counter `i` moves on only when a reaction plays, so it already stands at 2 after the
        // first one.
        Assert.Equal(2, health.i);
        Assert.NotEqual(ZombieStates.Die, z.currentZombieState);

        // 100 - 50 - 50 = 0: reaching exactly zero is death.
        z.TakeBullet(50f, z.Transform.Position);
        Assert.Equal(ZombieStates.Die, z.currentZombieState);
        Assert.All(z.AllColliders, c => Assert.False(c.Enabled));
        Assert.Equal(1, world.Hud.bodyShotIndex);
        Assert.Equal(1, world.Store.GetInt(ProfileKeys.TotalKill));
        Assert.Equal(1, world.Count("deathId 1"));
        // The ray starts 5 m in front of the zombie and runs 10 m along z, so it would cross the
        // capsule at z = 15 if its collider were still on.
        Assert.False(world.Scene.Physics.RayCast(new Vector3(0, 1, 10), Vector3.UnitZ, 10f, 1 << ZombieWorld.ZombieLayer),
            "a dead zombie no longer stops bullets");

        // The two checks bracket the removal: the body is still there at 1.9 s and gone by 2.1 s.
        world.Seconds(1.9);
        Assert.False(z.SceneObject.IsRemoved);
        world.Seconds(0.2);
        Assert.True(z.SceneObject.IsRemoved);
    }

    [Fact]
    public void Hit_reactions_are_two_seconds_apart_while_every_hit_still_costs_health()
    {
        var world = new ZombieWorld();
        var z = world.Zombie(new Vector3(0, 0, 15), yaw: 0f);
        var ids = new List<int>();
        // Hits land at about 2.0, 3.0 and 4.2 s. The second comes 1 s after a reaction, so `i`
        // stays at 2; the third comes 2.2 s after it, so `i` goes to 3. Damage ignores the gap:
        // 100 - 3 * 10 = 70.
        foreach (double wait in new[] { 2.0, 1.0, 1.2 })
        {
            world.Seconds(wait);
            z.ZombieHealthStats.onDamage(10f);
            ids.Add(z.ZombieHealthStats.i);
        }

        Assert.Equal(new[] { 2, 2, 3 }, ids);
        Assert.Equal(70f, z.ZombieHealthStats.CurrentHealth);
    }

    [Fact]
    public void A_ragdoll_death_turns_the_body_parts_loose_and_removes_the_brain_at_once()
    {
        var world = new ZombieWorld();
        var z = world.Zombie(new Vector3(0, 0, 15), tune: m => m.ZombieHealthStats._DeathType = DeathType.Ragdoll);
        var part = Assert.Single(z.AllChildRBodies);
        part.Mass = 8f;

        z.ZombieHealthStats.onDamage(500f);

        Assert.False(part.IsKinematic);
        Assert.True(part.GetComponent<Collider>()!.Enabled);
        Assert.Equal("NecroZombie", part.SceneObject.Tag);
        // Only the state manager component goes; the chest part has to outlive it to fall.
        Assert.True(z.IsRemoved);
        Assert.Equal(1, world.Hud.bodyShotIndex);
        world.Seconds(1.5);
        // The chest starts 1.2 m up, so anything under 1.1 m shows gravity has taken hold of it.
        Assert.True(part.Transform.Position.Y < 1.1f, $"the chest falls: y = {part.Transform.Position.Y}");
    }

    [Fact]
    public void A_fading_zombie_is_gone_after_its_delay_and_fade()
    {
        var world = new ZombieWorld();
        var z = world.Zombie(new Vector3(0, 0, 15), tune: m =>
        {
            m.ZombieHealthStats.fadeZombieMesh = true;
            m.ZombieHealthStats.allRenderers.Add(m.SceneObject.AddComponent<Shape>());
        });
        // Taken before the death so the material can still be read while the body fades.
        var shape = z.ZombieHealthStats.allRenderers[0];

        z.ZombieHealthStats.onDamage(500f);
        // 0.8 s falls inside the fade, with alpha already below 1; by 1.15 s the whole object must
        // be gone.
        world.Seconds(0.8);
        Assert.False(z.SceneObject.IsRemoved);
        Assert.True(shape.Material.Colour.A < 1f && shape.Material.Transparent, "the body is fading");
        world.Seconds(0.35);
        Assert.True(z.SceneObject.IsRemoved);
    }

    [Fact]
    public void A_death_reached_twice_in_one_step_counts_one_kill_and_frees_its_spawn_place_once()
    {
        var world = new ZombieWorld();
        var spawner = world.Scene.CreateObject("Spawner").AddComponent<WaveSpawner>();
        var point = world.Scene.CreateObject("Point").Transform;
        spawner._SpawnPoints.Add(new WaveSpawnPoint { SpawnPoint = point, currentlySpawned = 1 });
        var root = world.Scene.CreateObject("Wave zombie", new Vector3(0, 0, 15));
        // Held inactive while it is put together, so that `Initialize` has handed over the spawner
        // and point before the zombie goes live.
        root.SetActive(false);
        ZombieWorld.BuildZombie(root);
        root.AddComponent<SpawnHelper>().Initialize(world.Player.Transform, 0, point, spawner);
        root.SetActive(true);
        var z = root.GetComponent<NecroZombieStateManager>()!;

        z.ZombieHealthStats.onDamage(300f);
        // Both hits exceed the full health and no frame runs between them. Handling the death
        // twice would give 2 kills and take `currentlySpawned` from 1 to -1.
        z.ZombieHealthStats.onDamage(300f);

        Assert.Equal(1, world.Hud.bodyShotIndex);
        Assert.Equal(0, spawner._SpawnPoints[0].currentlySpawned);
    }

    /// <summary>
    /// Each bite costs 2, on entry and then at 1 s and 2 s: 0.9 s gives one bite, 1.2 s two, 2.3 s
    /// three. The times keep clear of the whole seconds, so the frame `Zombie` steps cannot shift a
    /// result.
    /// </summary>
    [Theory]
    [InlineData(0.1, 2f)]
    [InlineData(0.9, 2f)]
    [InlineData(1.2, 4f)]
    [InlineData(2.3, 6f)]
    public void A_damage_region_hurts_on_entry_and_then_once_a_second(double seconds, float lost)
    {
        var world = new ZombieWorld(s =>
        {
            var o = s.CreateObject("Acid", new Vector3(0, 1, 15));
            var box = o.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(4, 2, 4);
            o.AddComponent<AIDamageRegion>();
        });
        var z = world.Zombie(new Vector3(0, 0, 15), yaw: 0f);

        world.Seconds(seconds);

        Assert.Equal(ZombieWorld.ZombieHealth - lost, z.ZombieHealthStats.CurrentHealth);
    }

    /// <summary>
    /// The outcome is the larger of the zombie's own speed and 2.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2f)]
    [InlineData(3.4f, 3.4f)]
    public void A_hit_spurs_a_slow_chasing_zombie_to_a_run_and_never_slows_a_fast_one(float speed, float after)
    {
        var world = new ZombieWorld();
        var z = world.Zombie(new Vector3(0, 0, 15), yaw: 0f, tune: m => m.zombieSpeed = speed);
        // The target goes in before the state, so the first chasing frame already has something to
        // follow.
        z.chaseBehaviour.targetPosition = world.Player.Transform;
        z.currentZombieState = ZombieStates.Chasing;
        world.Frames(3);
        z._animator!.SetBool("DisableMotion", true);

        z.ZombieHealthStats.ZombieGotHit();

        Assert.Equal(after, z.zombieSpeed);
    }
}
