using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Navigation;

namespace Stormline.Game.AutoPlayer;

/// <summary>
/// Which way to back off from a crowd: straight away from the zombies (the nearest count most), drawn
/// back towards open ground near the walls, and turned aside when the way is walled, dropped or held
/// by another zombie.
/// </summary>
public sealed class EscapeRoute
{
    /// <summary>How far ahead a way must stay walkable and clear.</summary>
    public const float Probe = 2.5f;
    /// <summary>Beyond this from the middle the pull back to open ground starts.</summary>
    public const float OpenGround = 24f;

    private static readonly float[] Turns = { 0f, 30f, -30f, 60f, -60f, 90f, -90f, 125f, -125f };

    public Vector3 Away(Scene scene, Vector3 at, IReadOnlyList<ZombieThreat> threats, float reach)
    {
        var push = Vector3.Zero;
        for (int i = 0; i < threats.Count; i++)
        {
            var t = threats[i];
            if (t.Distance > reach) break;
            var d = at - t.Position;
            d.Y = 0f;
            float l2 = MathF.Max(d.LengthSquared(), 0.25f);
            push += d / l2;
        }
        var flat = at with { Y = 0f };
        if (flat.Length() > OpenGround) push += -Vector3.Normalize(flat) * 0.05f * (flat.Length() - OpenGround);
        if (push.LengthSquared() < 1e-8f) return Vector3.Zero;
        var away = Vector3.Normalize(push);
        foreach (float turn in Turns)
        {
            var dir = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f));
            if (Open(scene, at, dir, threats)) return dir;
        }
        return away;
    }

    private static bool Open(Scene scene, Vector3 at, Vector3 dir, IReadOnlyList<ZombieThreat> threats)
    {
        var ahead = at + dir * Probe;
        if (!NavigationMesh.Of(scene).Sample(ahead, 0.5f, out var hit) || MathF.Abs(hit.Position.Y - at.Y) > 0.6f) return false;
        if (scene.Physics.RayCast(at + Vector3.UnitY * 0.5f, dir, Probe, Layers.DefaultRayMask & ~(1 << 8), Platform.Physics.TriggerInteraction.Ignore))
            return false;
        for (int i = 0; i < threats.Count; i++)
        {
            var d = threats[i].Position - at;
            d.Y = 0f;
            float len = d.Length();
            if (len > 6f) break;
            if (len > 1e-3f && Vector3.Dot(d / len, dir) > 0.75f) return false;
        }
        return true;
    }
}
