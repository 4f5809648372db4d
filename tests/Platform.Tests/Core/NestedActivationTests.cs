/*
 * Checks that activation stays consistent when callbacks switch further objects while a switch is
 * still under way. Each Relay logs its step and then passes the new state on, so one call on the
 * first object runs down the whole chain.
 */
namespace Stormline.Platform.Tests.Core;

public class NestedActivationTests
{
    /// <summary>Switches another object to its own state from inside its enable and disable steps.</summary>
    private sealed class Relay : Behaviour
    {
        public SceneObject? Other;
        public readonly List<string> Steps = new();
        protected internal override void OnActivated() { Steps.Add(SceneObject.Name + "+"); Other?.SetActive(true); }
        protected internal override void OnDeactivated() { Steps.Add(SceneObject.Name + "-"); Other?.SetActive(false); }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Objects_switched_from_inside_a_switch_get_each_step_once(int chain)
    {
        var rig = new CoreRig();
        rig.Frames(1);
        var s = rig.Scene;
        var log = new List<string>();
        SceneObject? next = null;
        // A chain of objects, each with a child, where switching one switches the next from its callbacks.
        for (int i = chain; i >= 0; i--)
        {
            // Built from the last object to the first, so the one to switch already exists and
            // next ends as O0. The child's relay has no Other and only records.
            var o = s.CreateObject("O" + i);
            var child = s.CreateObject("C" + i);
            child.Transform.SetParent(o.Transform);
            var relay = o.AddComponent<Relay>();
            relay.Other = next;
            child.AddComponent<Relay>();
            o.SetActive(false);
            next = o;
        }
        rig.Frames(1);
        // Building and switching off left steps of their own; they are cleared so that just the
        // two calls below are counted.
        foreach (var r in s.FindEvery<Relay>(includeInactive: true)) r.Steps.Clear();

        next!.SetActive(true);
        next.SetActive(false);

        var all = s.FindEvery<Relay>(includeInactive: true);
        // A chain of 3 gives 4 objects with a child each, so 8 relays.
        Assert.Equal(2 * (chain + 1), all.Length);
        foreach (var r in all)
        {
            Assert.Equal(new[] { r.SceneObject.Name + "+", r.SceneObject.Name + "-" }, r.Steps);
            Assert.False(r.SceneObject.ActiveInTree);
        }
    }
}
