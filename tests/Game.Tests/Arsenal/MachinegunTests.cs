/*
 * Covers the machinegun: the visible belt of eight cartridges, the choice and timing of its two
 * reloads, and what one shot spends, hits and ejects. Tests wait until the weapon is ready, then
 * overwrite its counters and call its methods directly. The belt is refreshed by UpdateBelt from
 * the current rounds, and Fire hides the cartridge the last refresh marked as next, so tests that
 * set rounds by hand refresh the belt before reading it.
 */
using Stormline.Platform;

namespace Stormline.Game.Tests.Arsenal;

public class MachinegunTests
{
    private static ArsenalWorld<machinegun> Armed(Action<machinegun>? configure = null, Action<Scene>? extra = null)
    {
        var w = new ArsenalWorld<machinegun>(configure, extra);
        w.Seconds(ArsenalWorld<machinegun>.Ready + 0.05);
        return w;
    }

    /// <summary>
    /// The array runs from bullet1 to bullet8, so index 0 is the last cartridge to go.
    /// </summary>
    private static bool[] Belt(machinegun g) =>
        new[] { g.bullet1, g.bullet2, g.bullet3, g.bullet4, g.bullet5, g.bullet6, g.bullet7, g.bullet8 }.Select(b => b!.SceneObject.ActiveFlag).ToArray();

