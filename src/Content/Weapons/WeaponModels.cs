using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using static Stormline.Content.ModelParts;

namespace Stormline.Content;

/// <summary>
/// First-person and pickup models out of each weapon's shared meshes (see <see cref="WeaponMeshes"/>):
/// receiver, furniture, metal with the sights, and the parts that move on their own (magazine, bolt,
/// slide or hammer), with the flash, smoke and case port where the meshes put them, and two markers on
/// the line of sight that aiming lines up on the screen's centre.
/// A weapon outside the table gets the same treatment from a look of its own:
/// <c>var m = LongGunMeshes.Build(name, new GunLook(...))</c> (or <see cref="PistolMeshes"/>), then
/// <c>LongGun(slot, facts, m, belt)</c>, <c>Arms(slot, m)</c>, the slot's aim at the returned
/// <see cref="WeaponModel.AimAt"/>, <see cref="WeaponMotion"/> poses in its clips and
/// <c>ShellCase.For(m.Round)</c>. Build the set once and keep it, so every model of it shares the meshes.
/// </summary>
public static class WeaponModels
{
    /// <summary>How far in front of the eye the rear sight sits when aimed.</summary>
    public const float EyeRelief = 0.32f;
    /// <summary>How far out to the right the first of two pistols is held.</summary>
    public const float PistolSide = 0.17f;

    private static readonly Material Dot = new(new Colour(1f, 0.1f, 0.05f), "RedDot") { Emission = new Colour(1.6f, 0.1f, 0.05f), Unlit = true };
    private static readonly Material MagazineSteel = new(new Colour(0.14f, 0.14f, 0.15f), "MagazineSteel") { Surface = SurfaceKind.PaintedMetal };
    private static readonly ShapeMesh Cartridge = new MeshBuilder("Belt cartridge")
        .Lathe(new Vector3(0f, 0f, 0f), Vector3.UnitX, new Vector2[] { new(0f, 0.0055f), new(0.034f, 0.0055f), new(0.038f, 0.004f), new(0.05f, 0.0035f), new(0.056f, 0f) }, 10)
        .Build();
    private static readonly ShapeMesh BeltBoxMesh = new MeshBuilder("Belt box")
        .Box(Vector3.Zero, new Vector3(0.09f, 0.1f, 0.12f), bevel: 0.006f, steps: 2)
        .Paint(new Colour(0.6f, 0.6f, 0.6f)).Box(new Vector3(0f, 0.052f, 0f), new Vector3(0.03f, 0.008f, 0.06f), bevel: 0.003f)
        .Build();

    /// <summary>A weapon lying on the ground to be picked up: the light mesh of a long gun, or a pistol.</summary>
    public static void Pickup(Transform parent, WeaponFacts w)
    {
        if (w.Family == WeaponFamily.Twin)
        {
            Pistol(parent, "Pistol", w, 0f);
            return;
        }
        Mesh(parent, "Model", PickupMesh(w), Finish(w.Body, w.Name + " body", SurfaceKind.PaintedMetal), Vector3.Zero);
    }

