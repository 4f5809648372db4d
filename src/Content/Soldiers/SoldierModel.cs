using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// A soldier's body of lofted, smooth-shaded meshes under named bones (hips, spine with the neck, head with
/// a face, arms with hands, legs with boots), wearing the kit of his kind or team. Each bone is a body
/// part with a hit box (tag "HitBox", layer 14) and a kinematic ragdoll body; the head's collider is named
/// "mixamorig:Head". The right hand holds the gun model with its muzzle.
/// </summary>
public static class SoldierModel
{
    public const string HeadBone = SurfaceTags.HeadCollider;
    public const string HipsBone = "Hips", SpineBone = "Spine", LeftArm = "LeftArm", RightArm = "RightArm",
        LeftLeg = "LeftUpLeg", RightLeg = "RightUpLeg", ModelName = "Model", GunName = "Gun", MuzzleName = "Muzzle";

    public static SoldierBody Build(SceneObject root, SoldierKind kind, HealthScript health)
    {
        var uniform = new Material(kind.Uniform, kind.Name + " Uniform") { Surface = SurfaceKind.Cloth };
        var vest = new Material(kind.Vest, kind.Name + " Vest") { Surface = SurfaceKind.Cloth };
        var helmet = new Material(kind.Helmet, kind.Name + " Helmet") { Surface = SurfaceKind.PaintedMetal };
        var skin = new Material(kind.Skin, kind.Name + " Skin") { Surface = SurfaceKind.Skin };
        var metal = new Material(new Colour(0.12f, 0.12f, 0.13f), "Gun Metal") { Surface = SurfaceKind.PaintedMetal };

        var model = ModelParts.Empty(root.Transform, ModelName, Vector3.Zero);
        model.Transform.LocalScale = new Vector3(kind.Scale);
        var parts = new List<SceneObject>();

        var gear = SoldierGear.For(kind);
        var hips = Bone(model.Transform, HipsBone, new Vector3(0, 0.95f, 0), parts);
        Mesh(hips, FigureMeshes.Pelvis(1f), uniform);
        ModelParts.AddBox(hips, new Vector3(0.38f, 0.22f, 0.24f), Vector3.Zero);

        var spine = Bone(hips.Transform, SpineBone, new Vector3(0, 0.12f, 0), parts);
        Mesh(spine, FigureMeshes.Torso(1f), uniform);
        if (gear.Armour) Mesh(spine, GearMeshes.Armour, vest);
        else if (gear.Pouches) Mesh(spine, GearMeshes.Carrier, vest);
        if (gear.Pack) Mesh(spine, GearMeshes.Pack, vest);
        if (gear.Radio) Mesh(spine, GearMeshes.Radio, metal, hideBelow: SmallKitPixels);
        ModelParts.AddBox(spine, new Vector3(0.46f, 0.54f, 0.3f), new Vector3(0, 0.28f, 0));

        var head = Bone(spine.Transform, HeadBone, new Vector3(0, 0.68f, 0), parts);
        // The head and what sits on it are drawn a little under their modelled size, to fit the hit sphere.
        const float headSize = 0.92f;
        Mesh(head, FigureMeshes.Head(jaw: false), skin, headSize);
        Mesh(head, GearMeshes.HeadgearMesh(gear.Head), gear.Head is Headgear.Hood or Headgear.Beret or Headgear.Boonie ? uniform : helmet, headSize);
        if (gear.Head == Headgear.VisorHelmet) Mesh(head, GearMeshes.Visor, Glass, headSize, SmallKitPixels);
        if (gear.Goggles) Mesh(head, GearMeshes.Goggles, metal, headSize, SmallKitPixels);
        ModelParts.AddSphere(head, 0.15f, new Vector3(0, 0.09f, 0));

        var gloves = gear.Armour || gear.Goggles ? metal : skin;
        var leftArm = Limb(spine.Transform, LeftArm, new Vector3(-0.29f, 0.5f, 0.02f), uniform, gloves, parts, new Vector3(20f, 0f, 8f));
        var rightArm = Limb(spine.Transform, RightArm, new Vector3(0.29f, 0.5f, 0.02f), uniform, gloves, parts, new Vector3(-70f, 0f, 0f));
        Limb(hips.Transform, LeftLeg, new Vector3(-0.11f, -0.06f, 0), uniform, metal, parts, Vector3.Zero, length: 0.88f);
        Limb(hips.Transform, RightLeg, new Vector3(0.11f, -0.06f, 0), uniform, metal, parts, Vector3.Zero, length: 0.88f);
        leftArm.Transform.LocalEulerAngles = new Vector3(-60f, 20f, 0f);

        var (gun, muzzle) = Gun(rightArm.Transform, kind, metal);
        var body = new SoldierBody { Model = model, Spine = spine.Transform, Gun = gun, Muzzle = muzzle };
        foreach (var p in parts)
        {
            var hitBox = p.AddComponent<HitBox>();
            hitBox.myScript = health;
            body.Bodies.Add(p.GetComponent<RigidBody>()!);
            body.Colliders.Add(p.GetComponent<Collider>()!);
        }
        return body;
    }

