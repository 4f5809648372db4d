/*
 * Fires single shots, bursts and melee blows at targets placed before the player, and checks the
 * effects, damage calls, pushes and vibration that follow. World builds a PlayerWorld with one
 * target box, then gives the ray-firer a damage value and a distinct impact template for each
 * surface tag. Targets carry components that write to the engine log, so most damage checks read
 * log lines, while effects are found by name in the scene. Shots resolve within the call to fire,
 * so frames are stepped only where physics has to act.
 */
using System.Numerics;
using Stormline.Game.Tests.Player;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Game.Tests.Weapons;

public class HitResolutionTests
{
    /// <summary>
    /// Level with the eye and 10 m along +Z, so an unspread shot from the resting view hits the
    /// middle of the target.
    /// </summary>
    private static readonly Vector3 Ahead = new(0f, 1.75f, 10f);

    private static PlayerWorld World(string tag, DamageKind[] kinds, string name = "Target")
    {
        var w = new PlayerWorld(s =>
        {
            var box = PlayerWorld.Box(s, name, Ahead, new Vector3(4f, 4f, 1f), tag);
            // One component is added per kind, in the order given. The damage test depends on that
            // order to show that it does not decide which kind is called.
            foreach (var k in kinds) box.SceneObject.AddComponent<TargetStandIn>().Kind = k;
            if (kinds.Length == 0) box.SceneObject.AddComponent<TargetStandIn>().Kind = DamageKind.Zombie;
        });
        var firer = w.Firer;
        // No spread makes the hit point predictable, and the damage of 40 is the number expected
        // in the log lines.
        firer.inaccuracy = 0f;
        firer.damage = 40f;
        foreach (var t in SurfaceTags.All) Effect(firer, t);
        firer.ZombieBlood = new Template("ZombieBlood", _ => { });
        firer.lineTemplate = new Template("Tracer", o => o.AddComponent<LineRenderer>());
        return w;
    }

    private static void Effect(raycastfire firer, string tag)
    {
        // The tag is part of the template's name, so a test can tell from the spawned object which
        // field was used.
        var t = new Template("Impact " + tag, _ => { });
        switch (SurfaceTags.IndexOf(tag))
        {
            case 0: firer.impactnormal = t; break;
            case 1: firer.impactconcrete = t; break;
            case 2: firer.impactnodecal = t; break;
            case 3: firer.impactmetal = t; break;
            case 4: firer.impactwood = t; break;
            case 5: firer.impactwater = t; break;
            case 6: firer.impactglass = t; break;
            // Takes whatever the numbered cases do not, "flesh" among them. Another tag added
            // beyond index 6 would land here too and replace the blood template.
            default: firer.impactblood = t; break;
        }
    }

    [Theory]
    [InlineData("Untagged")]
    [InlineData("concrete")]
    [InlineData("nodecal")]
    [InlineData("metal")]
    [InlineData("wood")]
    [InlineData("water")]
    [InlineData("glass")]
    [InlineData("flesh")]
    public void A_surface_tag_gets_its_own_effect_on_the_target_and_no_damage(string tag)
    {
        var w = World(tag, new[] { DamageKind.SoldierHitBox });
        w.Firer.fire();
        var target = w.Scene.Find("Target")!;
        // Searching below the target, not the whole scene, also proves that the effect was
        // attached to what was hit.
        var effect = target.Transform.Find("Impact " + tag);
        Assert.NotNull(effect);
        // The box is 1 m deep around z 10, so its near face is at 9.5.
        Assert.Equal(Ahead.Z - 0.5f, effect!.Position.Z, 3);
        // The target does carry a damageable component, so the silence comes from its surface tag.
        Assert.DoesNotContain(w.Engine.Log.Lines, l => l.StartsWith("message") || l.StartsWith("direct"));
        Assert.NotNull(w.Scene.Find("Tracer"));
    }

    /// <summary>
    /// In the first two rows the zombie component was added first, yet the other kind gets the
    /// direct call: precedence goes by kind.
    /// </summary>
    [Theory]
    [InlineData(new[] { DamageKind.Zombie, DamageKind.SoldierHitBox }, "direct SoldierHitBox 40")]
    [InlineData(new[] { DamageKind.Zombie, DamageKind.Explosive }, "direct Explosive 40")]
    [InlineData(new[] { DamageKind.Zombie }, "direct Zombie 40")]
    public void Other_targets_take_the_message_and_the_direct_call_of_their_first_kind(DamageKind[] kinds, string direct)
    {
        var w = World("Enemy", kinds);
        w.Firer.fire();
        var lines = w.Engine.Log.Lines;
        // The message reaches every component on the target, so two kinds log it twice, while the
        // direct call happens once.
        Assert.Equal(kinds.Length, lines.Count(l => l == "message 40"));
        Assert.Equal(1, lines.Count(l => l.StartsWith("direct")));
        Assert.Contains(direct, lines);
        // In these rows the last kind is Zombie only when it is the sole one, so the line must be
        // missing whenever another kind takes precedence.
        Assert.Equal(kinds[^1] == DamageKind.Zombie, lines.Contains("Zombie Damage State"));
    }

