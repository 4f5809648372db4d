using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Rendering;

/// <summary>
/// Below high quality there is no sun map, so figures would seem to float: this finds a disc to lay under
/// each moving one instead. A moving figure is the topmost body of its object tree (the parts of a ragdoll
/// ride on their root) that scripts move or that is awake in flight. A walking figure stands on its own
/// feet, so its root is the ground; a body in flight finds the ground with one ray straight down. Discs fade
/// as the body rises and as it lies farther from the eye, reckoned for the camera's zoom.
/// </summary>
internal sealed class ContactShadows
{
    private ContactDisc[] discs = new ContactDisc[64];

    /// <summary>How far below a body in flight the ground is looked for; above this it casts nothing.</summary>
    public const float ReachMetres = 6f;

    /// <summary>Darkness of a disc right under a figure that stands on the ground.</summary>
    public const float Darkness = 0.7f;

    /// <summary>Between these distances, at the eye's usual zoom, a disc fades out.</summary>
    public const float FadeFromMetres = 22f, GoneAtMetres = 40f;

    /// <summary>Half the tangent of the usual field of view, the zoom the fade distances are given for.</summary>
    private static readonly float UsualTanHalf = MathF.Tan(65f * MathF.PI / 360f);

    /// <summary>Lift off the ground so the disc does not flicker through it.</summary>
    private const float Lift = 0.03f;

    private const float SmallestRadius = 0.12f, LargestRadius = 0.65f, Spread = 2f;

    public int Count { get; private set; }

    public ContactDisc this[int i] => discs[i];

    public void Gather(Scene scene, Vector3 eye, float tanHalf, int visibleLayers, ViewVolume volume)
    {
        Count = 0;
        float zoom = tanHalf / UsualTanHalf;
        var bodies = scene.AllOfType(typeof(RigidBody));
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i] is not RigidBody b || !Moving(b) || !Layers.Contains(visibleLayers, b.SceneObject.Layer)) continue;
            var collider = b.SceneObject.GetComponent<Collider>();
            if (collider == null) continue;
            var bounds = collider.Bounds;
            float radius = Math.Clamp(MathF.Max(bounds.Size.X, bounds.Size.Z) * 0.5f * Spread, SmallestRadius, LargestRadius);
            if (!Ground(scene, b, bounds, out var ground, out float height)) continue;
            float rise = 1f - height / ReachMetres;
            float far = Vector3.Distance(ground, eye) * zoom;
            float opacity = Darkness * rise * rise * MathX.SmoothStep(1f, 0f, MathX.InverseLerp(FadeFromMetres, GoneAtMetres, far));
            if (opacity < 0.01f) continue;
            // A body high up throws a wider, fainter blot.
            radius *= 1f + height * 0.25f;
            var centre = ground + new Vector3(0f, Lift, 0f);
            if (!volume.Contains(centre, radius)) continue;
            if (Count == discs.Length) Array.Resize(ref discs, Count * 2);
            discs[Count++] = new ContactDisc(centre, radius, opacity);
        }
    }

    private static bool Moving(RigidBody b)
    {
        if (!b.IsLive || b.SceneObject.IsStatic) return false;
        if (!b.IsKinematic && b.IsSleeping) return false;
        for (var t = b.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<RigidBody>() is { IsLive: true }) return false;
        return true;
    }

    private static bool Ground(Scene scene, RigidBody b, Bounds bounds, out Vector3 ground, out float height)
    {
        if (b.IsKinematic)
        {
            ground = b.Transform.Position;
            height = 0f;
            return true;
        }
        var c = bounds.Centre;
        var from = new Vector3(c.X, bounds.Min.Y - 0.01f, c.Z);
        if (scene.Physics.RayCast(from, -Vector3.UnitY, out var hit, ReachMetres))
        {
            ground = hit.Point;
            height = hit.Distance;
            return true;
        }
        ground = default;
        height = 0f;
        return false;
    }
}
