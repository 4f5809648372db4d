using System.Collections;
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Navigation;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>
/// A zombie's eyes: every <see cref="SearchIterationTime"/> seconds it looks for targets in a cone around it and
/// offers each one it sees in the open to the chase; one hidden behind an obstacle leaves a last-known position.
/// </summary>
public class ZombieSightBehaviour
{
    public const int SensorLayer = 12;
    public const string SensorName = "Sensor Trigger";

    public List<TargetsToDetect> targetsToDetect = new();
    public float Range = 10f;
    public float Angle;
    public float SearchIterationTime = 0.25f;
    public int targetMask;
    public int obstacleMask;
    // Sized at the start, so the first targets a zombie sees in a fight do not grow it.
    public List<Transform> visibleTargets = new(8);
    public NecroZombieStateManager? _stateManager;

    private readonly Collider[] found = new Collider[32];
    private WaitSeconds? wait;
    private float waitFor = -1f;

    /// <summary>The sphere trigger through which the zombie senses what comes near.</summary>
    public SphereCollider? CreateSensorTrigger()
    {
        var m = _stateManager;
        if (m == null) return null;
        var sensor = m.Scene.CreateObject(SensorName, m.Transform);
        sensor.Transform.LocalPosition = Vector3.Zero;
        sensor.Transform.LocalRotation = Quaternion.Identity;
        sensor.Layer = SensorLayer;
        var ball = sensor.AddComponent<SphereCollider>();
        ball.IsTrigger = true;
        ball.Radius = Range;
        // The player's body finds the sensors around it; a horde's sensors searching each other would cost the square of their number.
        ball.SeeksContacts = false;
        KeepSensorToItsOwn(m.Scene.Physics, m.SceneObject.Layer);
        return ball;
    }

    /// <summary>
    /// The sensor is there to notice the player and awareness volumes come and go. Waypoints, markers, food, other
    /// sensors and zombie bodies are met through the body's own collider, up close, not at sensing range.
    /// </summary>
    private static void KeepSensorToItsOwn(PhysicsWorld physics, int zombieLayer)
    {
        physics.IgnoreLayerCollision(SensorLayer, SensorLayer);
        physics.IgnoreLayerCollision(SensorLayer, WaypointsPath.DestinationLayer);
        physics.IgnoreLayerCollision(SensorLayer, zombieLayer);
        int food = Layers.NameToLayer(ZombieChaseTargetBehaviour.FoodLayerName);
        if (food >= 0) physics.IgnoreLayerCollision(SensorLayer, food);
    }

    public IEnumerator SearchRoutine()
    {
        yield return ZombieVision.FirstWait(_stateManager!, SearchIterationTime);
        while (true)
        {
            SearchVisibleTarget();
            yield return Wait();
        }
    }

    /// <summary>One cached wait for as long as the period stays the same.</summary>
    internal WaitSeconds Wait()
    {
        if (wait == null || waitFor != SearchIterationTime) { wait = new WaitSeconds(SearchIterationTime); waitFor = SearchIterationTime; }
        return wait;
    }

    public void SearchVisibleTarget()
    {
        visibleTargets.Clear();
        var m = _stateManager;
        if (m == null || m.IsRemoved) return;
        var self = m.Transform;
        var physics = m.Scene.Physics;
        int n = physics.OverlapSphere(self.Position, Range, found, targetMask);
        var forward = self.Forward;
        for (int i = 0; i < n; i++)
        {
            var t = found[i].Transform;
            var d = ZombieVision.Direction(self.Position, t.Position, out float distance);
            if (!ZombieVision.InCone(forward, d, Angle)) continue;
            if (ZombieVision.Blocked(physics, self, t, d, distance, obstacleMask))
            {
                m.SetLastPlayerPositionVector(t);
                continue;
            }
            visibleTargets.Add(t);
            m.chaseBehaviour.CanChaseThisTarget(t);
        }
        Array.Clear(found, 0, n);
    }

    public Vector3 DirFromAngle(float angle, bool isAngleGlobal) => ZombieVision.DirFromAngle(_stateManager?.Transform, angle, isAngleGlobal);

    /// <summary>A walkable point near a random spot within <paramref name="range"/> of <paramref name="from"/>.</summary>
    public Vector3 RandomNavmeshPoint(Vector3 from, float range, int mask)
    {
        var m = _stateManager;
        if (m == null) return from;
        var spot = from + m.Random.InsideUnitSphere * range;
        return NavigationMesh.Of(m.Scene).Sample(spot, range, out var hit) ? hit.Position : from;
    }

    /// <summary>The priority of a tag; unlisted tags count 0 and a later entry wins over an earlier one.</summary>
    public int PriorityOf(string tag)
    {
        int p = 0;
        for (int i = 0; i < targetsToDetect.Count; i++)
            if (targetsToDetect[i].targetTag == tag) p = targetsToDetect[i].targetDetectionPriority;
        return p;
    }
}