    /// <summary>
    /// The light mesh a long gun lies on the ground as, built once; taking it when a pickup's template is made
    /// keeps the build out of the frame a soldier drops his gun in.
    /// </summary>
    public static ShapeMesh PickupMesh(WeaponFacts w)
    {
        if (PickupMeshes.TryGetValue(w.Name, out var mesh)) return mesh;
        var look = WeaponMeshes.LookOf(w);
        return PickupMeshes.GetOrAdd(w.Name, LongGunMeshes.Distant(w.Name, look, Warmer(w.Body, w.Trim) == w.Body ? Colour.White : new Colour(1.6f, 1.4f, 1.1f)));
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, ShapeMesh> PickupMeshes = new();

    public static WeaponModel Rifle(Transform slot, WeaponFacts w, bool belt) => LongGun(slot, w, WeaponMeshes.For(w), belt);

    /// <summary>A long gun from any set of meshes, so weapons outside the table can be built the same way.</summary>
    public static WeaponModel LongGun(Transform slot, WeaponFacts w, GunMeshSet m, bool belt)
    {
        var model = Empty(slot, "Model", Vector3.Zero);
        var t = model.Transform;
        var body = Finish(w.Body, w.Name + " body", SurfaceKind.PaintedMetal);
        var trim = m.Wooden ? Finish(Warmer(w.Body, w.Trim), w.Name + " wood", SurfaceKind.Wood) : Finish(w.Trim, w.Name + " trim", SurfaceKind.PaintedMetal);
        var receiverFinish = m.Wooden ? Finish(Warmer(w.Body, w.Trim) == w.Body ? w.Trim : w.Body, w.Name + " body", SurfaceKind.PaintedMetal) : body;
        Mesh(t, "Receiver", m.Receiver, receiverFinish, Vector3.Zero);
        Mesh(t, "Furniture", m.Furniture, trim, Vector3.Zero);
        Mesh(t, "Barrel", m.Metal, PlayerStyle.Steel, Vector3.Zero);
        if (m.Optic != null) Mesh(t, "Scope", m.Optic, PlayerStyle.Steel, Vector3.Zero);
        if (m.Glow != null) Mesh(t, "Coils", m.Glow, new Material(w.Trim, w.Name + " coils") { Emission = w.Trim * 0.9f, Unlit = true }, Vector3.Zero);
        if (m.Bolt != null) Mesh(t, "Bolt", m.Bolt, PlayerStyle.Steel, m.BoltAt);
        Transform? magazine = null;
        var cartridges = Array.Empty<Transform?>();
        if (belt) cartridges = BeltBox(t, trim, m);
        else if (m.Magazine != null) magazine = Mesh(t, "Magazine", m.Magazine, MagazineSteel, m.MagazineAt).Transform;
        var (rear, front) = SightMarkers(t, m.RearSight, m.FrontSight, dot: m.Sight == SightStyle.RedDot);
        return new WeaponModel
        {
            Root = model, Magazine = magazine, Belt = cartridges,
            Muzzle = Flash(t, m.MuzzleTip + new Vector3(0f, 0f, 0.05f)),
            Smoke = MuzzleSmoke.Build(t, m.MuzzleTip + new Vector3(0f, 0f, 0.07f)),
            ShellPort = Empty(t, "ShellPort", m.Port).Transform,
            RearSight = rear, FrontSight = front,
            AimAt = AimFor(m.RearSight, EyeRelief),
        };
    }

    /// <summary>The belt's box under the receiver with cartridges running up to the breech; bullet1 sits at the breech.</summary>
    private static Transform?[] BeltBox(Transform model, Material trim, GunMeshSet m)
    {
        var box = m.Grip + new Vector3(-0.025f, -0.005f, 0.13f);
        Mesh(model, "BeltBox", BeltBoxMesh, trim, box);
        var cartridges = new Transform?[8];
        var breech = new Vector3(0.035f, m.Port.Y - 0.01f, m.Port.Z + 0.02f);
        for (int i = 0; i < 8; i++)
        {
            var p = breech + new Vector3(0.004f * i, -0.014f * i, 0.004f * i);
            cartridges[i] = Mesh(model, "bullet" + (i + 1), Cartridge, PlayerStyle.Brass, p, new Vector3(0f, 0f, -i * 5f)).Transform;
        }
        return cartridges;
    }

    public static WeaponModel Pistol(Transform slot, string name, WeaponFacts w, float side)
    {
        var m = WeaponMeshes.For(w);
        var model = Empty(slot, name, new Vector3(side * PistolSide, 0f, 0f));
        var t = model.Transform;
        var body = Finish(w.Body, w.Name + " slide", SurfaceKind.PaintedMetal);
        var trim = Finish(w.Trim, w.Name + " grip", SurfaceKind.PaintedMetal);
        bool revolver = m.Bolt != null;
        Mesh(t, name + " Frame", m.Receiver, revolver ? body : trim, Vector3.Zero);
        Mesh(t, name + " Grip", m.Furniture, revolver ? Finish(w.Trim, w.Name + " grip", SurfaceKind.Wood) : trim, Vector3.Zero);
        Mesh(t, name + " Slide", m.Metal, revolver ? PlayerStyle.Steel : body, Vector3.Zero);
        if (m.Bolt != null) Mesh(t, name + " Hammer", m.Bolt, PlayerStyle.Steel, m.BoltAt);
        Mesh(t, "Hand", HandMeshes.Hand, PlayerStyle.Glove, m.Grip + new Vector3(0.003f * side, 0.005f, -0.012f), new Vector3(-75f, 0f, -90f * (side == 0f ? 1f : side)));
        Forearm(t, "Forearm", m.Grip + new Vector3(0f, -0.03f, -0.03f), m.Grip + new Vector3(0.03f * side, -0.16f, -0.3f));
        var (rear, front) = SightMarkers(t, m.RearSight, m.FrontSight, dot: false);
        return new WeaponModel
        {
            Root = model,
            Muzzle = Flash(t, m.MuzzleTip + new Vector3(0f, 0f, 0.04f)),
            Smoke = MuzzleSmoke.Build(t, m.MuzzleTip + new Vector3(0f, 0f, 0.06f)),
            ShellPort = Empty(t, "ShellPort", m.Port with { X = side * 0.02f }).Transform,
            RearSight = rear, FrontSight = front,
            AimAt = AimFor(m.RearSight + new Vector3(side * PistolSide, 0f, 0f), EyeRelief + 0.12f),
        };
    }

    public static WeaponModel Knife(Transform slot, WeaponFacts w)
    {
        var model = Empty(slot, "Model", Vector3.Zero);
        var t = model.Transform;
        Mesh(t, "Blade", HandMeshes.Blade, new Material(w.Body, w.Name + " blade") { Surface = SurfaceKind.PaintedMetal }, new Vector3(0f, 0.004f, 0.04f));
        Mesh(t, "Handle", HandMeshes.Handle, new Material(w.Trim, w.Name + " handle") { Surface = SurfaceKind.Wood }, new Vector3(0f, 0f, 0.035f));
        Mesh(t, "Hand", HandMeshes.Hand, PlayerStyle.Glove, new Vector3(-0.004f, 0.002f, -0.02f), new Vector3(0f, 0f, -90f));
        Forearm(t, "Forearm", new Vector3(0.01f, -0.01f, -0.05f), new Vector3(0.05f, -0.12f, -0.33f));
        return new WeaponModel { Root = model };
    }

    /// <summary>The arms under a long gun: right hand on the grip, left under the guard, sleeves back to the elbows.</summary>
    public static void Arms(Transform slot, WeaponFacts w) => Arms(slot, WeaponMeshes.For(w));

    /// <summary>The arms under any long gun's meshes, for weapons outside the table.</summary>
    public static void Arms(Transform slot, GunMeshSet m)
    {
        Arms(slot, m.Grip, m.Guard);
    }

    /// <summary>The arms for a gun held at <paramref name="grip"/> (right hand) and <paramref name="guard"/> (left hand), in the slot's frame.</summary>
    public static void Arms(Transform slot, Vector3 grip, Vector3 guard)
    {
        var arms = Empty(slot, "Arms", Vector3.Zero).Transform;
        Mesh(arms, "RightHand", HandMeshes.Hand, PlayerStyle.Glove, grip + new Vector3(0.006f, 0.008f, -0.005f), new Vector3(-70f, 0f, -90f));
        Forearm(arms, "RightForearm", grip + new Vector3(0.01f, -0.02f, -0.035f), grip + new Vector3(0.09f, -0.14f, -0.32f));
        Mesh(arms, "LeftHand", HandMeshes.Hand, PlayerStyle.Glove, guard + new Vector3(-0.004f, -0.006f, 0f), new Vector3(0f, 0f, 160f));
        Forearm(arms, "LeftForearm", guard + new Vector3(-0.02f, -0.03f, -0.02f), guard + new Vector3(-0.16f, -0.16f, -0.3f));
    }

    /// <summary>A sleeve from the wrist back to the elbow, the mesh's +Z turned from elbow to wrist.</summary>
    private static void Forearm(Transform parent, string name, Vector3 wrist, Vector3 elbow)
    {
        var along = wrist - elbow;
        var o = Empty(parent, name, elbow);
        o.Transform.LocalRotation = Angles.LookRotation(Vector3.Normalize(along), Vector3.UnitY);
        o.AddComponent(new Shape(HandMeshes.Sleeve, PlayerStyle.Sleeve)).Size = new Vector3(1f, 1f, along.Length());
    }

    /// <summary>
    /// Where a slot goes, under the weapon camera, so the line of sight through <paramref name="rear"/> (the rear
    /// sight in the slot's frame, the line running straight ahead) passes through the screen's centre with the
    /// rear sight <paramref name="relief"/> in front of the eye.
    /// </summary>
    public static Vector3 AimFor(Vector3 rear, float relief) => new(-rear.X, -rear.Y, relief - rear.Z);

    /// <summary>The two markers on a model's line of sight; a red-dot or optic sight gets its glowing dot on the front one.</summary>
    public static (Transform rear, Transform front) SightMarkers(Transform model, Vector3 rear, Vector3 front, bool dot, float dotSize = 0.0022f)
    {
        var back = Empty(model, "SightRear", rear).Transform;
        var ahead = Empty(model, "SightFront", front);
        if (dot) ahead.AddComponent(new Shape(ShapeKind.Sphere, Dot)).Size = new Vector3(dotSize);
        return (back, ahead.Transform);
    }

    private static SceneObject Mesh(Transform parent, string name, ShapeMesh mesh, Material material, Vector3 at, Vector3? euler = null)
    {
        var o = Empty(parent, name, at);
        if (euler is { } e) o.Transform.LocalEulerAngles = e;
        o.AddComponent(new Shape(mesh, material));
        return o;
    }

    private static Material Finish(Colour colour, string name, SurfaceKind surface) => new(colour, name) { Surface = surface };

    /// <summary>The browner of two colours, for furniture that should read as wood.</summary>
    private static Colour Warmer(Colour a, Colour b) => a.R - a.B >= b.R - b.B ? a : b;

    public static Transform Flash(Transform model, Vector3 at)
    {
        var muzzle = Part(model, "Muzzle", ShapeKind.Sphere, PlayerStyle.Flash, at, new Vector3(0.045f, 0.045f, 0.08f));
        // The flash lights what is round it for as long as it shows.
        var glow = muzzle.AddComponent<Light>();
        glow.Kind = LightKind.Point;
        glow.Colour = new Colour(1f, 0.78f, 0.45f);
        glow.Intensity = 1.6f;
        glow.Range = 7f;
        muzzle.SetActive(false);
        return muzzle.Transform;
    }
}
