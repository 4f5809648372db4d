using System.Numerics;
using Stormline.Platform.Perception;
using Stormline.Platform.Physics;

namespace Stormline.Platform.SoldierAI;

/// <summary>
/// A soldier's two tests of seeing, on the shared ones: a view cone measured flat on the ground whose edge
/// is seen, and a line that passes the team-mates when asked.
/// </summary>
public static class Sight
{
    /// <summary>Whether <paramref name="point"/> lies within <paramref name="viewAngle"/> degrees (full width) of the flat forward direction.</summary>
    public static bool InCone(Vector3 eye, Vector3 forward, Vector3 point, float viewAngle) =>
        Vision.InCone(forward, point - eye, viewAngle, flat: true, ConeEdge.Included);

    /// <summary>
    /// Whether the segment from <paramref name="eye"/> to <paramref name="point"/> is clear: the first solid it
    /// meets, skipping the looker's own body and the bodies of <paramref name="seeThroughTeam"/> (a soldier's
    /// rounds pass its team-mates), must be the target's own body or nothing at all.
    /// </summary>
    public static bool Clear(PhysicsWorld physics, Vector3 eye, Vector3 point, Transform self, Transform target,
        RayHit[] buffer, int mask = Layers.DefaultRayMask, int? seeThroughTeam = null) =>
        seeThroughTeam is int team
            ? Vision.LineClear(physics, eye, point, self, target, buffer, mask, TriggerInteraction.Ignore, new TeamMates(team))
            : Vision.LineClear(physics, eye, point, self, target, buffer, mask);
}
