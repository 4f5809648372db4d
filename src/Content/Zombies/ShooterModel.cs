using System.Numerics;
using Stormline.Content.Sound;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Zombies;

/// <summary>
/// A friendly shooter: a survivor in blue with a rifle, holding a spot near the player and shooting the
/// zombies that come near, with a health bar over its head once they reach it.
/// </summary>
public static class ShooterModel
{
    public const float Range = 16f, Damage = 18f, FireInterval = 0.7f, Health = 140f;

    private static readonly Material Jacket = new(new Colour(0.16f, 0.3f, 0.55f), "Survivor Jacket");
    private static readonly Material Jeans = new(new Colour(0.2f, 0.22f, 0.3f), "Survivor Jeans");
    private static readonly Material Skin = new(new Colour(0.78f, 0.6f, 0.46f), "Survivor Skin");
    private static readonly Material Cap = new(new Colour(0.85f, 0.5f, 0.1f), "Survivor Cap");
    private static readonly Material Gun = new(new Colour(0.12f, 0.12f, 0.13f), "Survivor Rifle");
    private static readonly Material Flash = new(new Colour(1f, 0.85f, 0.4f), "Muzzle Flash") { Emission = new Colour(1f, 0.8f, 0.3f), Unlit = true };

    public static FriendlyShooter Build(Transform parent, string name, Vector3 at, float yaw)
    {
        var scene = parent.SceneObject.Scene;
        var o = scene.CreateObject(name, parent);
        o.Transform.Position = at;
        o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        o.Layer = ZombieLayers.Shooter;
        var body = o.AddComponent<CapsuleCollider>();
        body.Radius = 0.35f;
        body.Height = 1.8f;
        body.Centre = new Vector3(0f, 0.9f, 0f);
        var t = o.Transform;
        ModelParts.Part(t, "Legs", ShapeKind.Box, Jeans, new Vector3(0f, 0.45f, 0f), new Vector3(0.36f, 0.9f, 0.22f));
        ModelParts.Part(t, "Torso", ShapeKind.Box, Jacket, new Vector3(0f, 1.22f, 0f), new Vector3(0.46f, 0.62f, 0.28f));
        ModelParts.Part(t, "Head", ShapeKind.Sphere, Skin, new Vector3(0f, 1.68f, 0f), new Vector3(0.24f, 0.27f, 0.25f));
        ModelParts.Part(t, "Cap", ShapeKind.Box, Cap, new Vector3(0f, 1.8f, 0.04f), new Vector3(0.26f, 0.07f, 0.32f));
        ModelParts.Part(t, "Arms", ShapeKind.Box, Jacket, new Vector3(0f, 1.3f, 0.25f), new Vector3(0.5f, 0.12f, 0.4f));
        ModelParts.Part(t, "Rifle", ShapeKind.Box, Gun, new Vector3(0.1f, 1.35f, 0.5f), new Vector3(0.07f, 0.1f, 0.8f));
        var flash = ModelParts.Part(t, "MuzzleFlash", ShapeKind.Sphere, Flash, new Vector3(0.1f, 1.37f, 0.95f), new Vector3(0.16f, 0.16f, 0.22f));

        var shooter = o.AddComponent<FriendlyShooter>();
        shooter.health = shooter.maxHealth = Health;
        shooter.range = Range;
        shooter.damage = Damage;
        shooter.fireInterval = FireInterval;
        shooter.zombieMask = 1 << ZombieLayers.Zombie;
        shooter.obstacleMask = ZombieLayers.Obstacles;
        shooter.gunSound = o.AddComponent<AudioSource>();
        shooter.gunSound.Positional = 1f;
        shooter.shotClip = GameSoundSet.Library[SoundNames.RifleShot];
        shooter.muzzleFlash = flash;
        var (bar, fill) = FloatingHealthBar.Build(t, 2.15f);
        var gauge = o.AddComponent<ShooterHealthBar>();
        gauge.Shooter = shooter;
        gauge.Bar = bar;
        gauge.Fill = fill;
        return shooter;
    }
}
