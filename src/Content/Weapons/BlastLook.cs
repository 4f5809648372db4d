/*
 * Plays the visible side of an explosion on the blast's own object. The blast template calls Add,
 * which attaches this behaviour, gives it a fireball and a light as children, and sets up two
 * particle bursts that need no further driving. OnFrame then ages the look and derives the
 * fireball's size and fade and the light's strength from one progress value, so both end together.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// What a blast looks like: a fireball that swells and fades, a flash of light, sparks and a column of
/// smoke. The blast's effect on the world belongs to its own script; this only shows it.
/// </summary>
public sealed class BlastLook : Behaviour
{
    public const float FireballTime = 0.6f;

    public Shape? Fireball { get; set; }
    public Light? Flash { get; set; }
    public float MaxSize { get; set; } = 4.5f;

    private float age;

    public static void Add(SceneObject blast)
    {
        var look = blast.AddComponent<BlastLook>();
        var ball = blast.Scene.CreateObject("Fireball", blast.Transform);
        look.Fireball = ball.AddComponent(new Shape(ShapeKind.Sphere,
            new Material(new Colour(1f, 0.55f, 0.15f, 0.9f), "Fireball") { Emission = new Colour(1f, 0.45f, 0.1f), Unlit = true, Transparent = true }));
        // The size here, the material's 0.9 alpha and the light's intensity of 4 are repeated as
        // starting values in OnFrame; change both places or the first frame will jump.
        look.Fireball.Size = new Vector3(0.4f);
        var light = blast.Scene.CreateObject("BlastLight", new Vector3(0f, 1f, 0f), blast.Transform).AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Colour = new Colour(1f, 0.6f, 0.25f);
        light.Range = 12f;
        light.Intensity = 4f;
        look.Flash = light;
        Burst(blast, "Sparks", 60, new Colour(1f, 0.8f, 0.3f), new Colour(1f, 0.3f, 0.05f, 0f), 6f, 12f, 0.08f, 0.02f, 0.3f, 0.7f, 1f);
        // The slight negative gravity makes smoke rise, and it lives up to 3 seconds, so the blast
        // object must outlast FireballTime for it to be seen out.
        Burst(blast, "Smoke", 40, new Colour(0.25f, 0.24f, 0.22f, 0.8f), new Colour(0.4f, 0.4f, 0.4f, 0f), 1f, 3f, 0.6f, 2.2f, 1.5f, 3f, -0.1f);
    }

    private static void Burst(SceneObject blast, string name, int count, Colour from, Colour to, float minSpeed, float maxSpeed,
        float startSize, float endSize, float minLife, float maxLife, float gravity)
    {
        var o = blast.Scene.CreateObject(name, blast.Transform);
        // Turns the emitter's forward axis straight up, so the wide cone opens away from the
        // ground.
        o.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var p = o.AddComponent<ParticleEmitter>();
        p.Looping = false;
        p.EmissionRate = 0f;
        p.BurstCount = count;
        p.Duration = 0.1f;
        p.ConeAngle = 80f;
        p.MinSpeed = minSpeed;
        p.MaxSpeed = maxSpeed;
        p.StartSize = startSize;
        p.EndSize = endSize;
        p.MinLifetime = minLife;
        p.MaxLifetime = maxLife;
        p.StartColour = from;
        p.EndColour = to;
        p.GravityScale = gravity;
    }

    protected override void OnFrame()
    {
        age += Time.Delta;
        float k = Math.Clamp(age / FireballTime, 0f, 1f);
        if (Fireball != null)
        {
            // The square root makes growth fast at first: after 0.15 seconds k is 0.25, its root
            // 0.5, and the default size is already 0.4 + 4.1 * 0.5 = 2.45.
            Fireball.Size = new Vector3(0.4f + (MaxSize - 0.4f) * MathF.Sqrt(k));
            Fireball.Material.Colour = Fireball.Material.Colour.WithAlpha(0.9f * (1f - k));
            Fireball.Enabled = k < 1f;
        }
        if (Flash != null) Flash.Intensity = 4f * (1f - k);
    }
}
