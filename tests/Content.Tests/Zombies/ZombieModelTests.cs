/*
 * Spawns zombies and a barricade into a Shipment scene and checks that their parts agree with each
 * other. Bones, animation states and parameters are matched by text, so a mismatch would compile
 * and only show in play. The first test runs once for each zombie kind and compares body,
 * controller and the names the brain uses; the second tears a barricade down plank by plank.
 */
using System.Numerics;
using Stormline.Content.Tests.Maps;
using Stormline.Content.Zombies;
using Stormline.Game;
using Stormline.Platform.Animation;

namespace Stormline.Content.Tests.Zombies;

/// <summary>Each zombie kind's body and controller fit each other and the brain that drives them.</summary>
public class ZombieModelTests
{
    public static TheoryData<string> Kinds => new(ZombieKinds.All.Select(k => k.Name));

    private static readonly string[] StatesTheBrainNames = ZombieAnimations.Attacks.Concat(ZombieAnimations.Hits).Concat(ZombieAnimations.Turns)
        .Append(ZombieAnimatorNames.BitingLoop).Append("Vault").ToArray();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_pose_moves_bones_the_body_has_and_every_parameter_the_brain_writes_exists(string name)
    {
        var rig = new MapRig(ProfileKeys.Zombie, "", GameScenes.Shipment);
        // The case carries only a name, so names must be unique among the kinds or Single throws.
        var kind = ZombieKinds.All.Single(k => k.Name == name);
        var zombie = rig.Scene.Spawn(ZombieTemplates.For(kind), new Vector3(0f, 0f, -20f), Quaternion.Identity);
        zombie.SetActive(true);
        var animator = zombie.GetComponent<AnimationStateMachine>()!;
        var controller = animator.Controller!;
        var states = controller.BaseLayer.States;

        // States without a pose are skipped. A bone can have several tracks in one state, so
        // duplicates are dropped before reporting.
        var missing = states.Where(s => s.Pose != null).SelectMany(s => s.Pose!.Tracks.Select(t => (s.Name, t.Bone)))
            .Where(x => animator.GetBone(x.Bone) == null).Select(x => $"{x.Name} moves {x.Bone}").Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
        Assert.All(StatesTheBrainNames, s => Assert.Contains(states, st => st.Name == s));
        // Reading the fields by reflection brings a newly added name under the check without a
        // change here. It also requires each public field to be a static string. BitingLoop is
        // left out because it names a state, which is checked above.
        var written = typeof(ZombieAnimatorNames).GetFields().Select(f => (string)f.GetValue(null)!).Where(n => n != ZombieAnimatorNames.BitingLoop);
        var death = ZombieTemplates.Death.Parameters.Select(p => p.Name);
        // A name may belong either to the living zombie's controller or to the death controller,
        // so both parameter lists are accepted.
        Assert.All(written, p => Assert.Contains(p, controller.Parameters.Select(q => q.Name).Concat(death)));
        Assert.NotNull(animator.GetBone(NecroZombieHealth.ChestBone));
        Assert.NotNull(animator.GetBone(ZombieEatingBehaviour.HeadBone));
    }

    [Fact]
    public void A_barricade_shows_each_torn_plank_at_its_foot_and_once_down_lets_the_way_open_but_stays_findable()
    {
        var rig = new MapRig(ProfileKeys.Zombie, "", GameScenes.Shipment);
        var barricade = BarricadeModel.Build(rig.Scene.CreateObject("Holder").Transform, "Test Barricade", new Vector3(0f, 0f, -18f), 0f);
        rig.Flow.Frames(1);
        int planks = barricade.pieces.Length;
        for (int torn = 1; torn <= planks; torn++)
        {
            barricade.TakeHit();
            rig.Flow.Frames(1);
            // With 5 planks, the second hit must leave 3 standing and 2 broken ones on show.
            Assert.Equal(planks - torn, barricade.pieces.Count(p => p.ActiveFlag));
            Assert.Equal(torn, barricade.Transform.Children.Count(c => c.Name.StartsWith("Broken Plank", StringComparison.Ordinal) && c.SceneObject.ActiveFlag));
        }
        Assert.True(barricade.IsDismantled);
        var colliders = barricade.SceneObject.GetComponents<Stormline.Platform.Physics.Collider>();
        // Solid colliders must be off so that nothing blocks the way, while a trigger stays on so
        // that the barricade can still be found.
        Assert.All(colliders.Where(c => !c.IsTrigger), c => Assert.False(c.Enabled));
        Assert.Contains(colliders, c => c.IsTrigger && c.Enabled);
    }
}
