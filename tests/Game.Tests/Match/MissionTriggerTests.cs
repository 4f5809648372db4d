/*
 * Drives trigger volumes inside a real engine with real physics. Run wraps a scene-building
 * callback in a one-entry catalogue, loads it and hands back the engine. The callback has run by
 * then, so objects it stored in captured locals can be read afterwards. Each test then steps
 * frames of Dt by hand and checks positions, flags or the log.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Physics;

namespace Stormline.Game.Tests.Match;

public class MissionTriggerTests
{
    private const float Dt = 1f / 60f;

    private static Engine Run(Action<Scene> build)
    {
        var engine = new Engine(new EngineOptions
        {
            Catalogue = new SceneCatalogue().Add(0, "Triggers", build),
            Store = new MemoryKeyValueStore(),
        });
        engine.Scenes.LoadScene(0);
        return engine;
    }

    /// <summary>
    /// Gravity is off, so the path depends on the given velocity alone and crossing times can be
    /// worked out: from height 6 at -5 a second, the sphere is at height 1 after 60 frames.
    /// </summary>
    private static SphereCollider Faller(Scene s, string name, string tag, Vector3 at, Vector3 velocity)
    {
        var o = s.CreateObject(name, at);
        o.Tag = tag;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = 0.3f;
        var body = o.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Velocity = velocity;
        return c;
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Untagged")]
    public void Whatever_falls_through_the_area_comes_back_to_the_node_keeping_its_heading(string tag)
    {
        SphereCollider? faller = null;
        var engine = Run(s =>
        {
            var area = s.CreateObject("OutOfWorld", new Vector3(0, -30, 0));
            var box = area.AddComponent<BoxCollider>();
            // The box has no thickness, while the faller covers 300 / 60 = 5 units a frame with a
            // radius of 0.3.
            box.Size = new Vector3(100, 0, 100);
            box.IsArea = true;
            area.AddComponent<Respawn>().RespawnNode = s.CreateObject("Node", new Vector3(5, 2, 7)).Transform;
            faller = Faller(s, "Faller", tag, new Vector3(10, 0, 10), new Vector3(0, -300, 0));
            faller.Transform.EulerAngles = new Vector3(0, 40, 0);
        });

        // Eight frames cover 40 units, enough to pass -30 from a start at 0. The bound of -10, not
        // the node's exact height of 2, leaves room for movement after the return.
        for (int i = 0; i < 8; i++) engine.Frame(Dt);

        var p = faller!.Transform.Position;
        Assert.True(p.Y > -10f, $"still falling at {p}");
        Assert.Equal(40f, faller.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_solid_volume_is_no_area_and_sends_nothing_back()
    {
        SphereCollider? faller = null;
        var engine = Run(s =>
        {
            var volume = s.CreateObject("Volume", new Vector3(0, -30, 0));
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(100, 4, 100);
            // IsTrigger is set here and IsArea is not; that flag decides whether Respawn acts.
            box.IsTrigger = true;
            volume.AddComponent<Respawn>().RespawnNode = s.CreateObject("Node", new Vector3(5, 2, 7)).Transform;
            faller = Faller(s, "Faller", "Player", new Vector3(10, 0, 10), new Vector3(0, -60, 0));
        });

        // One second at -60 a second ends near -60, well below the volume's underside at -32.
        for (int i = 0; i < 60; i++) engine.Frame(Dt);

        Assert.True(faller!.Transform.Position.Y < -40f);
    }

    [Fact]
    public void Only_the_tagged_walker_ends_the_mission_and_the_panel_shows_three_seconds_later()
    {
        MissionComplete? goal = null;
        var engine = Run(s =>
        {
            var zone = s.CreateObject("Goal");
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(4, 4, 4);
            box.IsTrigger = true;
            goal = zone.AddComponent<MissionComplete>();
            goal.MissionEnd = s.CreateObject("MissionEnd");
            goal.MissionEnd.SetActive(false);
            goal.anim = zone.AddComponent<AnimationStateMachine>();
            Faller(s, "Stranger", "Untagged", new Vector3(0, 6, 0), new Vector3(0, -5, 0));
        });
        // Two seconds carry the stranger from 6 to about -4, right through the box, so the missing
        // log line is not a matter of timing.
        for (int i = 0; i < 120; i++) engine.Frame(Dt);
        Assert.DoesNotContain(engine.Log.Lines, l => l.StartsWith("MISSION COMPLETED"));

        Faller(engine.ActiveScene!, "Princess seeker", MissionComplete.ArrivalTag, new Vector3(0, 6, 0), new Vector3(0, -5, 0));
        // The sphere touches the box top after about (6 - 2.3) / 5 = 0.74 s, so at one second the
        // arrival is logged but the panel's three seconds are still running.
        for (int i = 0; i < 60; i++) engine.Frame(Dt);
        Assert.Contains("MISSION COMPLETED YOU REACHED TO PRINCESS ", engine.Log.Lines);
        Assert.False(goal!.MissionEnd!.ActiveFlag);

        // Three more seconds make 4 s since the drop, about 3.26 s after contact.
        for (int i = 0; i < 180; i++) engine.Frame(Dt);
        Assert.True(goal.MissionEnd.ActiveFlag);
    }
}
