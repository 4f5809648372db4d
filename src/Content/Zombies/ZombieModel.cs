using System.Collections.Concurrent;
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Zombies;

/// <summary>
/// A zombie's body of lofted, smooth-shaded meshes under named bones, on the same build as a soldier's
/// but swollen or wasted by its kind's girth: hips, spine, head with glowing eyes and a slack jaw,
/// arms in two pieces reaching forward with claws, and legs, one shod and one bare. Every bone is a
/// ragdoll part: a kinematic body with a collider, which the zombie keeps switched off until it falls.
/// A shirt torn short, rags and blood mark the wounds.
/// </summary>
public static class ZombieModel
{
    /// <summary>
    /// ZombieAnimations lists its bones by these constants, so a bone's object and its name there
    /// must keep coming from here.
    /// </summary>
    public const string ModelName = "Model", HipsBone = "Hips", SpineBone = "Spine", HeadBone = "Head", JawBone = "Jaw",
        LeftArm = "LeftArm", RightArm = "RightArm", LeftForeArm = "LeftForeArm", RightForeArm = "RightForeArm",
        LeftLeg = "LeftUpLeg", RightLeg = "RightUpLeg";

    /// <summary>
    /// Sizes before the kind's Scale. They depend on each other: the leg joint sits at 0.95 - 0.06
    /// = 0.89, so a 0.9 leg ends at about floor level. Change LegLength and HipsHeight together.
    /// </summary>
    public const float HipsHeight = 0.95f, SpineRise = 0.12f, HeadRise = 0.62f, ArmLength = 0.34f, ForeArmLength = 0.34f, LegLength = 0.9f;

    public static readonly Colour Blood = new(0.42f, 0.03f, 0.03f);

    public static ZombieBody Build(SceneObject root, ZombieKind kind)
    {
        var look = Looks.GetOrAdd(kind, static k => new ZombieLook(k));
        float w = kind.Girth;

        var model = ModelParts.Empty(root.Transform, ModelName, Vector3.Zero);
        model.Transform.LocalScale = new Vector3(kind.Scale);
        var bones = Skeleton(model.Transform, kind);
        var parts = new List<SceneObject>();
        var shapes = new List<Shape>();

        var hips = Bone(bones.Hips, parts);
        Mesh(shapes, hips, FigureMeshes.Pelvis(w), look.Trousers);
        ModelParts.AddBox(hips, new Vector3(0.38f * w, 0.22f, 0.25f * w), Vector3.Zero);

        var spine = Bone(bones.Spine, parts);
        Mesh(shapes, spine, FigureMeshes.Torso(w), look.Skin);
        Mesh(shapes, spine, FigureMeshes.TornShirt(w), look.Shirt);
        ModelParts.AddBox(spine, new Vector3(0.44f * w, 0.54f, 0.28f * w), new Vector3(0, 0.27f, 0));

        var head = Bone(bones.Head, parts);
        Mesh(shapes, head, FigureMeshes.Head(jaw: true), look.Skin, 0.92f).Centre = new Vector3(0f, 0.01f, 0f);
        Add(shapes, head, ShapeKind.Sphere, look.Eyes, new Vector3(-0.042f, 0.126f, 0.1f), new Vector3(0.03f, 0.022f, 0.02f));
        Add(shapes, head, ShapeKind.Sphere, look.Eyes, new Vector3(0.042f, 0.126f, 0.1f), new Vector3(0.03f, 0.022f, 0.02f));
        Add(shapes, head, ShapeKind.Sphere, look.Blood, new Vector3(0.07f, 0.2f, 0.05f), new Vector3(0.08f, 0.05f, 0.1f));
        var jawShape = Mesh(shapes, bones.Jaw, FigureMeshes.Jaw, look.Skin);
        jawShape.Centre = new Vector3(0f, 0.005f, -0.03f);
        jawShape.HideBelowPixels = 6f;
        ModelParts.AddSphere(head, 0.15f, new Vector3(0, 0.1f, 0));

        Arm(bones.LeftArm, bones.LeftForeArm, look.Shirt, look.Skin, parts, shapes);
        Arm(bones.RightArm, bones.RightForeArm, look.Skin, look.Skin, parts, shapes);
        Leg(bones.LeftLeg, look.Trousers, look.Mouth, parts, shapes, w);
        Leg(bones.RightLeg, look.Trousers, look.Skin, parts, shapes, w);

        var body = new ZombieBody { Model = model, Head = head.Transform, Chest = spine.Transform };
        foreach (var p in parts) body.Bodies.Add(p.GetComponent<RigidBody>()!);
        body.Shapes.AddRange(shapes);
        return body;
    }

    /// <summary>
    /// A kind's look, shared by every zombie of the kind: nothing changes a zombie's materials in place
    /// (the fade after death works on copies of its own).
    /// </summary>
    private sealed class ZombieLook(ZombieKind kind)
    {
        public readonly Material Skin = new(kind.Skin, kind.Name + " Skin");
        public readonly Material Shirt = new(kind.Shirt, kind.Name + " Shirt");
        public readonly Material Trousers = new(kind.Trousers, kind.Name + " Trousers");
        public readonly Material Eyes = new(kind.Eyes, kind.Name + " Eyes") { Emission = kind.Eyes, Unlit = true };
        public readonly Material Blood = new(ZombieModel.Blood, "Zombie Blood");
        public readonly Material Mouth = new(new Colour(0.12f, 0.03f, 0.03f), "Zombie Mouth");
    }

