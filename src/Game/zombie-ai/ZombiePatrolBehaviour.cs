/*
 * Sends the agent round the waypoints in an endless loop while the state is Patrolling. Each
 * Patrol call first blends the walk if a path exists, then checks whether the leg is due; once the
 * agent is at rest, it runs the manager's delay timer and sets the next destination. Patrol does
 * nothing without the manager and agent that Initialize stores.
 */
using System.Numerics;
using Stormline.Platform.Animation;
using Stormline.Platform.Navigation;

namespace Stormline.Game;

/// <summary>Walking a waypoint path leg by leg, pausing <see cref="PatrolDelay"/> seconds at each waypoint.</summary>
public class ZombiePatrolBehaviour
{
    public WaypointsPath? PatrolPath;
    public float PatrolAnimation = 1f;
    public float PatrolDelay = 3f;
    public bool resetPath;
    public int currentWaypoint;
    public int nextWaypoint;
    public NecroZombieStateManager? _stateManager;
    public AnimationStateMachine? _animator;
    public NavigationAgent? _NecroAgent;

    public void Initialize(NecroZombieStateManager mgr, NavigationAgent? nav, AnimationStateMachine? anim)
    {
        _stateManager = mgr;
        _NecroAgent = nav;
        _animator = anim;
    }

    public void Patrol()
    {
        var m = _stateManager;
        var agent = _NecroAgent;
        if (m == null || agent == null || agent.IsRemoved || m.currentZombieState != ZombieStates.Patrolling) return;
        if (PatrolPath == null || PatrolPath.waypoints.Count == 0) return;
        float dt = m.Time.Delta;
        if (agent.HasPath)
        {
            agent.IsStopped = false;
            if (!ZombieChaseTargetBehaviour.IsTurning(_animator) && !m.offmeshBehaviour.isTraversing
                && !m.TurnOnSpotIfNeeded(m.Locomotion.PatrolAngleThreshold))
                m.Locomotion.BlendTowards(PatrolAnimation, 5f, dt, _animator);
        }
        bool legDue = agent.RemainingDistance <= agent.StoppingDistance || agent.PathStatus != NavPathStatus.Complete
            || agent.PathStale || resetPath;
        if (!legDue) return;
        // A due leg still waits until the agent stands still or has no path; resetPath skips this
        // and the pause.
        if (agent.HasPath && agent.Velocity != Vector3.Zero && !resetPath) return;
        // ZombieIdleBehaviour raises the same timer, so time already spent idle shortens the pause
        // here.
        if (m._globalDelayTimer < PatrolDelay && !resetPath)
        {
            m._globalDelayTimer += dt;
            return;
        }
        var points = PatrolPath.waypoints;
        // The clamp keeps the index valid if the path now has fewer points: with 3 points and
        // nextWaypoint 5, the zombie goes to 2, then 0.
        currentWaypoint = Math.Min(nextWaypoint, points.Count - 1);
        agent.SetDestination(points[currentWaypoint].Transform.Position);
        resetPath = false;
        nextWaypoint = nextWaypoint >= points.Count - 1 ? 0 : nextWaypoint + 1;
    }

    public float GetAngle(Vector3 from, Vector3 to, Vector3 up) => ZombieVision.GetAngle(from, to, up);
}
