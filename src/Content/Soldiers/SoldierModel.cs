/*
 * Assembles a soldier under a given root from coloured shapes, colliders and kinematic bodies, and
 * hands back the pieces the template wiring needs. Build makes the hips first, then hangs the
 * spine and legs from them and the head and arms from the spine, so turning the spine carries the
 * upper body and the gun while the legs stay put. Bone, called directly or through Limb, appends
 * each part to one shared list, and the closing loop turns that finished list into hit boxes and
 * the body and collider lists. SoldierTemplates.Build then copies those lists into the
 * HealthScript.
 */
using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// A soldier's body built of shapes under named bones: hips, spine, head, arms and legs. Each bone is a body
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
        // The gun, the strip across the face and the boots share this one material, so recolouring
        // it changes them all.
        var metal = new Material(new Colour(0.12f, 0.12f, 0.13f), "Gun Metal") { Surface = SurfaceKind.PaintedMetal };

        var model = ModelParts.Empty(root.Transform, ModelName, Vector3.Zero);
        // Scaling the model rather than the root sizes body, hit boxes and gun together. Anything
        // placed on the root must be multiplied by kind.Scale separately, as SoldierTemplates does
        // for eye height and health bar.
        model.Transform.LocalScale = new Vector3(kind.Scale);
        var parts = new List<SceneObject>();

        // The hip height follows from the legs: 0.95 less the 0.06 joint drop and the 0.88 leg
        // leaves the boot's centre 0.01 above the root, so change these together.
        var hips = Bone(model.Transform, HipsBone, new Vector3(0, 0.95f, 0), parts);
        Shape(hips, ShapeKind.Box, uniform, new Vector3(0, 0.02f, 0), new Vector3(0.38f, 0.2f, 0.24f));
        ModelParts.AddBox(hips, new Vector3(0.38f, 0.22f, 0.24f), Vector3.Zero);

        var spine = Bone(hips.Transform, SpineBone, new Vector3(0, 0.12f, 0), parts);
        Shape(spine, ShapeKind.Box, uniform, new Vector3(0, 0.28f, 0), new Vector3(0.44f, 0.52f, 0.26f));
        Shape(spine, ShapeKind.Box, vest, new Vector3(0, 0.3f, 0.02f), new Vector3(0.47f, 0.4f, 0.3f));
        ModelParts.AddBox(spine, new Vector3(0.46f, 0.54f, 0.3f), new Vector3(0, 0.28f, 0));

        var head = Bone(spine.Transform, HeadBone, new Vector3(0, 0.68f, 0), parts);
        Shape(head, ShapeKind.Sphere, skin, new Vector3(0, 0.08f, 0), new Vector3(0.24f, 0.27f, 0.25f));
        Shape(head, ShapeKind.Sphere, helmet, new Vector3(0, 0.16f, -0.01f), new Vector3(0.29f, 0.2f, 0.31f));
        Shape(head, ShapeKind.Box, metal, new Vector3(0, 0.09f, 0.11f), new Vector3(0.16f, 0.04f, 0.04f));
        // Measured from the spine joint, this sphere starts at 0.68 + 0.09 - 0.15 = 0.62 and the
        // spine's box ends at 0.55, so head and body hits do not overlap.
        ModelParts.AddSphere(head, 0.15f, new Vector3(0, 0.09f, 0));

        var leftArm = Limb(spine.Transform, LeftArm, new Vector3(-0.29f, 0.5f, 0.02f), uniform, skin, parts, new Vector3(20f, 0f, 8f));
        var rightArm = Limb(spine.Transform, RightArm, new Vector3(0.29f, 0.5f, 0.02f), uniform, skin, parts, new Vector3(-70f, 0f, 0f));
        Limb(hips.Transform, LeftLeg, new Vector3(-0.11f, -0.06f, 0), uniform, metal, parts, Vector3.Zero, length: 0.88f);
        Limb(hips.Transform, RightLeg, new Vector3(0.11f, -0.06f, 0), uniform, metal, parts, Vector3.Zero, length: 0.88f);
        // Replaces the angles passed to Limb, so this line decides the left arm's resting pose.
        leftArm.Transform.LocalEulerAngles = new Vector3(-60f, 20f, 0f);

        var (gun, muzzle) = Gun(rightArm.Transform, kind, metal);
        var body = new SoldierBody { Model = model, Spine = spine.Transform, Gun = gun, Muzzle = muzzle };
        // Each listed part must already carry a RigidBody and a Collider, since both lookups
        // assume a result; a new bone without a collider would put a null in the list.
        foreach (var p in parts)
        {
            var hitBox = p.AddComponent<HitBox>();
            // The reference is only stored here, which lets the caller add the HealthScript to the
            // root after the body is built.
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
        // Length alone tells a leg from an arm: 0.88 passes 0.7 and gets the thicker radius and
        // long boot, the default 0.62 gets the thin sleeve and hand. An arm made longer than 0.7
        // would be shaped as a leg.
        float r = length > 0.7f ? 0.085f : 0.065f;
        // A capsule's Y size is half its length, while the collider's Height below takes the whole
        // length.
        Shape(limb, ShapeKind.Capsule, cloth, new Vector3(0, -length / 2f, 0), new Vector3(r * 2f, length / 2f, r * 2f));
        Shape(limb, ShapeKind.Box, end, new Vector3(0, -length, length > 0.7f ? 0.05f : 0f), new Vector3(0.11f, 0.08f, length > 0.7f ? 0.22f : 0.1f));
        var c = limb.AddComponent<CapsuleCollider>();
        c.Radius = r + 0.02f;
        c.Height = length;
        c.Centre = new Vector3(0, -length / 2f, 0);
        return limb;
    }

    private static (SceneObject gun, Transform muzzle) Gun(Transform hand, SoldierKind kind, Material metal)
    {
        var gun = ModelParts.Empty(hand, GunName, new Vector3(0f, -0.58f, 0.05f));
        // Undoes the right arm's -70 degree pitch, so the gun lies level while the arm reaches
        // forward; change the two angles together.
        gun.Transform.LocalEulerAngles = new Vector3(70f, 0f, 0f);
        float barrel = kind.LongGun ? 0.75f : 0.4f;
        var wood = new Material(kind.LongGun ? new Colour(0.4f, 0.3f, 0.16f) : new Colour(0.2f, 0.2f, 0.2f), "Gun Stock");
        ModelParts.Part(gun.Transform, "Receiver", ShapeKind.Box, metal, new Vector3(0, 0, 0.1f), new Vector3(0.07f, 0.1f, 0.4f));
        ModelParts.Part(gun.Transform, "Stock", ShapeKind.Box, wood, new Vector3(0, -0.02f, -0.18f), new Vector3(0.06f, 0.12f, 0.22f));
        // The receiver ends at 0.1 + 0.2 = 0.3, where the barrel starts. The quarter turn lays the
        // cylinder's Y axis along the gun's Z.
        ModelParts.Part(gun.Transform, "Barrel", ShapeKind.Cylinder, metal, new Vector3(0, 0.02f, 0.3f + barrel / 2f),
            new Vector3(0.03f, barrel / 2f, 0.03f), new Vector3(90f, 0f, 0f));
        if (kind.LongGun)
            ModelParts.Part(gun.Transform, "Scope", ShapeKind.Cylinder, metal, new Vector3(0, 0.09f, 0.12f), new Vector3(0.05f, 0.12f, 0.05f),
                new Vector3(90f, 0f, 0f));
        else
            ModelParts.Part(gun.Transform, "Magazine", ShapeKind.Box, metal, new Vector3(0, -0.1f, 0.12f), new Vector3(0.05f, 0.14f, 0.08f));
        // Sits 0.02 beyond the barrel's end: at 1.07 for a long gun and 0.72 for a short one.
        var muzzle = ModelParts.Empty(gun.Transform, MuzzleName, new Vector3(0, 0.02f, 0.32f + barrel));
        return (gun, muzzle.Transform);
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
