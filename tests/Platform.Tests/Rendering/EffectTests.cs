/*
 * Checks particle emitters, fading lines and impact marks against time. The emitters are set up
 * through AddEmitter; the fixture then runs for a chosen time, or the emitter is stepped directly,
 * and counts, opacity or removal are compared with values that follow from the settings. Times add
 * up over successive Step calls within a test, so moving or resizing one call shifts the checks
 * after it.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Platform.Tests.Rendering;

public class EffectTests
{
    /// <summary>
    /// The object stays inactive until setup has run, so the emitter first becomes active with the
    /// test's settings and not its defaults.
    /// </summary>
    private static ParticleEmitter AddEmitter(Scene s, Action<ParticleEmitter> setup)
    {
        var o = s.CreateObject("Sparks", null, active: false);
        o.Transform.Position = new Vector3(0, 5, 0);
        var e = o.AddComponent<ParticleEmitter>();
        setup(e);
        o.SetActive(true);
        return e;
    }

    /// <summary>
    /// The particles live 0.5 s and about 0.63 s have passed by the second check. IsAlive turns
    /// false because the emission period is also over and the emitter does not loop.
    /// </summary>
    [Fact]
    public void A_burst_comes_out_at_once_and_dies_after_its_lifetime()
    {
        var f = new RenderingFixture();
        var e = AddEmitter(f.Scene, e => { e.BurstCount = 30; e.EmissionRate = 0; e.MinLifetime = e.MaxLifetime = 0.5f; e.Looping = false; e.Duration = 0.2f; });
        f.Step(2f / 60f);
        Assert.Equal(30, e.ParticleCount);
        f.Step(0.6f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void Continuous_emission_follows_the_rate_and_respects_the_cap()
    {
        var f = new RenderingFixture();
        var e = AddEmitter(f.Scene, e => { e.EmissionRate = 60; e.MinLifetime = e.MaxLifetime = 10f; });
        f.Step(1f);
        // 60 per second for 1 s gives about 60; the range allows for frame rounding. A lifetime of
        // 10 s means that none have died yet.
        Assert.InRange(e.ParticleCount, 58, 61);
        e.MaxParticles = 70;
        f.Step(1f);
        // Another second would bring the count to about 120, so the cap of 70 is what stops it.
        Assert.Equal(70, e.ParticleCount);
    }

    [Fact]
    public void Particles_fly_out_of_the_cone_fall_with_gravity_and_change_over_life()
    {
        var f = new RenderingFixture();
        var e = AddEmitter(f.Scene, e =>
        {
            e.BurstCount = 50; e.EmissionRate = 0; e.ConeAngle = 10f; e.MinSpeed = e.MaxSpeed = 4f;
            e.MinLifetime = e.MaxLifetime = 2f; e.GravityScale = 1f;
            e.StartColour = Colour.White; e.EndColour = Colour.Black.WithAlpha(0f); e.StartSize = 1f; e.EndSize = 0f;
        });
        e.Transform.Forward = Vector3.UnitX;
        // Clears whatever may have come out before the emitter was turned, so that the 50
        // particles below leave along +X.
        e.Stop(clear: true);
        e.Emit(50);
        // Steps the emitter itself by exactly half a second, without engine frames, so the ages
        // below are exact.
        e.Step(0.5f);
        foreach (var p in e.Particles)
        {
            // Along +X within ten degrees; falling after half a second of gravity.
            Assert.True(p.Velocity.X > 0f);
            // A ten degree cone at speed 4 gives a downward speed of at most 4 * sin(10), about
            // 0.69. Falling faster than that needs gravity.
            Assert.True(p.Velocity.Y < -4f * MathF.Sin(10f * MathF.PI / 180f));
            // 0.5 s of a 2 s life is 0.25. Size and alpha both run from 1 to 0, so each is at
            // 0.75.
            Assert.Equal(0.25f, p.LifeFraction, 1e-4f);
            Assert.Equal(0.75f, e.SizeOf(p), 1e-4f);
            Assert.Equal(0.75f, e.ColourOf(p).A, 1e-4f);
        }
    }

    /// <summary>
    /// The burst lives 0.3 s. At 0.2 s emission has ended but particles remain, so the object must
    /// stay; by 0.5 s they are gone and it is removed.
    /// </summary>
    [Fact]
    public void A_finished_one_shot_emitter_removes_its_object()
    {
        var f = new RenderingFixture();
        var e = AddEmitter(f.Scene, e => { e.BurstCount = 5; e.EmissionRate = 0; e.Looping = false; e.Duration = 0.1f; e.MinLifetime = e.MaxLifetime = 0.3f; e.RemoveObjectWhenDone = true; });
        var obj = e.SceneObject;
        f.Step(0.2f);
        Assert.False(obj.IsRemoved);
        f.Step(0.3f);
        Assert.True(obj.IsRemoved);
    }

    [Fact]
    public void A_looping_cycle_repeats_its_burst()
    {
        var f = new RenderingFixture();
        var e = AddEmitter(f.Scene, e => { e.BurstCount = 10; e.EmissionRate = 0; e.Duration = 0.5f; e.MinLifetime = e.MaxLifetime = 5f; });
        f.Step(1.1f);
        // Cycles of 0.5 s start at 0, 0.5 and 1.0, so three bursts of 10 fall within 1.1 s, and
        // none have reached their 5 s lifetime.
        Assert.Equal(30, e.ParticleCount);
    }

    /// <summary>
    /// The tracer fades from the start over 0.5 s: half gone at 0.25 s, removed by 0.55 s. The mark
    /// stays at full opacity until its last second: at 1.55 s it has 0.45 s left and an opacity of
    /// about 0.45, and by 2.15 s it is removed.
    /// </summary>
    [Fact]
    public void A_tracer_fades_and_goes_away_and_a_mark_fades_at_the_end_of_its_life()
    {
        var f = new RenderingFixture();
        var line = f.Scene.CreateObject("Tracer").AddComponent<LineRenderer>();
        line.FadeSeconds = 0.5f;
        line.SetPosition(0, Vector3.Zero);
        line.SetPosition(1, new Vector3(0, 0, 20));
        var mark = f.Scene.CreateObject("Mark").AddComponent<ImpactMark>();
        mark.Lifetime = 2f;
        mark.FadeSeconds = 1f;

        f.Step(0.25f);
        Assert.Equal(0.5f, line.Opacity, 0.05f);
        Assert.Equal(0.5f, line.ColourAt(0f).A, 0.05f);
        Assert.Equal(1f, mark.Opacity);
        f.Step(0.3f);
        Assert.True(line.SceneObject.IsRemoved);
        f.Step(1f);
        Assert.InRange(mark.Opacity, 0.4f, 0.6f);
        f.Step(0.6f);
        Assert.True(mark.SceneObject.IsRemoved);
    }

    [Fact]
    public void Line_points_are_checked_and_local_points_follow_the_object()
    {
        var f = new RenderingFixture();
        var line = f.Scene.CreateObject("Line", new Vector3(1, 0, 0)).AddComponent<LineRenderer>();
        // A new line has two points, so index 2 is out of range until SetPositions below gives it
        // three.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.One));
        line.PointsInWorldSpace = false;
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitZ, 2 * Vector3.UnitZ });
        // The local point (0, 0, 2) is moved by the object's position (1, 0, 0).
        Assert.Equal(new Vector3(1, 0, 2), line.WorldPoint(2));
    }
}