    private static readonly ConcurrentDictionary<ZombieKind, ZombieLook> Looks = new();

    /// <summary>The bones of a body, made before anything is put on them.</summary>
    private readonly record struct Bones(SceneObject Hips, SceneObject Spine, SceneObject Head, SceneObject Jaw,
        SceneObject LeftArm, SceneObject LeftForeArm, SceneObject RightArm, SceneObject RightForeArm, SceneObject LeftLeg, SceneObject RightLeg);

    /// <summary>
    /// Every bone first, in the order the body is dressed afterwards. What a frame's animation walks (the bones'
    /// objects and transforms) then lies together in memory, and the shapes, colliders and ragdoll bodies that only
    /// drawing and death touch come after it, instead of between one bone and the next.
    /// </summary>
    private static Bones Skeleton(Transform model, ZombieKind kind)
    {
        float w = kind.Girth;
        var hips = ModelParts.Empty(model, HipsBone, new Vector3(0, HipsHeight, 0));
        var spine = ModelParts.Empty(hips.Transform, SpineBone, new Vector3(0, SpineRise, 0));
        spine.Transform.LocalEulerAngles = new Vector3(kind.Hunch, 0, 0);
        var head = ModelParts.Empty(spine.Transform, HeadBone, new Vector3(0, HeadRise, 0.02f));
        var jaw = ModelParts.Empty(head.Transform, JawBone, new Vector3(0, 0.03f, 0.04f));
        var leftArm = ModelParts.Empty(spine.Transform, LeftArm, new Vector3(-0.27f * w, 0.48f, 0.02f));
        var leftFore = ModelParts.Empty(leftArm.Transform, LeftForeArm, new Vector3(0, -ArmLength, 0));
        var rightArm = ModelParts.Empty(spine.Transform, RightArm, new Vector3(0.27f * w, 0.48f, 0.02f));
        var rightFore = ModelParts.Empty(rightArm.Transform, RightForeArm, new Vector3(0, -ArmLength, 0));
        var leftLeg = ModelParts.Empty(hips.Transform, LeftLeg, new Vector3(-0.11f * w, -0.06f, 0));
        var rightLeg = ModelParts.Empty(hips.Transform, RightLeg, new Vector3(0.11f * w, -0.06f, 0));
        return new Bones(hips, spine, head, jaw, leftArm, leftFore, rightArm, rightFore, leftLeg, rightLeg);
    }

    /// <summary>A ragdoll part: a kinematic body that the death step lets fall.</summary>
    private static SceneObject Bone(SceneObject bone, List<SceneObject> parts)
    {
        var rb = bone.AddComponent<RigidBody>();
        rb.IsKinematic = true;
        rb.Mass = 6f;
        parts.Add(bone);
        return bone;
    }

    /// <summary>An upper arm and a forearm: the arms hang forward, and the hand at the end is the claw.</summary>
    private static void Arm(SceneObject upper, SceneObject lower, Material sleeve, Material skin, List<SceneObject> parts, List<Shape> shapes)
    {
        var arm = Bone(upper, parts);
        Mesh(shapes, arm, FigureMeshes.Segment(ArmLength, 0.125f, 0.1f, 1f), sleeve);
        Capsule(arm, 0.075f, ArmLength);
        var fore = Bone(lower, parts);
        Mesh(shapes, fore, FigureMeshes.Segment(ForeArmLength, 0.1f, 0.07f, 1f), skin);
        var claw = Mesh(shapes, fore, FigureMeshes.Claw, skin);
        claw.Centre = new Vector3(0f, -ForeArmLength + 0.01f, 0f);
        claw.HideBelowPixels = 6f;
        Capsule(fore, 0.06f, ForeArmLength + 0.1f);
    }

    private static void Leg(SceneObject bone, Material cloth, Material foot, List<SceneObject> parts, List<Shape> shapes, float girth)
    {
        var leg = Bone(bone, parts);
        float r = 0.08f * MathF.Sqrt(girth);
        Mesh(shapes, leg, FigureMeshes.Leg(LegLength, girth), cloth);
        Mesh(shapes, leg, FigureMeshes.Boot(-LegLength + 0.05f), foot);
        Capsule(leg, r + 0.02f, LegLength);
    }

    private static Shape Mesh(List<Shape> shapes, SceneObject bone, ShapeMesh mesh, Material material, float size = 1f)
    {
        var s = bone.AddComponent(new Shape(mesh, material));
        s.Size = new Vector3(size);
        shapes.Add(s);
        return s;
    }

    private static void Add(List<Shape> shapes, SceneObject bone, ShapeKind kind, Material material, Vector3 centre, Vector3 size)
    {
        // The shape sits on the bone's own object and is offset by Centre, so one bone can hold
        // several that move with it.
        var s = bone.AddComponent(new Shape(kind, material));
        s.Centre = centre;
        s.Size = size;
        shapes.Add(s);
    }

    /// <summary>
    /// Centred half its length below the joint, so a 0.34 arm has its centre at -0.17 and the
    /// collider runs down the limb from the joint.
    /// </summary>
    private static void Capsule(SceneObject bone, float radius, float length)
    {
        var c = bone.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = length;
        c.Centre = new Vector3(0, -length / 2f, 0);
    }
}