    /// <summary>
    /// Below seven rounds one more cartridge shows than the count, so 3 rounds show 4 with bullet4
    /// next. Zero or fewer show none but still mark bullet1. A next of 0 in a row stands for no
    /// marked cartridge.
    /// </summary>
    [Theory]
    [InlineData(9, 8, 0)]
    [InlineData(6, 7, 7)]
    [InlineData(3, 4, 4)]
    [InlineData(1, 2, 2)]
    [InlineData(0, 0, 1)]
    [InlineData(-2, 0, 1)]
    public void The_belt_shows_the_cartridge_to_fire_and_those_behind_it(int rounds, int shown, int next)
    {
        var w = Armed(g => g.ammo = 0);
        w.Weapon.currentammo = rounds;
        w.Weapon.UpdateBelt();
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i < shown).ToArray(), Belt(w.Weapon));
        Assert.Equal(next == 0 ? null : "bullet" + next, w.Weapon.nextbullet?.SceneObject.Name);
    }

    [Fact]
    public void At_seven_rounds_the_belt_is_left_alone_and_a_shot_hides_the_next_cartridge_at_once()
    {
        var w = Armed();
        var g = w.Weapon;
        g.currentammo = 3;
        g.UpdateBelt();
        g.currentammo = 7;
        g.UpdateBelt();
        // The belt still shows the four cartridges set for 3 rounds, because the refresh at 7
        // changed nothing.
        Assert.Equal(new[] { true, true, true, true, false, false, false, false }, Belt(g));
        g.currentammo = 3;
        g.UpdateBelt();
        g.Fire();
        Assert.False(g.bullet4!.SceneObject.ActiveFlag);
        Assert.Equal(2, g.currentammo);
    }

    /// <summary>
    /// With 100 in reserve, 4 rounds take reload2 while 7 and 0 take reload. Reserves of 5 and 6
    /// take reload2 with 10 rounds and 1 round in the clip.
    /// </summary>
    [Theory]
    [InlineData(4, 100, "reload2")]
    [InlineData(10, 5, "reload2")]
    [InlineData(7, 100, "reload")]
    [InlineData(0, 100, "reload")]
    [InlineData(1, 6, "reload2")]
    public void A_part_empty_clip_or_thin_reserve_takes_the_short_reload(int clip, int reserve, string expected)
    {
        var w = Armed(g => g.currentammo = 20);
        // The counters are set with no frame before the reload, so the weapon's own update cannot
        // act on them first.
        w.Weapon.currentammo = clip;
        w.Weapon.ammo = reserve;
        w.Weapon.Reload();
        Assert.True(w.Weapon.myanimation!.IsPlayingClip(expected));
        Assert.True(w.Weapon.isreloading);
    }

    [Fact]
    public void The_long_reload_refills_after_35_percent_of_its_clip_and_reopens_at_the_end_without_a_budget()
    {
        var w = Armed(g => { g.currentammo = 20; g.ammo = 30; });
        var g = w.Weapon;
        g.currentammo = 0;
        g.Reload();
        w.Seconds(0.33);
        // The refill falls between 0.33 and 0.38 seconds, which fits 35 percent of a one-second
        // clip.
        Assert.Equal(0, g.currentammo);
        w.Seconds(0.05);
        Assert.Equal(20, g.currentammo);
        Assert.Equal(10, g.ammo);
        // The rounds are in, 30 - 20 = 10 remain, but switching stays locked until the clip has
        // run out.
        Assert.False(w.World.Selector.canswitch);
        w.Seconds(0.65);
        Assert.False(g.isreloading);
        Assert.True(w.World.Selector.canswitch);
        Assert.True(g.canaim);
        Assert.False(w.World.Hud.isReloadTime);
    }

    [Fact]
    public void A_shot_of_three_rays_spends_one_cartridge()
    {
        // Without inaccuracy or spread all three rays go straight at the barrel, which makes the
        // damage exact.
        var w = Armed(g => { g.projectilecount = 3; g.damage = 1f; g.inaccuracy = g.spreadNormal = 0f; },
            s => ArsenalWorld<machinegun>.Target(s, "Barrel", 4f, tag: "ExplosiveBarrel").AddComponent<explosive>());
        var barrel = w.Scene.FindFirst<explosive>()!;
        int before = w.Weapon.currentammo;
        w.Weapon.Fire();
        // Each ray hits the barrel by message and by its direct entry.
        Assert.Equal(100f - 3 * 2f, barrel.hitpoints);
        Assert.Equal(before - 1, w.Weapon.currentammo);
        // No time has passed since the first shot, so this call is refused and costs nothing.
        w.Weapon.Fire();
        Assert.Equal(before - 1, w.Weapon.currentammo);
    }

    [Fact]
    public void Shots_fired_closer_than_the_ejection_delay_each_throw_their_own_case_and_the_flash_ends_after_the_last()
    {
        var w = Armed(g =>
        {
            // A delay of one second outlasts the gap between shots, so the second shot comes while
            // the first case is still waiting.
            g.shellejectdelay = 1f;
            g.shell = new Template("Case", o => { o.Tag = "Spent"; o.AddComponent<Stormline.Platform.Physics.RigidBody>(); });
            g.shellPos = g.Scene.CreateObject("Port", g.Transform).Transform;
        });
        var g = w.Weapon;
        int Cases() => w.Scene.FindAllWithTag("Spent").Length;
        // The next shot as soon as the shot's clip lets it, well within the ejection delay.
        void NextShot()
        {
            w.Seconds(ArsenalWorld<machinegun>.Shot + 0.05);
            g.Fire();
        }

        g.Fire();
        NextShot();
        Assert.True(g.muzzle!.SceneObject.ActiveFlag);
        w.Seconds(0.1);
        Assert.False(g.muzzle.SceneObject.ActiveFlag);
        // The second shot has been fired and its flash is over, but not even the first shot's
        // delay has passed.
        Assert.Equal(0, Cases());
        w.Seconds(1.2);
        Assert.Equal(2, Cases());
        Assert.All(w.Scene.FindAllWithTag("Spent"), o => Assert.NotEqual(System.Numerics.Vector3.Zero, o.GetComponent<Stormline.Platform.Physics.RigidBody>()!.Velocity));

        // The same bodies serve later shots: a third shot throws a third case.
        NextShot();
        w.Seconds(1.2);
        Assert.Equal(3, Cases());
    }
}
