using Stormline.Platform.Animation;

namespace Stormline.Bench.Animation;

/// <summary>Marks the middle of an attack as the moment the blow can land, read every frame of the state.</summary>
public sealed class BlowWindow : StateCallback
{
    public bool CanHit;

    public override void OnFrame(AnimationStateMachine machine, StateInfo state, int layer) =>
        CanHit = state.NormalizedTime >= 0.3f && state.NormalizedTime < 0.6f;
}