    [Fact]
    public void The_head_collider_name_clears_the_body_shot_flag_and_another_hit_box_sets_it()
    {
        var w = World("Enemy", new[] { DamageKind.SoldierHitBox }, SurfaceTags.HeadCollider);
        w.Firer.fire();
        Assert.False(w.Hud.isbodyShot);
        // Renaming the same object between shots shows that the name is read at each hit.
        w.Scene.Find(SurfaceTags.HeadCollider)!.Name = "mixamorig:Spine";
        w.Firer.fire();
        Assert.True(w.Hud.isbodyShot);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    public void Each_projectile_casts_its_own_ray_with_its_own_tracer(int count, int tracers)
    {
        var w = World("Untagged", Array.Empty<DamageKind>());
        // A count of zero fires no ray and so leaves no tracer.
        w.Firer.projectilecount = count;
        w.Firer.inaccuracy = 0.05f;
        w.Firer.fire();
        Assert.Equal(tracers, w.Scene.Objects.Count(o => o.Name == "Tracer" && !o.IsRemoved));
    }

    [Fact]
    public void Without_spread_the_bullet_flies_along_the_forward_axis_and_within_it_stays_inside_the_half_width()
    {
        var w = World("Untagged", Array.Empty<DamageKind>());
        Assert.Equal(w.Firer.Transform.Forward, w.Firer.SpreadDirection(0f));
        for (int i = 0; i < 200; i++)
        {
            var d = w.Firer.SpreadDirection(0.1f);
            // The direction keeps unit length even when scattered. Dividing by Z below gives the
            // sideways offset per metre of flight, which must stay within 0.1, plus a small margin
            // for rounding.
            Assert.Equal(1f, d.Length(), 4);
            Assert.InRange(MathF.Abs(d.X / d.Z), 0f, 0.1001f);
            Assert.InRange(MathF.Abs(d.Y / d.Z), 0f, 0.1001f);
        }
    }

    [Fact]
    public void A_hit_body_is_pushed_along_the_aim_not_the_scattered_bullet()
    {
        var w = new PlayerWorld(s =>
        {
            var crate = s.CreateObject("Crate", new Vector3(0f, 1.75f, 6f));
            crate.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 1f);
            var body = crate.AddComponent<RigidBody>();
            // Without gravity, only the shot can move the crate.
            body.UseGravity = false;
        });
        // The near face is 5.5 m away, so the widest scatter is 0.2 times 5.5, or 1.1 m. That is
        // inside the crate's half width of 1.5, and the shot cannot miss.
        w.Firer.inaccuracy = 0.2f;
        w.Firer.force = 500f;
        w.Firer.fire();
        // The push becomes velocity only once the physics has stepped.
        w.Frames(2);
        var v = w.Scene.Find("Crate")!.GetComponent<RigidBody>()!.Velocity;
        Assert.True(v.Z > 0.1f, $"pushed {v}");
        // Sideways speed may be at most 1% of forward speed, far less than a push along a widely
        // scattered bullet would give.
        Assert.InRange(MathF.Abs(v.X) + MathF.Abs(v.Y), 0f, v.Z * 0.01f);
    }

    [Fact]
    public void A_melee_blow_only_sends_the_message_within_three_metres()
    {
        var w = new PlayerWorld(s =>
        {
            var box = PlayerWorld.Box(s, "Close", new Vector3(0f, 1.75f, 2f), new Vector3(2f, 2f, 0.5f), "Enemy");
            box.SceneObject.AddComponent<TargetStandIn>().Kind = DamageKind.Zombie;
        });
        w.Firer.impactmelee = new Template("Melee mark", _ => { });
        w.Firer.fireMelee();
        // The 50 is the melee blow's own damage, as nothing here sets it, and no direct call goes
        // with the message.
        Assert.Equal(new[] { "message 50" }, w.Engine.Log.Lines.Where(l => l.StartsWith("message") || l.StartsWith("direct")));
        Assert.NotNull(w.Scene.Find("Close")!.Transform.Find("Melee mark"));
        // The near face moves from 1.75 m to 3.35 m, just past the 3 m reach.
        w.Scene.Find("Close")!.Transform.Position = new Vector3(0f, 1.75f, 3.6f);
        w.Engine.Log.Clear();
        w.Firer.fireMelee();
        Assert.Empty(w.Engine.Log.Lines);
    }

    [Theory]
    [InlineData("Zombie", 1, 1)]
    [InlineData("Zombie", 0, 0)]
    [InlineData("Campaign", 1, 0)]
    public void Bullet_hits_vibrate_only_in_zombie_levels_with_vibration_on(string mode, int vibration, int pulses)
    {
        var w = World("concrete", Array.Empty<DamageKind>());
        // The mode and vibration settings are written after the world is running, so they must be
        // read when the shot is fired.
        w.Store.SetString("Mode", mode);
        w.Store.SetInt("Vibration", vibration);
        int count = 0;
        // Counts pulses in place of real vibration; the strength and length passed in are ignored.
        w.Engine.Devices.Rumble = (_, _) => count++;
        w.Firer.fire();
        Assert.Equal(pulses, count);
    }
}