    /// <summary>A body part: tagged and layered as a hit box, with a kinematic body that the death step lets fall.</summary>
    private static SceneObject Bone(Transform parent, string name, Vector3 position, List<SceneObject> parts)
    {
        var bone = ModelParts.Empty(parent, name, position);
        bone.Tag = HitBox.HitBoxTag;
        bone.Layer = HitBox.HitBoxLayer;
        var rb = bone.AddComponent<RigidBody>();
        rb.IsKinematic = true;
        rb.Mass = 8f;
        // The order of Bone calls becomes the order of Bodies and Colliders, so the same index in
        // both means the same part.
        parts.Add(bone);
        return bone;
    }

    /// <summary>An arm or a leg hanging from its joint: sleeve or trouser, and a hand or a boot at the end.</summary>
    private static SceneObject Limb(Transform parent, string name, Vector3 joint, Material cloth, Material end, List<SceneObject> parts,
        Vector3 euler, float length = 0.62f)
    {
        var limb = Bone(parent, name, joint, parts);
        limb.Transform.LocalEulerAngles = euler;
        float r = length > 0.7f ? 0.085f : 0.065f;
        if (length > 0.7f)
        {
            Mesh(limb, FigureMeshes.Leg(length, 1f), cloth);
            Mesh(limb, FigureMeshes.Boot(-length + 0.04f), end);
        }
        else
        {
            Mesh(limb, FigureMeshes.Arm(length, 1f), cloth);
            var hand = Mesh(limb, FigureMeshes.Hand, end, hideBelow: SmallKitPixels);
            hand.Centre = new Vector3(0f, -length * 0.93f, 0f);
        }
        var c = limb.AddComponent<CapsuleCollider>();
        c.Radius = r + 0.02f;
        c.Height = length;
        c.Centre = new Vector3(0, -length / 2f, 0);
        return limb;
    }

    /// <summary>
    /// The gun in the right hand: a rifle of the arsenal (a scoped one for the long-gun kinds), scaled so its
    /// muzzle meets the muzzle point the soldier's shots start from, which stays where it always was.
    /// </summary>
    private static (SceneObject gun, Transform muzzle) Gun(Transform hand, SoldierKind kind, Material metal)
    {
        var gun = ModelParts.Empty(hand, GunName, new Vector3(0f, -0.58f, 0.05f));
        gun.Transform.LocalEulerAngles = new Vector3(70f, 0f, 0f);
        float barrel = kind.LongGun ? 0.75f : 0.4f;
        var facts = WeaponTable.All[kind.LongGun ? WeaponTable.SniperSlot : 3];
        var m = WeaponMeshes.For(facts);
        var look = ModelParts.Empty(gun.Transform, "Look", new Vector3(0f, 0.02f - m.MuzzleTip.Y, 0f));
        look.Transform.LocalScale = new Vector3((0.32f + barrel) / m.MuzzleTip.Z);
        look.AddComponent(new Shape(DistantGun(kind.LongGun), metal));
        var muzzle = ModelParts.Empty(gun.Transform, MuzzleName, new Vector3(0, 0.02f, 0.32f + barrel));
        return (gun, muzzle.Transform);
    }

    private static readonly Lazy<ShapeMesh> ShortGun = new(() => Distant(3));
    private static readonly Lazy<ShapeMesh> LongGun = new(() => Distant(WeaponTable.SniperSlot));

    private static ShapeMesh DistantGun(bool longGun) => (longGun ? LongGun : ShortGun).Value;

    private static ShapeMesh Distant(int weapon)
    {
        var w = WeaponTable.All[weapon];
        return LongGunMeshes.Distant(w.Name, GunLooks.All[weapon], new Colour(2.4f, 1.8f, 1f));
    }

    private static readonly Material Glass = new(new Colour(0.08f, 0.1f, 0.12f), "Visor Glass") { Emission = new Colour(0.03f, 0.05f, 0.07f) };

    /// <summary>Below this many pixels across, small kit (goggles, radio, hands) is not drawn.</summary>
    private const float SmallKitPixels = 6f;

    private static Shape Mesh(SceneObject bone, ShapeMesh mesh, Material material, float size = 1f, float hideBelow = 0f)
    {
        var s = bone.AddComponent(new Shape(mesh, material));
        s.Size = new Vector3(size);
        s.HideBelowPixels = hideBelow;
        return s;
    }

    /// <summary>
    /// Adds the shape to the bone's own object and offsets it by Centre, so several shapes can
    /// share one bone and move with it.
    /// </summary>
    private static void Shape(SceneObject bone, ShapeKind kind, Material material, Vector3 centre, Vector3 size)
    {
        var s = bone.AddComponent(new Shape(kind, material));
        s.Centre = centre;
        s.Size = size;
    }
}
