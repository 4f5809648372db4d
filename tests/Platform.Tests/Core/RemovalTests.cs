/*
 * Checks when a removed object leaves the scene, in what order its callbacks fire, and that
 * repeated requests end in one removal. A Remover acts on its target in one chosen frame, while a
 * Probe on the target and a Leaver on the child write into a shared Trace. The tests then advance
 * the CoreRig and compare the recorded lines with the expected ones.
 */
namespace Stormline.Platform.Tests.Core;

public class RemovalTests
{
    private sealed class Remover : Behaviour
    {
        public SceneObject? Target;
        public string Mode = "";
        public long AtFrame;

        protected internal override void OnFrame()
        {
            // The exact frame match makes the request fire once, however many frames the test runs
            // afterwards.
            if (Time.FrameCount != AtFrame || Target == null) return;
            switch (Mode)
            {
                case "now": Scene.RemoveNow(Target); break;
                case "end": Remove(Target); break;
                default: Remove(Target, 0.5f); break;
            }
        }
    }

    /// <summary>Records only its removal steps, so the child shows up in the trace just where removal reaches it.</summary>
    private sealed class Leaver : Behaviour
    {
        public Trace Trace = null!;
        protected internal override void OnDeactivated() => Trace.Add(Time.FrameCount, "TC:Disable");
        protected internal override void OnRemove() => Trace.Add(Time.FrameCount, "TC:Remove");
    }

    /// <summary>
    /// Each row lists what T and its child record in frame 3 after T's physics step. With "now" the
    /// routine, invoke and after steps are missing because T is already gone; with "end" they still
    /// run first. Disabling goes from parent to child, but the child gets its remove callback
    /// before the parent.
    /// </summary>
    [Theory]
    [InlineData("now", new[] { "T:Disable", "TC:Disable", "TC:Remove", "T:Remove" }, false)]
    [InlineData("end", new[] { "T:Routine", "T:Invoke", "T:After", "T:Disable", "TC:Disable", "TC:Remove", "T:Remove" }, false)]
    [InlineData("delay", new[] { "T:Routine", "T:Invoke", "T:After" }, true)]
    public void Removal_now_at_the_end_of_the_frame_or_after_a_delay(string mode, string[] restOfFrame, bool aliveAfterFrame)
    {
        var trace = new Trace();
        SceneObject? target = null;
        var rig = new CoreRig(scene =>
        {
            var remover = scene.CreateObject("Remover").AddComponent<Remover>();
            target = scene.CreateObject("T");
            target.AddComponent(new Probe(trace, "T"));
            scene.CreateObject("TC", target.Transform).AddComponent(new Leaver { Trace = trace });
            remover.Target = target;
            remover.Mode = mode;
            remover.AtFrame = 3;
        });
        rig.Frames(3);

        // The remover runs before T in the per-frame step, so T's own frame step shows what removal leaves.
        var frame3 = trace.Frame(3).ToList();
        var rest = frame3.Skip(frame3.IndexOf("T:Physics") + 1).Where(l => l != "T:Frame").ToArray();
        Assert.Equal(restOfFrame, rest);
        Assert.Equal(aliveAfterFrame, !target!.IsRemoved);
        Assert.Equal(aliveAfterFrame, rig.Scene.Find("TC") != null);

        if (mode == "delay")
        {
            // 0.44 s falls short of the 0.5 s delay and 0.54 s passes it, so the two checks
            // bracket the removal.
            rig.Seconds(0.44f);
            Assert.False(target.IsRemoved);
            rig.Seconds(0.1f);
            Assert.True(target.IsRemoved);
            Assert.Equal(1, trace.All.Count(l => l == "T:Remove"));
        }
    }

    [Fact]
    public void Removing_twice_or_both_ways_removes_once()
    {
        var trace = new Trace();
        var rig = new CoreRig(scene => scene.CreateObject("T").AddComponent(new Probe(trace, "T")));
        rig.Frames(1);
        var t = rig.Scene.Find("T")!;
        rig.Scene.Remove(t);
        rig.Scene.Remove(t);
        rig.Scene.Remove(t, 0.1f);
        rig.Frames(1);
        // Half a second lets the 0.1 s request fall due on an object that is already removed.
        rig.Seconds(0.5f);
        rig.Scene.RemoveNow(t);
        Assert.Equal(1, trace.All.Count(l => l == "T:Remove"));
        Assert.DoesNotContain(t, rig.Scene.Objects);
    }
}
