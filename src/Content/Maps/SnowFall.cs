using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Maps;

/// <summary>
/// Snow round the viewer: each frame the emitter hops to a fresh spot above the main camera, so the
/// flakes it lets go fall as a sheet over the whole view rather than from one point.
/// </summary>
public sealed class SnowFall : Behaviour
{
    public const float Reach = 14f;
    public const float Above = 9f;

    private Camera? view;
    // Its own generator, so the weather never shifts the seeded game random.
    private readonly Random random = new(20261223);

    public static SnowFall Build(Scene scene, Transform parent)
    {
        var o = scene.CreateObject("Snow", parent);
        o.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var e = o.AddComponent<ParticleEmitter>();
        e.EmissionRate = 90f;
        e.MaxParticles = 700;
        e.MinLifetime = 6f;
        e.MaxLifetime = 7.5f;
        e.MinSpeed = 1.1f;
        e.MaxSpeed = 1.7f;
        e.ConeAngle = 12f;
        e.StartSize = e.EndSize = 0.07f;
        e.StartColour = new Colour(1f, 1f, 1f, 0.9f);
        e.EndColour = new Colour(1f, 1f, 1f, 0.6f);
        return o.AddComponent<SnowFall>();
    }

    private float Spread() => (random.NextSingle() * 2f - 1f) * Reach;

    protected override void OnFrame()
    {
        if (view == null || !view.IsActiveAndEnabled) view = Camera.MainOf(Scene);
        if (view == null) return;
        var eye = view.Transform.Position;
        Transform.Position = eye + new Vector3(Spread(), Above, Spread());
    }
}
