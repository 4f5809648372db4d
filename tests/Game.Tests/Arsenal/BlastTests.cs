/*
 * Checks what happens when things blow up or break: a spawned blast, a barrel that spawns one, and
 * a crate that leaves remains behind. Each test builds a PlayerWorld, places small tagged boxes
 * around a shared centre, then steps frames or seconds and reads the probes, bodies and removed
 * objects. Probes record the damage that reaches them, so the tests can tell a push from a hit.
 * The helpers only describe objects; nothing happens until the world is stepped.
 */
using System.Numerics;
using Stormline.Game.Tests.Player;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Physics;

namespace Stormline.Game.Tests.Arsenal;

public class BlastTests
{
    private static readonly Vector3 Centre = new(10f, 0.5f, 10f);

    /// <summary>
    /// Clips are named by index, blast0 upwards, so a test can tell which position in the array was
    /// picked.
    /// </summary>
    private static Template Blast(int clips = 3) => new("Blast", o =>
    {
        o.AddComponent<AudioSource>();
        o.AddComponent<explosionForce>().explodeSounds = Enumerable.Range(0, clips).Select(i => PlayerWorld.Clip("blast" + i)).ToArray();
    });

    /// <summary>
    /// Tag and layer together decide whether a box counts as a target, and the parent decides where
    /// a message sent upwards from it ends. The position is set after parenting, in world space.
    /// </summary>
    private static SceneObject Part(Scene s, string name, Vector3 at, string tag = "Untagged", int layer = 0, Transform? parent = null)
    {
        var o = s.CreateObject(name, parent);
        o.Transform.Position = at;
        o.Tag = tag;
        o.Layer = layer;
        o.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        return o;
    }

