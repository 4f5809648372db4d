/*
 * Fixes the order in which the engine runs behaviour callbacks, within a frame and across
 * creation, activation and switching off. Probe behaviours write "name:Callback" into a shared
 * Trace, which the tests read per frame or as a whole and compare with the expected sequence. On
 * its first frame a Probe also starts a routine and a call repeated every physics step, so those
 * two stages show up in the trace as well. Changing the order of the engine's stages will break
 * the exact lists here.
 */
namespace Stormline.Platform.Tests.Core;

public class FrameOrderTests
{
    /// <summary>
    /// A is present at load, C is spawned by A's per-frame step of frame 2, B starts inactive and A
    /// activates it in frame 3. Each frame must follow the host loop's fixed order.
    /// </summary>
    [Fact]
    public void Callbacks_follow_the_frame_order_for_loaded_spawned_and_later_activated_objects()
    {
        var trace = new Trace();
        var spawned = new Template("C", o => o.AddComponent(new Probe(trace, "C")));
        SceneObject? b = null;
        var rig = new CoreRig(scene =>
        {
            var a = scene.CreateObject("A").AddComponent(new Probe(trace, "A"));
            b = scene.CreateObject("B", active: false);
            b.AddComponent(new Probe(trace, "B"));
            // Runs inside A's own per-frame step, after "A:Frame" is recorded, so what it spawns
            // or activates lands in the middle of the frame stage.
            a.EachFrame = (p, frame) =>
            {
                if (frame == 2) p.Spawn(spawned);
                if (frame == 3) b!.SetActive(true);
            };
        });

        rig.Frames(4);

        // There is no "A:Routine" yet: the routine starts in the first-frame step, stops at its
        // first yield and resumes in frame 2. The repeated call has zero delay and so already
        // fires in this frame.
        Assert.Equal(new[] { "A:Create", "A:Enable", "A:First", "A:Physics", "A:Frame", "A:Invoke", "A:After" }, trace.Frame(1));
        // Create and Enable run inside the Spawn call, straight after "A:Frame". The rest of C's
        // callbacks wait for frame 3, beginning with its first-frame step.
        Assert.Equal(new[] { "A:Physics", "A:Frame", "C:Create", "C:Enable", "A:Routine", "A:Invoke", "A:After" }, trace.Frame(2));
        // B's Create and Enable fall between A's and C's frame steps because A activates it there.
        // C has had its first frame now, but its routine resumes a frame later.
        Assert.Equal(new[]
        {
            "C:First", "A:Physics", "C:Physics", "A:Frame", "B:Create", "B:Enable", "C:Frame",
            "A:Routine", "A:Invoke", "C:Invoke", "A:After", "C:After",
        }, trace.Frame(3));
        // B runs after C in every stage although it was built earlier: the order follows
        // activation, not creation of the object.
        Assert.Equal(new[]
        {
            "B:First", "A:Physics", "C:Physics", "B:Physics", "A:Frame", "C:Frame", "B:Frame",
            "A:Routine", "C:Routine", "A:Invoke", "C:Invoke", "B:Invoke", "A:After", "C:After", "B:After",
        }, trace.Frame(4));
    }

    [Fact]
    public void Every_creation_step_of_a_scene_runs_before_any_enable_and_any_first_frame()
    {
        var trace = new Trace();
        var rig = new CoreRig(scene =>
        {
            for (int i = 0; i < 3; i++)
            {
                var parent = scene.CreateObject("P" + i);
                parent.AddComponent(new Probe(trace, "P" + i));
                scene.CreateObject("K" + i, parent.Transform).AddComponent(new Probe(trace, "K" + i));
            }
            // U's own object is not switched off; its inactive parent alone must hold back its
            // creation step.
            var hidden = scene.CreateObject("Hidden", active: false);
            scene.CreateObject("UnderHidden", hidden.Transform).AddComponent(new Probe(trace, "U"));
        });

        rig.Frames(1);

        var lines = trace.Frame(1);
        int lastCreate = lines.ToList().FindLastIndex(l => l.EndsWith(":Create"));
        int firstEnable = lines.ToList().FindIndex(l => l.EndsWith(":Enable"));
        int firstFirst = lines.ToList().FindIndex(l => l.EndsWith(":First"));
        // Three parents and three children; a seventh would mean that the probe under Hidden was
        // created.
        Assert.Equal(6, lines.Count(l => l.EndsWith(":Create")));
        Assert.True(lastCreate < firstEnable && firstEnable < firstFirst, string.Join(", ", lines));
        Assert.DoesNotContain(lines, l => l.StartsWith("U:"));
    }

