/*
 * Assembles a complete survivor: one capsule collider for the whole body, a figure of mesh parts
 * beneath it, and a FriendlyShooter component that receives its numbers, layer masks, sound and
 * muzzle flash. Build makes one survivor per call and returns that component, while Figure and
 * Part make the visible shapes. The health bar is wired at the end, because its gauge needs both
 * the shooter and the bar's fill image. Materials and the rifle mesh are static, so survivors
 * share them.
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
/// A friendly shooter: a survivor in blue with a rifle, holding a spot near the player and shooting the
/// zombies that come near, with a health bar over its head once they reach it.
/// </summary>
public static class ShooterModel
{
    /// <summary>
    /// A hit deals 18 every 0.7, about 26 per unit of time, against about 117 for the turret's 14
    /// every 0.12. Build copies these into the component.
    /// </summary>
    public const float Range = 16f, Damage = 18f, FireInterval = 0.7f, Health = 140f;

    private static readonly Material Jacket = new(new Colour(0.16f, 0.3f, 0.55f), "Survivor Jacket");
    private static readonly Material Jeans = new(new Colour(0.2f, 0.22f, 0.3f), "Survivor Jeans");
    private static readonly Material Skin = new(new Colour(0.78f, 0.6f, 0.46f), "Survivor Skin");
    private static readonly Material Cap = new(new Colour(0.85f, 0.5f, 0.1f), "Survivor Cap");
    private static readonly Material Gun = new(new Colour(0.12f, 0.12f, 0.13f), "Survivor Rifle");
    private static readonly Material Flash = new(new Colour(1f, 0.85f, 0.4f), "Muzzle Flash") { Emission = new Colour(1f, 0.8f, 0.3f), Unlit = true };

    /// <summary>
    /// Built when the first figure asks for its value and reused after that, so the gun's look is
    /// read then and not when the class loads.
    /// </summary>
    private static readonly Lazy<ShapeMesh> Rifle = new(() =>
        LongGunMeshes.Distant("Survivor rifle", GunLooks.All[WeaponTable.Starter], new Colour(2.2f, 1.7f, 1f)));

    /// <summary>A survivor of the same lofted parts as the soldiers, in jeans, jacket and cap, a rifle raised to the shoulder.</summary>
    private static void Figure(Transform t)
    {
        var figure = ModelParts.Empty(t, "Figure", Vector3.Zero).Transform;
        // Scales the parts below but not the collider or muzzle flash, which hang from the root:
        // the head at 1.75 ends up at about 1.66.
        figure.LocalScale = new Vector3(0.95f);
        Part(figure, "Hips", FigureMeshes.Pelvis(1f), Jeans, new Vector3(0f, 0.95f, 0f));
        foreach (float side in new[] { -0.11f, 0.11f })
        {
            var leg = Part(figure, "Leg", FigureMeshes.Leg(0.88f, 1f), Jeans, new Vector3(side, 0.89f, 0f));
            // Sits on the leg's own object, so the boot follows the leg; -0.84 from the hip at
            // 0.89 leaves it 0.05 above the ground before scaling.
            leg.AddComponent(new Shape(FigureMeshes.Boot(-0.84f), Gun));
        }
        Part(figure, "Torso", FigureMeshes.Torso(1f), Jacket, new Vector3(0f, 1.07f, 0f));
        var head = Part(figure, "Head", FigureMeshes.Head(jaw: false), Skin, new Vector3(0f, 1.75f, 0f));
        head.AddComponent(new Shape(GearMeshes.Cap, Cap));
        foreach (float side in new[] { -0.29f, 0.29f })
        {
            var arm = Part(figure, "Arm", FigureMeshes.Arm(0.62f, 1f), Jacket, new Vector3(side, 1.57f, 0.02f));
            // Pitch lifts both arms to the rifle. The arm at -0.29 also gets a yaw, as the rifle
            // at x 0.12 lies 0.41 away from it but only 0.17 from the other.
            arm.Transform.LocalEulerAngles = new Vector3(-75f, side < 0f ? 25f : 0f, 0f);
            arm.AddComponent(new Shape(FigureMeshes.Hand, Skin)).Centre = new Vector3(0f, -0.58f, 0f);
        }
        var gun = ModelParts.Empty(figure, "Rifle", new Vector3(0.12f, 1.42f, 0.42f)).Transform;
        gun.LocalScale = new Vector3(1.2f);
        gun.SceneObject.AddComponent(new Shape(Rifle.Value, Gun));
    }

    private static SceneObject Part(Transform parent, string name, ShapeMesh mesh, Material material, Vector3 at)
    {
        var o = ModelParts.Empty(parent, name, at);
        o.AddComponent(new Shape(mesh, material));
        return o;
    }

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
        // Half the height, so the capsule runs from the object's origin at the feet up to 1.8.
        body.Centre = new Vector3(0f, 0.9f, 0f);
        var t = o.Transform;
        Figure(t);
        // Placed from the root, so it does not follow a change to the rifle's position or the
        // figure's scale; move it along with them.
        var flash = ModelParts.Part(t, "MuzzleFlash", ShapeKind.Sphere, Flash, new Vector3(0.1f, 1.37f, 0.95f), new Vector3(0.16f, 0.16f, 0.22f));

        var shooter = o.AddComponent<FriendlyShooter>();
        shooter.health = shooter.maxHealth = Health;
        shooter.range = Range;
        shooter.damage = Damage;
        shooter.fireInterval = FireInterval;
        // A layer number has to be shifted into a bit mask, whereas Obstacles is assigned as a
        // mask already.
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