    [Fact]
    public void A_blast_damages_each_hit_box_and_zombie_collider_in_reach_once_pushes_bodies_and_spares_the_player()
    {
        DamageProbe soldier = null!, bystander = null!;
        ZombieProbe zombie = null!;
        RigidBody crateBody = null!;
        var w = new PlayerWorld(s =>
        {
            var root = s.CreateObject("Soldier", Centre);
            soldier = root.AddComponent<DamageProbe>();
            Part(s, "Head", Centre + new Vector3(0f, 1f, 1f), "HitBox", 14, root.Transform);
            Part(s, "Chest", Centre + new Vector3(0f, 0.5f, 1f), "HitBox", 14, root.Transform);
            // It carries the right tag at a reach similar to the chest's, so the layer alone sets
            // it apart.
            Part(s, "Wrong layer", Centre + new Vector3(1f, 0.5f, 0f), "HitBox", 3, root.Transform);
            zombie = Part(s, "Zombie", Centre + new Vector3(-2f, 0.5f, 0f), "NecroZombie").AddComponent<ZombieProbe>();
            var box = Part(s, "Crate", Centre + new Vector3(0f, 0.2f, -2f));
            bystander = box.AddComponent<DamageProbe>();
            crateBody = box.AddComponent<RigidBody>();
            Part(s, "Far", Centre + new Vector3(8f, 0f, 0f), "HitBox", 14, root.Transform);
        }, start: Centre + new Vector3(2f, -0.5f, 2f));
        // The start height cancels the centre's 0.5, so the player stands at height 0, about 2.9
        // units from the blast.
        float health = w.Body.hitpoints;
        w.Scene.Spawn(Blast(), Centre, Quaternion.Identity);
        w.Frames(2);
        // Head and chest each pass one hit of 150 up to the probe on their common root. The box on
        // layer 3 and the one 8 units away add nothing.
        Assert.Equal(new[] { 150f, 150f }, soldier.Hits.Select(h => h.Damage));
        Assert.Equal(new[] { 150f }, zombie.Direct);
        // The crate has neither target tag, so it takes no damage although its body is pushed.
        Assert.Empty(bystander.Hits);
        Assert.True(crateBody.Velocity.Length() > 0.1f);
        // The crate sits 0.2 above the centre and still moves upwards after two frames.
        Assert.True(crateBody.Velocity.Y > 0f);
        Assert.Equal(health, w.Body.hitpoints);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void The_first_clip_is_never_chosen(int clips)
    {
        for (int seed = 0; seed < 6; seed++)
        {
            var w = new PlayerWorld();
            // Each draw moves the engine's random sequence on by one, so the six worlds choose
            // from different points in it.
            for (int i = 0; i < seed; i++) _ = w.Engine.Random.Value;
            var blast = w.Scene.Spawn(Blast(clips), Centre, Quaternion.Identity);
            w.Frames(1);
            var played = blast.GetComponent<AudioSource>()!.Clip!.Name;
            Assert.NotEqual("blast0", played);
        }
    }

    /// <summary>
    /// The choice leaves out the clip at index 0, so a lone clip leaves nothing to play. The two
    /// waits bracket a lifetime of five seconds: present after about 4.9, gone after about 5.1.
    /// </summary>
    [Fact]
    public void A_blast_with_a_single_clip_stays_silent_and_goes_after_its_time()
    {
        var w = new PlayerWorld();
        var blast = w.Scene.Spawn(Blast(1), Centre, Quaternion.Identity);
        w.Frames(1);
        Assert.False(blast.GetComponent<AudioSource>()!.IsPlaying);
        w.Seconds(4.9);
        Assert.False(blast.IsRemoved);
        w.Seconds(0.2);
        Assert.True(blast.IsRemoved);
    }

    /// <summary>
    /// Two halves are dealt, 50 + 50 = 100 or 49.5 + 49.5 = 99, and only the full 100 sets the
    /// barrel off.
    /// </summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(99f, false)]
    public void A_barrel_goes_off_on_the_frame_after_its_hit_points_are_used_up(float total, bool goesOff)
    {
        var w = new PlayerWorld();
        var barrel = Part(w.Scene, "Barrel", Centre);
        var e = barrel.AddComponent<explosive>();
        e.explosion = Blast();
        w.Frames(1);
        // One half goes in by a direct call and the other by message, so both entries must reduce
        // the same hit points.
        e.Damage(total / 2f);
        barrel.SendMessageUpwards("Damage", total / 2f);
        // Damage itself spawns nothing; the barrel reacts when the next frame runs.
        Assert.Null(w.Scene.FindObjectOfType<explosionForce>());
        w.Frames(1);
        Assert.Equal(goesOff, barrel.IsRemoved);
        Assert.Equal(goesOff ? 1 : 0, w.Scene.FindObjectsOfType<explosionForce>().Length);
    }

    [Fact]
    public void A_broken_crate_leaves_its_remains_pushes_bodies_and_deals_no_damage()
    {
        var w = new PlayerWorld();
        var box = Part(w.Scene, "Crate", Centre);
        var c = box.AddComponent<crate>();
        c.spawnobject = new Template("Remains", o => o.Tag = "Remains");
        // This box has the tag and layer that earn damage in a blast, so its empty probe shows
        // that the crate's burst only pushes.
        var near = Part(w.Scene, "Near", Centre + new Vector3(1f, 0f, 0f), "HitBox", 14);
        var probe = near.AddComponent<DamageProbe>();
        var body = near.AddComponent<RigidBody>();
        w.Frames(1);
        // 60 leaves the crate standing, and the later 40 brings the total to the 100 that breaks
        // it.
        box.SendMessageUpwards("Damage", 60f);
        w.Frames(1);
        Assert.False(box.IsRemoved);
        box.SendMessageUpwards("Damage", 40f);
        w.Frames(2);
        Assert.True(box.IsRemoved);
        Assert.NotNull(w.Scene.FindWithTag("Remains"));
        Assert.True(body.Velocity.X > 0f);
        Assert.Empty(probe.Hits);
    }
}