    [Fact]
    public void A_copy_of_an_inactive_template_is_created_only_when_activated_and_only_once()
    {
        var trace = new Trace();
        var template = new Template("Sleeper", o =>
        {
            o.AddComponent(new Probe(trace, "S"));
            o.Scene.CreateObject("Child", o.Transform).AddComponent(new Probe(trace, "SC"));
        }, activeAtStart: false);
        var rig = new CoreRig();
        rig.Frames(1);

        var copy = rig.Scene.Spawn(template);
        rig.Frames(3);
        Assert.Empty(trace.All);
        Assert.False(copy.ActiveInTree);

        copy.SetActive(true);
        // No frame runs between SetActive and this check, so the callbacks happen inside the call,
        // and the whole subtree is created before any part of it is enabled.
        Assert.Equal(new[] { "S:Create", "SC:Create", "S:Enable", "SC:Enable" }, trace.All);

        copy.SetActive(false);
        copy.SetActive(true);
        Assert.Equal(1, trace.All.Count(l => l == "S:Create"));
        Assert.Equal(2, trace.All.Count(l => l == "S:Enable"));
    }

    [Theory]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("disable behaviour")]
    public void Nothing_but_disable_runs_while_a_behaviour_is_off_and_it_resumes_without_a_second_first_frame(string how)
    {
        var trace = new Trace();
        Probe? probe = null;
        SceneObject? parent = null;
        var rig = new CoreRig(scene =>
        {
            parent = scene.CreateObject("Parent");
            probe = scene.CreateObject("A", parent.Transform).AddComponent(new Probe(trace, "A"));
        });
        // The second frame lets the routine resume once, so it is really running when the
        // behaviour is switched off.
        rig.Frames(2);
        void Switch(bool on)
        {
            switch (how)
            {
                case "deactivate object": probe!.SceneObject.SetActive(on); break;
                case "deactivate parent": parent!.SetActive(on); break;
                default: probe!.Enabled = on; break;
            }
        }

        Switch(false);
        // Counted after the switch, so the last entry so far is the disable itself. Skipping
        // before - 1 entries leaves that one and anything the next five frames add, which must be
        // nothing.
        int before = trace.All.Count;
        rig.Frames(5);
        Assert.Equal(new[] { "A:Disable" }, trace.All.Skip(before - 1));

        Switch(true);
        rig.Frames(1);
        var after = trace.All.Skip(before).ToList();
        Assert.Equal("A:Enable", after[0]);
        Assert.DoesNotContain("A:First", after);
        Assert.DoesNotContain("A:Create", after);
        // The routine died with the disable; the repeated delayed call lives on with its behaviour.
        Assert.DoesNotContain("A:Routine", after);
        // The repeated call was scheduled in the first-frame step, which does not run again, so
        // this entry can come only from the schedule that survived.
        Assert.Contains("A:Invoke", after);
        Assert.Contains("A:Frame", after);
    }

    private sealed class Waker : Behaviour
    {
        public Behaviour? Target;
        /// <summary>
        /// Runs during the scene's creation pass, before the enable step that follows it.
        /// </summary>
        protected internal override void OnCreate() => Target!.Enabled = true;
    }

    [Fact]
    public void A_behaviour_switched_on_by_another_creation_step_is_enabled_once()
    {
        var trace = new Trace();
        var rig = new CoreRig(scene =>
        {
            var waker = scene.CreateObject("Waker").AddComponent<Waker>();
            var sleeper = scene.CreateObject("Sleeper").AddComponent(new Probe(trace, "S"));
            // Off before the first frame, so the sleeper owes its enable to Waker. Both the
            // Enabled setter and the pass after creation could enable it, and the counts below
            // must still be one.
            sleeper.Enabled = false;
            waker.Target = sleeper;
        });

        rig.Frames(2);

        Assert.Equal(1, trace.All.Count(l => l == "S:Enable"));
        Assert.Equal(1, trace.All.Count(l => l == "S:First"));
    }

    /// <summary>Neither per-frame nor first-frame steps: what a collider or a shape is to the frame.</summary>
    private sealed class Passive : Behaviour { }

    /// <summary>
    /// A crowd carries many switched-off parts (ragdoll colliders until death); they must not wait in the queue of
    /// first frames, looked at every frame, while a switched-off behaviour with steps still gets its first frame.
    /// </summary>
    [Fact]
    public void Only_behaviours_with_stepped_callbacks_wait_for_a_first_frame()
    {
        var trace = new Trace();
        var rig = new CoreRig();
        rig.Frames(1);
        var o = rig.Scene.CreateObject("Crowd");
        for (int i = 0; i < 50; i++) o.AddComponent<Passive>().Enabled = false;
        var probe = o.AddComponent(new Probe(trace, "P"));
        probe.Enabled = false;

        rig.Frames(2);
        // The one pending entry is the switched-off probe, which has a first-frame step to run;
        // the 50 Passive parts are not queued.
        Assert.Equal(1, rig.Scene.FirstFramesPending);
        Assert.DoesNotContain("P:First", trace.All);

        probe.Enabled = true;
        rig.Frames(2);
        // Once enabled, the probe gets its first frame and leaves the queue.
        Assert.Equal(0, rig.Scene.FirstFramesPending);
        Assert.Single(trace.All, e => e == "P:First");
    }
}
