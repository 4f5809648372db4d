/*
 * Checks the soldier templates apart from any level, by spawning one into an otherwise empty scene
 * with an in-memory store. Copies arrive inactive, so a test must activate the soldier and run a
 * frame before reading how its components are wired. The other checks compare the kinds' numbers
 * and follow a body through its death.
 */
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;
using Stormline.Platform.SoldierAI;

namespace Stormline.Content.Tests.Missions;

public class SoldierTemplateTests
{
    public static TheoryData<int> Kinds => new() { 0, 1, 2, 3, 4, 5 };

    /// <summary>
    /// The scene's builder does nothing, so no level code touches the soldier. A frame runs after
    /// the load and before the active scene is used.
    /// </summary>
    private static (Engine engine, SceneObject soldier) Spawn(SoldierKind kind)
    {
        var engine = new Engine(new EngineOptions
        {
            Catalogue = new SceneCatalogue().Add(0, "Templates", _ => { }),
            Store = new MemoryKeyValueStore(),
        });
        engine.Scenes.LoadScene(0);
        engine.Frame(1f / 60f);
        var soldier = engine.ActiveScene!.Spawn(SoldierTemplates.For(kind), System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        return (engine, soldier);
    }

    /// <summary>
    /// Maps one index over both tables: 0 to 3 are campaign kinds, and 5 becomes Sniper[1].
    /// </summary>
    private static SoldierKind KindAt(int i) => i < 4 ? SoldierKinds.Campaign[i] : SoldierKinds.Sniper[i - 4];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_body_part_is_a_hit_box_with_a_kinematic_ragdoll_body_and_the_head_is_named_for_hit_resolution(int k)
    {
        var (engine, soldier) = Spawn(KindAt(k));
        Assert.False(soldier.ActiveFlag);   // copies wait for their controller
        soldier.SetActive(true);
        engine.Frame(1f / 60f);

        var hs = soldier.GetComponent<HealthScript>()!;
        var boxes = soldier.FindAllInChildren<HitBox>();
        Assert.Equal(7, boxes.Length);
        Assert.All(boxes, b =>
        {
            // Every box must lead back to the same HealthScript, so that a hit on any part draws
            // on one pool of health.
            Assert.Same(hs, b.myScript);
            Assert.Equal("HitBox", b.SceneObject.Tag);
            Assert.Equal(14, b.SceneObject.Layer);
            Assert.NotNull(b.GetComponent<Collider>());
            // While the soldier lives its bodies must be kinematic, or physics would pull the
            // limbs away from the animation.
            Assert.True(b.myRigidBody!.IsKinematic);
        });
        var head = Assert.Single(boxes, b => b.HeadHitBox);
        // Code that looks the head up by this bone name depends on it staying the same.
        Assert.Equal("mixamorig:Head", head.SceneObject.Name);
        Assert.Equal(7, hs.rigidbodies.Length);
        Assert.Equal(KindAt(k).Health, hs.Totalhealth);
        Assert.Equal(KindAt(k).Shields, hs.maxShields);

        Assert.NotNull(hs.myAIBaseScript);
        Assert.NotNull(hs.myTargetScript);
        Assert.NotNull(hs.soundScript);
        Assert.NotNull(hs.gunScript!.Muzzle);
        Assert.False(hs.HealthObject!.ActiveFlag);
        Assert.False(hs.EnemyMeshRender!.GetComponent<OutlineHighlight>()!.Enabled);
        Assert.NotNull(soldier.GetComponent<OffscreenIndicator>());
        Assert.Equal(SoldierTemplates.EnemyTeam, soldier.GetComponent<SoldierTarget>()!.Team);
    }

    [Fact]
    public void The_kinds_differ_in_look_and_numbers()
    {
        var all = SoldierKinds.Campaign.Concat(SoldierKinds.Sniper).ToArray();
        Assert.Equal(6, all.Length);
        // Kinds are compared as whole combinations: two may share a helmet, but not both helmet
        // and uniform.
        Assert.Equal(all.Length, all.Select(k => (k.Uniform, k.Helmet)).Distinct().Count());
        Assert.Equal(all.Length, all.Select(k => (k.Health, k.Shields, k.GunDamage, k.Burst)).Distinct().Count());
        Assert.All(SoldierKinds.Sniper, k => Assert.True(k.LongGun && k.Range > SoldierKinds.Rifleman.Range));
    }

    [Fact]
    public void Death_lets_the_ragdoll_fall_and_shows_the_burst()
    {
        var (engine, soldier) = Spawn(SoldierKinds.Rifleman);
        // The box is 1 high and centred at -0.5, so its top lies at 0, where the soldier stands.
        // Without a floor the body would keep falling and the drop below would prove little.
        var floor = engine.ActiveScene!.CreateObject("Floor", new System.Numerics.Vector3(0, -0.5f, 0));
        floor.IsStatic = true;
        floor.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(20, 1, 20);
        soldier.SetActive(true);
        engine.Frame(1f / 60f);
        var hs = soldier.GetComponent<HealthScript>()!;
        var head = soldier.Transform.FindDeep("mixamorig:Head")!;
        float standing = head.Position.Y;

        hs.Damage(10000f);
        // 180 frames give the ragdoll three seconds to settle.
        for (int i = 0; i < 180; i++) engine.Frame(1f / 60f);

        Assert.True(hs.deathParticle!.ActiveFlag);
        Assert.True(head.Position.Y < standing - 0.8f, $"head at {head.Position.Y} from {standing}");
        // An animator left running would go on posing the bones that the ragdoll now has to move.
        Assert.False(hs.animator!.Enabled);
    }
}
