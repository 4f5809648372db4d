using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Animation;

namespace Stormline.Bench.Animation;

/// <summary>
/// Drives one character's machine the way the game's walkers do: a damped walk blend every frame,
/// a hit reaction or an attack every couple of seconds, root motion taken over and a head look.
/// </summary>
public sealed class WalkerDriver : Behaviour
{
    public int Slot;
    private AnimationStateMachine? machine;
    private int frame;

    protected internal override void OnCreate() => machine = GetComponent<AnimationStateMachine>();

    protected internal override void OnFrame()
    {
        frame++;
        // Without a machine the walker still pays for its own frame step, which is the baseline.
        if (machine == null) return;
        float target = (frame / 90 + Slot) % 3;
        machine.SetFloat("Vertical", target, 0.3f, Time.Delta);
        machine.SetBool("Grounded", true);
        if ((frame + Slot) % 120 == 0) machine.SetTrigger("HitReaction");
        if ((frame + Slot) % 150 == 75) machine.SetTrigger("Attack");
    }

    public int Blows;

    /// <summary>Called by name from the attack clip's event.</summary>
    public void Blow() => Blows++;

    protected internal override void OnRootMotion()
    {
        if (machine != null && !machine.GetBool("DisableMotion")) Transform.Position += machine.RootMotionDelta;
    }

    protected internal override void OnIkPass(int layer)
    {
        if (machine == null) return;
        machine.LookAt(new Vector3(0, 1.7f, 10), machine.IsInState("Attack") ? 1f : 0.5f);
    }
}
