/*
 * Tests sticky charges set off by a detonator, the flamethrower's stream, and burning ground
 * areas. The weapon tests run in an ArsenalWorld driven by timed input scripts, while the fire
 * area is spawned straight into a PlayerWorld. Charges and Press prepare the weapon and the script
 * lines for the charge tests. Each test steps the clock to a chosen moment and then reads weapon,
 * soldier or scene state, so script times and stepped times must be changed together.
 */
using System.Numerics;
using Stormline.Game.Tests.Player;
using Stormline.Platform;

namespace Stormline.Game.Tests.Arsenal;

public class ThrownAndFlameTests
{
    private static readonly Vector3 Eye = ArsenalWorld<remotebomb>.Eye;

    /// <summary>The charge weapon with its thrower taking from it and throwing sticky charges that burst into a blast.</summary>
    private static ArsenalWorld<remotebomb> Charges(int inHand, int maxOut) => new(g =>
    {
        (g.currentammo, g.ammo, g.maxOut) = (inHand, 0, maxOut);
        var t = g.grenadethrower!.GetComponent<throwgrenade>()!;
        t.supply = g;
        t.ejectdelay = 0.2f;
        t.throwforce = 120f;
        t.projectile = HeavyFixtures.Flying(ProjectileContact.Stick, HeavyFixtures.Blast(radius: 2f), limit: 5f);
    });

    private static string Press(string control, double at) =>
        control == "aim" ? $"at {at:0.00} axis Aim 1 0.1\n" : $"at {at:0.00} axis Fire1 1 0.1\n";

    [Theory]
    // charges thrown, whether the weapon is put away and brought back meanwhile, what sets them off, blasts that follow
    [InlineData(3, false, "fire", 3)]
    [InlineData(2, true, "aim", 2)]
    [InlineData(3, true, "fire", 3)]
    [InlineData(1, false, "fire", 0)]
    public void Charges_stick_where_they_land_and_all_go_off_from_the_detonator(int thrown, bool away, string trigger, int blasts)
    {
        var w = Charges(inHand: 3, maxOut: 3);
        var script = "";
        for (int i = 0; i < thrown; i++) script += Press("fire", 0.6 + 1.2 * i);
        // Presses are 1.2 s apart, and this point lies 1.8 s after the last one, leaving it time
        // to land. Three throws come at 0.6, 1.8 and 3.0, which gives 4.8.
        double after = 0.6 + 1.2 * thrown + 0.6;
        // Putting the weapon away and back takes 0.5 s from 0.1 s before this point, so the extra
        // second places the trigger 0.6 s after the return.
        script += Press(trigger, after + (away ? 1.0 : 0.0));
        // Press formats times in the current culture, which may write a decimal comma; the script
        // holds no other commas, so replacing them all is harmless.
        w.Script(script.Replace(',', '.'));
        w.Seconds(after - 0.1);
        Assert.Equal(thrown, w.Weapon.Out);
        Assert.All(w.Weapon.bombs, b => Assert.True(b.stuck));
        if (away)
        {
            w.Weapon.SceneObject.SendDownwards("doRetract");
            w.Weapon.SceneObject.SetActive(false);
            w.Seconds(0.5);
            w.Weapon.SceneObject.SetActive(true);
            w.Weapon.SceneObject.SendDownwards("doNormal");
        }
        w.Seconds(1.5);
        Assert.Equal(blasts, HeavyFixtures.Count<explosionForce>(w.Scene));
        // With one charge out and more in hand, fire throws a second instead of setting the first off.
        Assert.Equal(blasts == 0 ? 2 : 0, w.Weapon.Out);
    }

    [Fact]
    public void No_more_charges_than_the_limit_are_out_at_once()
    {
        var w = Charges(inHand: 3, maxOut: 2);
        w.Script(Press("fire", 0.6) + Press("fire", 1.8));
        w.Seconds(2.8);
        Assert.Equal(2, w.Weapon.Out);
        Assert.Equal(1, w.Weapon.currentammo);
        // One charge is still in hand, so a refusal here can only come from the limit, and it must
        // not use up that charge.
        Assert.False(w.Weapon.TakeOne());
        Assert.Equal(1, w.Weapon.currentammo);
    }

    [Theory]
    // where the soldier stands ahead of the muzzle, metres; whether a wall stands at half the way; whether it catches
    [InlineData(4f, false, true)]
    [InlineData(8f, false, true)]
    [InlineData(12f, false, false)]
    [InlineData(4f, true, false)]
    public void The_flame_stream_sets_alight_what_it_reaches_in_the_open(float distance, bool wall, bool burns)
    {
        HealthScript soldier = null!;
        var w = new ArsenalWorld<flamethrower>(g => (g.range, g.coneAngle, g.tick, g.currentammo, g.ammo) = (9f, 14f, 0.1f, 100, 0), s =>
        {
            soldier = HeavyFixtures.Soldier(s, new Vector3(0f, 0f, distance + 0.2f));
            if (wall) HeavyFixtures.Wall(s, new Vector3(0f, 1.5f, distance * 0.5f), new Vector3(3f, 3f, 0.3f));
        });
        w.Script("at 0.6 axis Fire1 1 0.5");
        w.Seconds(1.2);
        // Checked in every case, so a soldier left unburnt cannot be explained by a weapon that
        // never fired.
        Assert.True(w.Weapon.currentammo < 100, "fuel was burnt");
        // A soldier the flame never caught may have no Burning component at all; the pattern
        // counts null as not burning.
        Assert.Equal(burns, soldier.GetComponent<Burning>() is { IsBurning: true });
        Assert.Equal(burns, soldier.Lost() > 0f);
        w.Seconds(1);
        Assert.False(w.Weapon.flaming);
    }

    [Fact]
    public void A_fire_area_burns_who_stands_in_it_scorches_the_player_and_no_more_than_the_cap_stay_lit()
    {
        HealthScript inside = null!, outside = null!;
        var w = new PlayerWorld(s =>
        {
            inside = HeavyFixtures.Soldier(s, new Vector3(10f, 0f, 10f));
            outside = HeavyFixtures.Soldier(s, new Vector3(16f, 0f, 10f));
        }, start: new Vector3(11f, 0f, 9f));
        float health = w.Body.hitpoints;
        // The left side of a tuple assignment is evaluated left to right, so AddComponent has run
        // before GetComponent looks for the same component.
        var area = new Template("Fire", o => (o.AddComponent<FireArea>().radius, o.GetComponent<FireArea>()!.lifetime) = (2f, 3f));
        w.Scene.Spawn(area, new Vector3(10f, 1.5f, 10f), Quaternion.Identity);
        w.Seconds(1);
        Assert.True(inside.GetComponent<Burning>() is { IsBurning: true });
        Assert.Null(outside.GetComponent<Burning>());
        Assert.True(w.Body.hitpoints < health);
        Assert.True(w.Scene.FindFirst<FireArea>()!.Transform.Position.Y < 0.1f, "the fire settles on the ground");
        // The first area is only 1 s into its 3 s life, so Cap + 4 have been spawned in all and at
        // least four must be out for the count to match.
        for (int i = 0; i < FireArea.Cap + 3; i++) w.Scene.Spawn(area, new Vector3(-20f + i, 0f, -20f), Quaternion.Identity);
        w.Frames(2);
        Assert.Equal(FireArea.Cap, w.Scene.FindEvery<FireArea>().Count(f => !f.burntOut));
        // Longer than the 3 s lifetime, so the areas put out by the cap and those that burnt their
        // full time must both have left the scene.
        w.Seconds(4);
        Assert.Empty(w.Scene.FindEvery<FireArea>());
    }
}
