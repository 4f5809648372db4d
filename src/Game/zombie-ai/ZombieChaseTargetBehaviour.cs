/*
 * Picks what a zombie pursues and drives its navigation agent there. The sight search offers each
 * visible transform to CanChaseThisTarget, which weighs tag priorities and passes it to
 * TryClaimFood or ChaseOrdinary; these set targetPosition and the current tag and switch the state
 * to Chasing. Chase then steers the agent towards targetPosition. Food is claimed by marking its
 * source unavailable, and ZombieEatingBehaviour.ExitEatBehaviour gives it back. Until Initialize
 * has supplied the state manager and agent, both entry points return without effect.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Navigation;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>
/// What a zombie goes for and how it follows it: target choice by tag priority and hunger, path following at the
/// chase speed, turning on the spot, and the last-known-position marker it falls back to when the target is lost.
/// </summary>
public class ZombieChaseTargetBehaviour : ZombieBehaviourRecord
{
    public const string MarkerName = "Last Known Position";
    public const string PlayerTag = "Player";
    public const string AwarenessTag = "AwarenessTrigger";
    public const string FoodLayerName = "Food";

    /// <summary>When set, the chase drives the walk blend itself.</summary>
    public bool hitZombie;
    public string currentChasingTargetTag = "";
    public Transform? targetPosition;
    public float chaseAnimation = 2f;
    public bool useHeadTrack = true;
    public Transform? lastPlayerPosition;
    public NecroZombieHealth? _aizombieHealth;

    public override void Initialize(NecroZombieStateManager mgr, NavigationAgent? nav, AnimationStateMachine? anim)
    {
        base.Initialize(mgr, nav, anim);
        _aizombieHealth = mgr.ZombieHealthStats;
        var marker = mgr.Scene.CreateObject(MarkerName);
        marker.Layer = WaypointsPath.DestinationLayer;
        marker.Tag = WaypointsPath.DestinationTag;
        // As a trigger the marker blocks no body, and its layer is one the zombies' sensors
        // ignore, so it is not noticed at sensing range.
        marker.AddComponent<SphereCollider>().IsTrigger = true;
        marker.SetActive(false);
        lastPlayerPosition = marker.Transform;
    }

    public void ClearTarget()
    {
        currentChasingTargetTag = "";
        targetPosition = null;
    }

    public void CanChaseThisTarget(Transform t)
    {
        var m = _stateManager;
        if (m == null) return;
        var food = m.eatingBehaviour;
        string tag = t.SceneObject.Tag;
        // Targets are told apart by tag alone, so a second object with the tag already chased does
        // not replace the first.
        if (tag == currentChasingTargetTag) return;
        if (currentChasingTargetTag.Length == 0)
        {
            if (tag == food.FoodTag) TryClaimFood(t);
            else ChaseOrdinary(t);
            return;
        }
        int current = m.sightBehaviour.PriorityOf(currentChasingTargetTag);
        // Only a strictly higher current priority refuses the newcomer: 3 against 2 stays, 2
        // against 2 switches. Tags missing from targetsToDetect count 0.
        if (current > m.sightBehaviour.PriorityOf(tag))
        {
            m.Log.Line("Can't chase : " + tag + " because of low priority then : " + currentChasingTargetTag);
            return;
        }
        if (tag != food.FoodTag) { ChaseOrdinary(t); return; }
        var source = t.SceneObject.GetComponent<NecroZombieFood>();
        if (source == null || source._availability == FoodAvailability.UnAvailable || food.currentHunger >= food.Hunger)
            m.Log.Line("Food is Un Available");
        else TryClaimFood(t);
    }

    private void TryClaimFood(Transform t)
    {
        var m = _stateManager!;
        var food = m.eatingBehaviour;
        var source = t.SceneObject.GetComponent<NecroZombieFood>();
        // currentHunger measures fullness, so a zombie at 100 of 100 refuses food.
        if (source == null || source._availability != FoodAvailability.Available || food.currentHunger >= food.Hunger) return;
        // A wave zombie never eats (its contacts do not start a meal), so it leaves the food to those that do.
        if (m.IsWaveZombie) return;
        m.Log.Line("Started chasing FOOD");
        targetPosition = t;
        m.ChangeState(ZombieStates.Chasing, "smells food");
        currentChasingTargetTag = t.SceneObject.Tag;
        food.currentFoodSource = t;
        // This claim makes other zombies' availability checks fail until ExitEatBehaviour releases
        // the source.
        source.ToggleFoodAvailability(FoodAvailability.UnAvailable);
    }

    private void ChaseOrdinary(Transform t)
    {
        var m = _stateManager!;
        int foodLayer = Layers.NameToLayer(FoodLayerName);
        // A negative index means the layer does not exist, and the filter is then skipped.
        if (foodLayer >= 0 && t.SceneObject.Layer == foodLayer) return;
        targetPosition = t;
        m.ChangeState(ZombieStates.Chasing, "target seen");
        currentChasingTargetTag = t.SceneObject.Tag;
        if (m.eatingBehaviour.isEating) m.eatingBehaviour.ExitEatBehaviour();
    }

    public void Chase()
    {
        var m = _stateManager;
        var agent = _NecroAgent;
        if (m == null || agent == null || agent.IsRemoved) return;
        if (m.currentZombieState is ZombieStates.Hit or ZombieStates.Attacking) return;
        if (targetPosition == null || targetPosition.SceneObject.IsRemoved) return;
        var goal = targetPosition.Position;
        // A path is requested again only when the goal lies at least 0.00001 units from the
        // agent's destination, so a still target causes no repeated requests.
        if (!agent.HasDestination || Vector3.DistanceSquared(agent.Destination, goal) >= 1e-10f) agent.SetDestination(goal);
        if (targetPosition == lastPlayerPosition && m.eatingBehaviour.currentFoodSource != null) m.eatingBehaviour.ExitEatBehaviour();
        agent.IsStopped = false;
        agent.Speed = m.zombieSpeed;
        // Destination and speed are already set by now, so a turn or link crossing holds back only
        // the turn check and the walk blend.
        if (IsTurning(_animator) || m.offmeshBehaviour.isTraversing) return;
        if (m.TurnOnSpotIfNeeded(m.Locomotion.ChaseAngleThreshold)) return;
        if (!hitZombie) return;
        // Closes 5 * Delta of the remaining gap per call: at 0.02 s a tenth, so the blend goes 0,
        // 0.2, 0.38 on its way to 2.
        m.Locomotion.BlendTowards(chaseAnimation, 5f, m.Time.Delta, _animator);
        m.Log.Line("Hit Zombie is trueee");
    }

    /// <summary>
    /// ZombieTurnOnSpot sets this bool on entering a turning state and clears it on leaving.
    /// </summary>
    internal static bool IsTurning(AnimationStateMachine? animator) => animator != null && animator.GetBool(ZombieAnimatorNames.ZombieIsTurning);

    public float GetAngle(Vector3 from, Vector3 to, Vector3 up) => ZombieVision.GetAngle(from, to, up);
}
