/*
 * Compares pooled routine bodies with plain iterators, which serve as the reference behaviour.
 * Flasher starts one of each at the same moment, and each drives its own flag. The first test
 * samples both flags after every frame and also checks how many bodies the pool had to make; the
 * second checks when a body counts as free.
 */
using System.Collections;

namespace Stormline.Platform.Tests.Core;

public class ReusableRoutineTests
{
    /// <summary>Shows a flag for a while, once with a new iterator per start and once with pooled pulses.</summary>
    private sealed class Flasher : Behaviour
    {
        public const float Hold = 0.1f;
        public bool FromNextFrame;
        public bool IteratorShown, PulseShown;
        public RoutinePool<Pulse> Pulses = null!;

        /// <summary>
        /// The factory reads FromNextFrame when a pulse is built, not when the pool is, so Build
        /// can set the flag after adding the component.
        /// </summary>
        protected internal override void OnCreate() => Pulses = new RoutinePool<Pulse>(() => new Pulse(on => PulseShown = on, Hold, FromNextFrame));

        public IEnumerator Flash()
        {
            if (FromNextFrame) yield return null;
            IteratorShown = true;
            yield return new WaitSeconds(Hold);
            // Overlapping flashes share this one flag, so the first to end switches it off while
            // later ones still hold. The pooled version has to reproduce that too.
            IteratorShown = false;
        }

        public void Start()
        {
            StartRoutine(Flash());
            StartRoutine(Pulses.Take());
        }
    }

    private static (CoreRig rig, Flasher flasher) Build(bool fromNextFrame)
    {
        Flasher? f = null;
        var rig = new CoreRig(scene =>
        {
            f = scene.CreateObject("Flasher").AddComponent<Flasher>();
            f.FromNextFrame = fromNextFrame;
        });
        rig.Frames(1);
        return (rig, f!);
    }

    [Theory]
    [InlineData("0", true, 1)]
    [InlineData("0 0", true, 2)]            // two blows in one frame
    [InlineData("0 2 4", true, 3)]          // each new blow lands while the earlier ones still hold
    [InlineData("0 5 6 20 21", false, 2)]   // a start on the frame the first one ends, then a later pair
    [InlineData("0 8 16 24", true, 1)]      // one after another: one body serves them all
    public void Pooled_pulses_show_exactly_what_one_iterator_per_start_shows(string starts, bool fromNextFrame, int bodies)
    {
        var (rig, f) = Build(fromNextFrame);
        var at = starts.Split(' ').Select(int.Parse).ToList();
        var iterator = new List<bool>();
        var pooled = new List<bool>();
        for (int frame = 0; frame < 40; frame++)
        {
            foreach (var _ in at.Where(a => a == frame)) f.Start();
            rig.Frames(1);
            iterator.Add(f.IteratorShown);
            pooled.Add(f.PulseShown);
        }

        // Without this check, two lists that were false throughout would also compare equal.
        Assert.Contains(true, iterator);
        Assert.Equal(iterator, pooled);
        Assert.Equal(bodies, f.Pulses.Count);
    }

    /// <summary>
    /// Disabling the behaviour stops the pulse before its hold is over, yet the body must become
    /// idle, be handed out again by Take and run to its end. Starting it while it still runs throws
    /// instead.
    /// </summary>
    [Fact]
    public void A_body_stopped_with_its_behaviour_is_free_again_and_a_running_one_cannot_start_twice()
    {
        var (rig, f) = Build(fromNextFrame: false);
        var pulse = f.Pulses.Take();
        f.StartRoutine(pulse);
        Assert.Throws<InvalidOperationException>(() => f.StartRoutine(pulse));

        f.Enabled = false;
        rig.Frames(1);
        f.Enabled = true;

        Assert.True(pulse.IsIdle);
        Assert.Same(pulse, f.Pulses.Take());
        var again = f.StartRoutine(pulse);
        rig.Seconds(Flasher.Hold + 0.05f);
        Assert.True(again.IsDone);
        Assert.False(f.PulseShown);
    }
}
