/*
 * Lets a soldier shoot a target and checks that SoldierBullet.Delivering names the shooter during
 * the damage call and is null before and after the fight.
 */
using System.Numerics;
using Stormline.Platform.SoldierAI;

namespace Stormline.Platform.Tests.SoldierAI;

public class BulletSourceTests
{
    /// <summary>Notes who fired each round that reaches it, as a game's health component does to credit a kill.</summary>
    private sealed class Witness : Behaviour, IDamageEntry
    {
        public readonly List<Transform?> Shooters = new();

        /// <summary>
        /// Delivering must be read inside this call, since it is set only while a hit is handed
        /// over. A null is recorded too, so a round without a known shooter fails the later check.
        /// </summary>
        public void Damage(float damage) => Shooters.Add(SoldierBullet.Delivering?.Shooter);
    }

    [Fact]
    public void A_round_hands_over_its_damage_with_its_shooter_known_and_nothing_is_known_outside_a_hit()
    {
        var rig = new SoldierRig();
        var brain = rig.Soldier("Soldier", new Vector3(0, 0, 12), yaw: 180f);
        var target = rig.Scene.CreateObject("Player", Vector3.Zero);
        var body = target.AddComponent<Stormline.Platform.Physics.CapsuleCollider>();
        body.Centre = new Vector3(0, 1, 0);
        body.Height = 2f;
        body.Radius = 0.4f;
        target.AddComponent<SoldierTarget>();
        var witness = target.AddComponent<Witness>();
        Assert.Null(SoldierBullet.Delivering);
        rig.Seconds(4f);

        Assert.NotEmpty(witness.Shooters);
        Assert.All(witness.Shooters, s => Assert.Same(brain.Transform, s));
        Assert.Null(SoldierBullet.Delivering);
    }
}
