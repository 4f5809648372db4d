/*
 * Builds a turret as a fixed mount with a separate head object, so that the head can turn while
 * the mount and collider stay put. Barrels, muzzle flash, lamp and smoke are children of the head
 * and turn with it; the health bar hangs from the root. Build creates these parts first, then
 * hands them to the Turret component along with its numbers, masks and sound. The three meshes are
 * built on first use and shared between turrets.
 */
using System.Numerics;
using Stormline.Content.Sound;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Zombies;

/// <summary>
/// A gun turret for the yard: a turned tripod mount, a head that turns with twin barrels that spin, a
/// state lamp, smoke once damaged and a health bar; zombies find it on the shooters' layer.
/// </summary>
public static class TurretModel
{
    public const float Range = 20f, Damage = 14f, FireInterval = 0.12f, Health = 220f;

    /// <summary>
    /// Profile points pair a distance along the axis with a radius: a foot 0.45 wide narrows to a
    /// thin column and ends in a 0.14 collar at height 1.
    /// </summary>
    private static readonly Lazy<ShapeMesh> Mount = new(() => new MeshBuilder("Turret mount")
        .Lathe(Vector3.Zero, Vector3.UnitY, new Vector2[]
        {
            new(0f, 0.45f), new(0.08f, 0.42f), new(0.12f, 0.12f), new(0.85f, 0.08f), new(0.9f, 0.14f), new(1f, 0.14f),
        }, 16).Build());

    private static readonly Lazy<ShapeMesh> HeadMesh = new(() => new MeshBuilder("Turret head")
        .Box(new Vector3(0f, 0f, 0.05f), new Vector3(0.42f, 0.3f, 0.55f), bevel: 0.05f, steps: 2)
        .Place(Vector3.Zero).Box(new Vector3(0f, 0.02f, -0.3f), new Vector3(0.3f, 0.22f, 0.12f), bevel: 0.02f)
        .Build());

    private static readonly Lazy<ShapeMesh> BarrelMesh = new(() =>
    {
        var b = new MeshBuilder("Turret barrels");
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns put four tubes in a ring round the Z axis: i = 0 gives (0.035, 0) and
            // i = 1 gives (0, 0.035). Spinning the object about Z therefore keeps the ring
            // centred.
            float a = i * MathF.PI / 2f;
            b.Lathe(new Vector3(MathF.Cos(a) * 0.035f, MathF.Sin(a) * 0.035f, 0f), Vector3.UnitZ, new Vector2[] { new(0f, 0.014f), new(0.6f, 0.014f) }, 8);
        }
        // A short sleeve at the root of the tubes; its radius of 0.06 encloses their outer reach
        // of 0.035 + 0.014 = 0.049.
        return b.Lathe(Vector3.Zero, Vector3.UnitZ, new Vector2[] { new(0f, 0.06f), new(0.08f, 0.06f) }, 12).Build();
    });

    private static readonly Material Paint = new(new Colour(0.36f, 0.4f, 0.3f), "Turret paint") { Surface = SurfaceKind.PaintedMetal };
    private static readonly Material Steel = new(new Colour(0.2f, 0.2f, 0.22f), "Turret steel");
    private static readonly Material Flash = new(new Colour(1f, 0.85f, 0.4f), "Turret flash") { Emission = new Colour(1f, 0.8f, 0.3f), Unlit = true };

    public static Turret Build(Transform parent, string name, Vector3 at, float yaw)
    {
        var scene = parent.SceneObject.Scene;
        var o = scene.CreateObject(name, parent);
        o.Transform.Position = at;
        o.Layer = ZombieLayers.Shooter;
        var body = o.AddComponent<CapsuleCollider>();
        // Matches the widest radius of the mount's foot, so a wider mount needs a wider collider.
        body.Radius = 0.45f;
        body.Height = 1.4f;
        body.Centre = new Vector3(0f, 0.7f, 0f);
        o.AddComponent(new Shape(Mount.Value, Paint));
        var head = ModelParts.Empty(o.Transform, "Head", new Vector3(0f, 1.15f, 0f));
        // The yaw goes to the head alone; the root is left unturned, so it sets only the direction
        // the gun first faces.
        head.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        head.AddComponent(new Shape(HeadMesh.Value, Paint));
        var barrels = ModelParts.Empty(head.Transform, "Barrels", new Vector3(0f, 0f, 0.3f));
        barrels.AddComponent(new Shape(BarrelMesh.Value, Steel));
        // The barrels start at 0.3 and are 0.6 long, so their tips lie at 0.9 and the flash sits
        // just beyond them.
        var flash = ModelParts.Part(head.Transform, "MuzzleFlash", ShapeKind.Sphere, Flash, new Vector3(0f, 0f, 0.95f), new Vector3(0.2f, 0.2f, 0.3f));
        // Made afresh for each turret, unlike the shared paint and steel, so a change of lamp
        // colour on one does not show on the others.
        var lampMaterial = new Material(new Colour(0.1f, 0.1f, 0.1f), name + " lamp") { Emission = new Colour(0.1f, 0.8f, 0.2f) };
        var lamp = ModelParts.Part(head.Transform, "Lamp", ShapeKind.Sphere, lampMaterial, new Vector3(0f, 0.18f, -0.2f), new Vector3(0.07f));
        var smoke = ModelParts.Empty(head.Transform, "Smoke", new Vector3(0f, 0.2f, 0f));
        smoke.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var puff = smoke.AddComponent<ParticleEmitter>();
        // At 12 puffs a second living 2 seconds at the longest, about 24 exist at once, which
        // stays below this cap; raise it if the rate or lifetime grows.
        puff.MaxParticles = 40;
        puff.EmissionRate = 12f;
        puff.MinSpeed = 0.4f;
        puff.MaxSpeed = 0.9f;
        puff.MinLifetime = 1.2f;
        puff.MaxLifetime = 2f;
        puff.StartSize = 0.15f;
        puff.EndSize = 0.8f;
        puff.StartColour = new Colour(0.2f, 0.2f, 0.2f, 0.6f);
        puff.EndColour = new Colour(0.3f, 0.3f, 0.3f, 0f);
        // Starts switched off, as the turret is built at full health; the component gets the
        // object below.
        smoke.SetActive(false);

        var turret = o.AddComponent<Turret>();
        turret.health = turret.maxHealth = Health;
        turret.range = Range;
        turret.damage = Damage;
        turret.fireInterval = FireInterval;
        // Equals the height at which the head is placed above, so the two must change together.
        turret.gunHeight = 1.15f;
        turret.zombieMask = 1 << ZombieLayers.Zombie;
        turret.obstacleMask = ZombieLayers.Obstacles;
        turret.head = head.Transform;
        turret.barrels = barrels.Transform;
        turret.lamp = lamp.GetComponent<Shape>();
        turret.smoke = smoke;
        turret.muzzleFlash = flash;
        turret.gunSound = o.AddComponent<AudioSource>();
        turret.gunSound.Positional = 1f;
        turret.shotClip = GameSoundSet.Library[HeavySoundNames.TurretShot];
        var (bar, fill) = FloatingHealthBar.Build(o.Transform, 1.9f);
        var gauge = o.AddComponent<ShooterHealthBar>();
        // The gauge takes a FriendlyShooter, and a Turret is accepted as one, so both kinds share
        // the same bar logic: 110 of 220 health fills half, and the bar hides at full or zero.
        gauge.Shooter = turret;
        gauge.Bar = bar;
        gauge.Fill = fill;
        return turret;
    }
}
