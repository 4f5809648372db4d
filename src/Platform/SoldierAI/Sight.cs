using System.Numerics;
using Stormline.Platform.Physics;

namespace Stormline.Platform.SoldierAI;

/// <summary>The two tests of seeing: inside the view cone, and nothing solid in between.</summary>
public static class Sight
{
    /// <summary>Whether <paramref name="point"/> lies within <paramref name="viewAngle"/> degrees (full width) of the flat forward direction.</summary>
    public static bool InCone(Vector3 eye, Vector3 forward, Vector3 point, float viewAngle)
    {
        var to = point - eye;
        to.Y = 0f;
        forward.Y = 0f;
        if (to.LengthSquared() < 1e-6f) return true;
        if (forward.LengthSquared() < 1e-6f) return false;
        return Angles.Between(forward, to) <= viewAngle * 0.5f;
    }

    /// <summary>
    /// Whether the segment from <paramref name="eye"/> to <paramref name="point"/> is clear: the first solid it
    /// meets, skipping the looker's own body and the bodies of <paramref name="seeThroughTeam"/> (a soldier's
    /// rounds pass its team-mates), must be the target's own body or nothing at all.
    /// </summary>
    public static bool Clear(PhysicsWorld physics, Vector3 eye, Vector3 point, Transform self, Transform target,
        RayHit[] buffer, int mask = Layers.DefaultRayMask, int? seeThroughTeam = null)
    {
        var d = point - eye;
        float len = d.Length();
        if (len < 1e-4f) return true;
        int n = physics.RayCastAll(eye, d, buffer, len, mask);
        for (int i = 0; i < n; i++)
        {
            var t = buffer[i].Collider!.Transform;
            if (t.IsChildOf(self)) continue;
            if (t.IsChildOf(target)) return true;
            if (seeThroughTeam is int team && t.SceneObject.FindInParents<SoldierTarget>() is { } mate && mate.Team == team) continue;
            return false;
        }
        return true;
    }
}
