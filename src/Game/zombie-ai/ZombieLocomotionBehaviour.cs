using Stormline.Platform.Navigation;

namespace Stormline.Game;

/// <summary>A zombie's navigation agent, its walk blend and the turning thresholds of patrol and chase.</summary>
public class ZombieLocomotionBehaviour
{
    public NavigationAgent? NecroAgent;
    /// <summary>Current forward blend, written to the animation float "Vertical".</summary>
    public float walkAnimation;
    public bool mirrorLocomotion;
    public bool useTurnOnSpot = true;
    public float PatrolAngleThreshold = 65f;
    public float ChaseAngleThreshold = 150f;

    /// <summary>Moves the walk blend towards <paramref name="target"/> at <paramref name="rate"/> per second and writes it.</summary>
    public void BlendTowards(float target, float rate, float dt, Platform.Animation.AnimationStateMachine? animator)
    {
        walkAnimation += (target - walkAnimation) * Math.Clamp(dt * rate, 0f, 1f);
        animator?.SetFloat(ZombieAnimatorNames.Vertical, walkAnimation);
    }
}
