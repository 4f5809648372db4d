using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Zombies;

/// <summary>The zombies' particle effects: blood that keeps dripping from a wounded one, a spray at death, and bits flying while one eats.</summary>
public static class ZombieEffects
{
    private static readonly Colour Dark = new(0.3f, 0.02f, 0.02f);
    private static readonly Colour Bright = new(0.6f, 0.05f, 0.04f);

    /// <summary>A slow drip from the chest; the brain shows it from the first wound on.</summary>
    public static SceneObject Bleeding(Transform chest)
    {
        var fx = Emitter(chest, "Bleeding", new Vector3(0, 0.25f, 0.14f), looping: true);
        fx.EmissionRate = 14f;
        fx.MinSpeed = 0.2f;
        fx.MaxSpeed = 0.8f;
        fx.ConeAngle = 50f;
        fx.StartSize = 0.04f;
        fx.EndSize = 0.02f;
        fx.SceneObject.SetActive(false);
        return fx.SceneObject;
    }

    /// <summary>The burst as a zombie goes down.</summary>
    public static ParticleEmitter DeathSpray(Transform chest)
    {
        var fx = Emitter(chest, "DeathSpray", new Vector3(0, 0.3f, 0), looping: false);
        fx.BurstCount = 30;
        fx.EmissionRate = 0f;
        fx.Duration = 0.3f;
        fx.MinSpeed = 1.5f;
        fx.MaxSpeed = 3.5f;
        fx.ConeAngle = 70f;
        fx.StartSize = 0.09f;
        fx.EndSize = 0.03f;
        fx.PlayOnEnable = false;
        fx.SceneObject.SetActive(false);
        return fx;
    }

    /// <summary>Copied onto a zombie's head while it bites into its food.</summary>
    public static readonly Template Eating = new("EatingBits", o =>
    {
        var fx = o.AddComponent<ParticleEmitter>();
        Shape(fx, looping: true);
        fx.EmissionRate = 20f;
        fx.MinSpeed = 0.6f;
        fx.MaxSpeed = 1.6f;
        fx.ConeAngle = 60f;
        fx.StartSize = 0.05f;
        fx.EndSize = 0.02f;
    });

    private static ParticleEmitter Emitter(Transform parent, string name, Vector3 at, bool looping)
    {
        var o = parent.SceneObject.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = new Vector3(-60f, 0f, 0f);
        var fx = o.AddComponent<ParticleEmitter>();
        Shape(fx, looping);
        return fx;
    }

    private static void Shape(ParticleEmitter fx, bool looping)
    {
        fx.Looping = looping;
        fx.MinLifetime = 0.4f;
        fx.MaxLifetime = 0.9f;
        fx.GravityScale = 1f;
        fx.StartColour = Bright;
        fx.EndColour = Dark.WithAlpha(0f);
    }
}
