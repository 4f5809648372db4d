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
    public const string ModelName = "Model", HipsBone = "Hips", SpineBone = "Spine", HeadBone = "Head", JawBone = "Jaw",
        LeftArm = "LeftArm", RightArm = "RightArm", LeftForeArm = "LeftForeArm", RightForeArm = "RightForeArm",
        LeftLeg = "LeftUpLeg", RightLeg = "RightUpLeg";

    public const float HipsHeight = 0.95f, SpineRise = 0.12f, HeadRise = 0.62f, ArmLength = 0.34f, ForeArmLength = 0.34f, LegLength = 0.9f;

    public static readonly Colour Blood = new(0.42f, 0.03f, 0.03f);

    public static ZombieBody Build(SceneObject root, ZombieKind kind)
    {
        var skin = new Material(kind.Skin, kind.Name + " Skin");
        var shirt = new Material(kind.Shirt, kind.Name + " Shirt");
        var trousers = new Material(kind.Trousers, kind.Name + " Trousers");
        var eyes = new Material(kind.Eyes, kind.Name + " Eyes") { Emission = kind.Eyes, Unlit = true };
        var blood = new Material(Blood, "Zombie Blood");
        var mouth = new Material(new Colour(0.12f, 0.03f, 0.03f), "Zombie Mouth");
        float w = kind.Girth;

        var model = ModelParts.Empty(root.Transform, ModelName, Vector3.Zero);
        model.Transform.LocalScale = new Vector3(kind.Scale);
        var parts = new List<SceneObject>();
        var shapes = new List<Shape>();

        var hips = Bone(model.Transform, HipsBone, new Vector3(0, HipsHeight, 0), parts);
        Mesh(shapes, hips, FigureMeshes.Pelvis(w), trousers);
        ModelParts.AddBox(hips, new Vector3(0.38f * w, 0.22f, 0.25f * w), Vector3.Zero);

        var spine = Bone(hips.Transform, SpineBone, new Vector3(0, SpineRise, 0), parts);
        spine.Transform.LocalEulerAngles = new Vector3(kind.Hunch, 0, 0);
        Mesh(shapes, spine, FigureMeshes.Torso(w), skin);
        Mesh(shapes, spine, FigureMeshes.TornShirt(w), shirt);
        ModelParts.AddBox(spine, new Vector3(0.44f * w, 0.54f, 0.28f * w), new Vector3(0, 0.27f, 0));

        var head = Bone(spine.Transform, HeadBone, new Vector3(0, HeadRise, 0.02f), parts);
        Mesh(shapes, head, FigureMeshes.Head(jaw: true), skin, 0.92f).Centre = new Vector3(0f, 0.01f, 0f);
        Add(shapes, head, ShapeKind.Sphere, eyes, new Vector3(-0.042f, 0.126f, 0.1f), new Vector3(0.03f, 0.022f, 0.02f));
        Add(shapes, head, ShapeKind.Sphere, eyes, new Vector3(0.042f, 0.126f, 0.1f), new Vector3(0.03f, 0.022f, 0.02f));
        Add(shapes, head, ShapeKind.Sphere, blood, new Vector3(0.07f, 0.2f, 0.05f), new Vector3(0.08f, 0.05f, 0.1f));
        var jaw = ModelParts.Empty(head.Transform, JawBone, new Vector3(0, 0.03f, 0.04f));
        var jawShape = Mesh(shapes, jaw, FigureMeshes.Jaw, skin);
        jawShape.Centre = new Vector3(0f, 0.005f, -0.03f);
        jawShape.HideBelowPixels = 6f;
        ModelParts.AddSphere(head, 0.15f, new Vector3(0, 0.1f, 0));

        Arm(spine.Transform, LeftArm, LeftForeArm, new Vector3(-0.27f * w, 0.48f, 0.02f), shirt, skin, blood, parts, shapes);
        Arm(spine.Transform, RightArm, RightForeArm, new Vector3(0.27f * w, 0.48f, 0.02f), skin, skin, blood, parts, shapes);
        Leg(hips.Transform, LeftLeg, new Vector3(-0.11f * w, -0.06f, 0), trousers, mouth, parts, shapes, w);
        Leg(hips.Transform, RightLeg, new Vector3(0.11f * w, -0.06f, 0), trousers, skin, parts, shapes, w);

        var body = new ZombieBody { Model = model, Head = head.Transform, Chest = spine.Transform };
        foreach (var p in parts) body.Bodies.Add(p.GetComponent<RigidBody>()!);
        body.Shapes.AddRange(shapes);
        return body;
    }

    /// <summary>A ragdoll part: a kinematic body that the death step lets fall.</summary>
    private static SceneObject Bone(Transform parent, string name, Vector3 position, List<SceneObject> parts)
    {
        var bone = ModelParts.Empty(parent, name, position);
        var rb = bone.AddComponent<RigidBody>();
        rb.IsKinematic = true;
        rb.Mass = 6f;
        parts.Add(bone);
        return bone;
    }

    /// <summary>An upper arm and a forearm: the arms hang forward, and the hand at the end is the claw.</summary>
    private static void Arm(Transform spine, string upper, string lower, Vector3 shoulder, Material sleeve, Material skin, Material blood,
        List<SceneObject> parts, List<Shape> shapes)
    {
        var arm = Bone(spine, upper, shoulder, parts);
        Mesh(shapes, arm, FigureMeshes.Segment(ArmLength, 0.125f, 0.1f, 1f), sleeve);
        Capsule(arm, 0.075f, ArmLength);
        var fore = Bone(arm.Transform, lower, new Vector3(0, -ArmLength, 0), parts);
        Mesh(shapes, fore, FigureMeshes.Segment(ForeArmLength, 0.1f, 0.07f, 1f), skin);
        var claw = Mesh(shapes, fore, FigureMeshes.Claw, skin);
        claw.Centre = new Vector3(0f, -ForeArmLength + 0.01f, 0f);
        claw.HideBelowPixels = 6f;
        _ = blood;
        Capsule(fore, 0.06f, ForeArmLength + 0.1f);
    }

    private static void Leg(Transform hips, string name, Vector3 joint, Material cloth, Material foot, List<SceneObject> parts,
        List<Shape> shapes, float girth)
    {
        var leg = Bone(hips, name, joint, parts);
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
        var s = bone.AddComponent(new Shape(kind, material));
        s.Centre = centre;
        s.Size = size;
        shapes.Add(s);
    }

    private static void Capsule(SceneObject bone, float radius, float length)
    {
        var c = bone.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = length;
        c.Centre = new Vector3(0, -length / 2f, 0);
    }
}
