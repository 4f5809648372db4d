/*
 * Tests the knife, the melee attachment and grenades, from the press or call to the delayed
 * effect. The tests step time to just before and just after the expected moment, so a blow,
 * release or explosion that comes early or late is caught. Grenade tests also follow the
 * selector's count, which is charged when a throw starts and not when the projectile appears. The
 * weapon's attachments are switched on by hand before their methods are called directly.
 */
using System.Numerics;
using Stormline.Platform;

namespace Stormline.Game.Tests.Arsenal;

public class MeleeAndThrowTests
{
    /// <summary>
    /// The target is three units wide and high but only 0.2 deep, so a blow aimed forward meets it
    /// without careful aiming.
    /// </summary>
    private static DamageProbe Probe(Scene s, float distance = 1.5f) =>
        ArsenalWorld<PunchHit>.Target(s, "Dummy", distance, size: new Vector3(3f, 3f, 0.2f)).AddComponent<DamageProbe>();

    [Fact]
    public void The_knife_blow_lands_three_tenths_after_the_press_and_the_ammunition_shows_zero()
    {
        var w = new ArsenalWorld<PunchHit>(extra: s => Probe(s));
        w.Frames(2);
        var probe = w.Scene.FindObjectOfType<DamageProbe>()!;
        float pressed = w.Engine.Time.GameTime;
        // The press is scripted at the current game time, so hit times can be measured from it.
        w.Script($"at {pressed.ToString(System.Globalization.CultureInfo.InvariantCulture)} hold Knife 0.05\n");
        w.Seconds(0.25);
        Assert.Empty(probe.Hits);
        w.Seconds(0.15);
        var hit = Assert.Single(probe.Hits);
        Assert.Equal(50f, hit.Damage);
        Assert.InRange(hit.At - pressed, 0.28f, 0.34f);
        Assert.Equal(0, w.World.Selector.currentammo);
    }

    /// <summary>
    /// Both calls come in the same instant and only one hit follows, between 0.15 and 0.25 seconds
    /// later.
    /// </summary>
    [Fact]
    public void The_melee_attachment_strikes_after_its_delay_and_ignores_requests_mid_swing()
    {
        var w = new ArsenalWorld<genericShooter>(extra: s => Probe(s));
        w.Seconds(0.6);
        var probe = w.Scene.FindObjectOfType<DamageProbe>()!;
        var melee = w.Weapon.meleeweapon!.GetComponent<meleeWeapon>()!;
        melee.attackAnims = new[] { "throwAnim" };
        w.Weapon.meleeweapon.SceneObject.SetActive(true);
        melee.melee();
        melee.melee();
        w.Seconds(0.15);
        Assert.Empty(probe.Hits);
        w.Seconds(0.1);
        Assert.Single(probe.Hits);
    }

    [Fact]
    public void A_throw_spends_one_grenade_and_requests_under_a_second_apart_start_one_throw()
    {
        var w = new ArsenalWorld<genericShooter>();
        w.World.Selector.grenade = 2;
        w.Seconds(1.2);
        // The presses are 0.45 seconds apart and both have been played by 1.9 seconds, yet the
        // count only drops from 2 to 1.
        w.Script("at 1.25 hold ThrowGrenade 0.05\nat 1.7 hold ThrowGrenade 0.05\n");
        w.Seconds(0.7);
        Assert.Equal(1, w.World.Selector.grenade);
        w.Seconds(ArsenalWorld<genericShooter>.ThrowClip);
        // Once the throw clip has run, the rifle is back in place and the thrower is hidden again.
        Assert.False(w.Weapon.retract);
        Assert.False(w.Weapon.grenadethrower!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_one_grenade_the_second_request_does_nothing()
    {
        var w = new ArsenalWorld<genericShooter>();
        w.World.Selector.grenade = 1;
        w.Seconds(0.6);
        var thrower = w.Weapon.grenadethrower!.GetComponent<throwgrenade>()!;
        w.Weapon.grenadethrower.SceneObject.SetActive(true);
        thrower.throwstuff();
        Assert.Equal(0, w.World.Selector.grenade);
        // Stopping the clip ends the first throw, so the empty count is what turns the second
        // request down, not a throw in progress.
        thrower.myanimation!.Stop();
        thrower.throwstuff();
        Assert.Equal(0, w.World.Selector.grenade);
    }

    [Fact]
    public void The_grenade_leaves_the_hand_after_the_eject_delay_and_goes_off_after_its_fuse()
    {
        var w = new ArsenalWorld<genericShooter>();
        w.Seconds(0.6);
        var thrower = w.Weapon.grenadethrower!.GetComponent<throwgrenade>()!;
        // The two waits bracket this delay: no grenade at 0.35 seconds, one at 0.45.
        thrower.ejectdelay = 0.4f;
        w.Weapon.grenadethrower.SceneObject.SetActive(true);
        thrower.throwstuff();
        w.Seconds(0.35);
        Assert.Null(w.Scene.FindObjectOfType<grenade>());
        w.Seconds(0.1);
        var g = w.Scene.FindObjectOfType<grenade>()!;
        Assert.NotNull(g);
        w.Frames(2);
        Assert.True(g.GetComponent<Platform.Physics.RigidBody>()!.Velocity.Z > 1f);
        // The grenade is about 0.05 seconds old when first seen, so this wait ends just short of a
        // two-second fuse and the next one passes it.
        w.Seconds(1.9);
        Assert.Null(w.Scene.FindObjectOfType<explosionForce>());
        w.Seconds(0.15);
        Assert.True(g.IsRemoved);
        Assert.NotNull(w.Scene.FindObjectOfType<explosionForce>());
    }

    [Fact]
    public void A_thrower_hidden_before_the_release_spends_the_grenade_without_a_projectile()
    {
        var w = new ArsenalWorld<genericShooter>();
        w.World.Selector.grenade = 3;
        w.Seconds(0.6);
        var thrower = w.Weapon.grenadethrower!.GetComponent<throwgrenade>()!;
        w.Weapon.grenadethrower.SceneObject.SetActive(true);
        thrower.throwstuff();
        // Hiding the thrower cancels the pending release, but the grenade was already charged, 3
        // to 2.
        w.Weapon.grenadethrower.SceneObject.SetActive(false);
        w.Seconds(1.5);
        Assert.Equal(2, w.World.Selector.grenade);
        Assert.Null(w.Scene.FindObjectOfType<grenade>());
    }

    /// <summary>
    /// Fifty is the least damage that sets it off; at 49 it is still there after the frame.
    /// </summary>
    [Theory]
    [InlineData(50f, true)]
    [InlineData(49f, false)]
    public void A_grenade_damaged_enough_goes_off_on_the_next_frame(float damage, bool goesOff)
    {
        var w = new ArsenalWorld<genericShooter>();
        var g = w.Scene.Spawn(ArsenalWorld<genericShooter>.GrenadeTemplate, new Vector3(3f, 0.2f, 3f), Quaternion.Identity);
        w.Frames(1);
        g.SendMessageUpwards("Damage", damage);
        w.Frames(1);
        Assert.Equal(goesOff, g.IsRemoved);
        Assert.Equal(goesOff, w.Scene.FindObjectOfType<explosionForce>() != null);
    }
}
