/*
 * Fills a scene with a fixed display of shapes, lights, fog, particles and widgets, placed by hand
 * for a camera at z -7.5 that looks towards +Z. Build passes the scene to one helper per group,
 * and the class keeps nothing between calls. The cameras must exist before the gunner, which is
 * given the muzzle and the view they produce. Two small factories serve the helpers: Prop makes a
 * free-standing object and returns its shape for material changes, while Part hangs a shape under
 * a parent and takes over that parent's layer.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>
/// A small scene that shows what the renderer can draw; started with --scene 9. Red stands on the right
/// (+X) and blue on the left, so a mirrored picture is easy to spot.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>The layer only the weapon camera draws.</summary>
    public const int WeaponLayer = 9;

    /// <summary>
    /// Nothing here looks for objects from an earlier call, so calling this twice on one scene adds
    /// the whole set twice.
    /// </summary>
    public static void Build(Scene scene)
    {
        Environment(scene.Environment);
        Lights(scene);
        // The muzzle belongs to the rifle under the weapon camera, but the returned camera is the
        // main one, so the gunner's View is the main eye and its Muzzle sits on the weapon layer.
        var camera = Cameras(scene, out var muzzle);
        Ground(scene);
        Primitives(scene);
        Meshes(scene);
        Pillars(scene);
        Soldier(scene, new Vector3(1.6f, 0f, 4.5f));
        Indicators(scene);
        // The lamp in Lights and the ember in Primitives use the same X and Z, at heights 1.2 and
        // 0.15. Move all three together, or the glow and the sparks part company.
        Fountain(scene, new Vector3(-1.8f, 0.1f, 3.2f));
        var gunner = scene.CreateObject("Gunner").AddComponent<ShowcaseGunner>();
        gunner.Muzzle = muzzle;
        gunner.View = camera.Transform;
        Panel(scene);
    }

    /// <summary>A panel of widgets at the top left: title, bars, a radial timer, a button, a slider and a toggle.</summary>
    private static void Panel(Scene scene)
    {
        var canvas = UIBuilder.Canvas(scene, "Showcase Canvas");
        // Children are placed relative to the panel, as x, y, width and height. The content runs
        // from x 18 to 312: the bars end at 248, the timer fills 262 to 312, and the second button
        // also ends at 172 + 140 = 312.
        var panel = UIBuilder.Rect(canvas.Transform, "Panel", 24f, 24f, 330f, 262f);
        UIBuilder.Image(panel, new Colour(0.08f, 0.1f, 0.14f, 0.72f), "rounded");
        var title = UIBuilder.Text(UIBuilder.Rect(panel.Transform, "Title", 18f, 10f, 294f, 40f), "Stormline", 30f, TextAnchor.MiddleLeft);
        title.Bold = true;
        UIBuilder.Text(UIBuilder.Rect(panel.Transform, "Subtitle", 18f, 48f, 294f, 24f), "Renderer showcase: shapes, lights, fog", 15f, TextAnchor.MiddleLeft)
            .Color = new Colour(0.8f, 0.85f, 0.9f);

        Bar(panel, "Health", 84f, 0.72f, new Colour(0.85f, 0.2f, 0.2f));
        // Rows are 26 apart for bars 18 high, which leaves a gap of 8. A third row at 136 would
        // end at 154 and run into the buttons, which start at 146.
        Bar(panel, "Armour", 110f, 0.4f, new Colour(0.25f, 0.55f, 0.95f));

        var timer = UIBuilder.Image(UIBuilder.Rect(panel.Transform, "Timer", 262f, 80f, 50f, 50f), new Colour(1f, 0.8f, 0.2f), "circle");
        timer.FillMethod = FillMethod.Radial;
        timer.FillAmount = 0.65f;

        var button = UIBuilder.Button(UIBuilder.Rect(panel.Transform, "Play", 18f, 146f, 140f, 44f), new Colour(0.2f, 0.55f, 0.3f), "Play");
        _ = button;
        var locked = UIBuilder.Button(UIBuilder.Rect(panel.Transform, "Locked", 172f, 146f, 140f, 44f), new Colour(0.2f, 0.55f, 0.3f), "Locked");
        locked.Interactable = false;

        UIBuilder.Slider(UIBuilder.Rect(panel.Transform, "Volume", 18f, 208f, 220f, 18f), 0f, 1f, 0.6f, new Colour(0.25f, 0.27f, 0.3f), new Colour(0.95f, 0.7f, 0.2f));
        UIBuilder.Toggle(UIBuilder.Rect(panel.Transform, "Auto Fire", 270f, 200f, 34f, 34f), true, new Colour(0.25f, 0.27f, 0.3f), new Colour(0.4f, 0.9f, 0.5f));

        // A faded group shows the canvas-group opacity.
        var hint = UIBuilder.Rect(canvas.Transform, "Hint");
        hint.Place(new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(0f, -18f), new System.Numerics.Vector2(520f, 34f));
        // The group sits on the hint's own object, above both the backdrop and the text child, so
        // one alpha fades the two together on top of the backdrop's own 0.8.
        hint.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.6f;
        UIBuilder.Image(hint, new Colour(0f, 0f, 0f, 0.8f), "rounded");
        UIBuilder.Text(UIBuilder.Rect(hint.Transform, "Text").Stretch(), "F3 frame times  ·  F11 fullscreen  ·  F12 screenshot", 16f);
    }

    /// <summary>
    /// Builds a track with two stretched children, the fill and then the label. The name serves
    /// both as object name and as visible text. The amount is a fraction from 0 to 1, so 0.72 shows
    /// 72 percent of the fill's width.
    /// </summary>
    private static void Bar(UIRect panel, string name, float y, float amount, Colour colour)
    {
        var back = UIBuilder.Rect(panel.Transform, name, 18f, y, 230f, 18f);
        UIBuilder.Image(back, new Colour(0.2f, 0.22f, 0.25f));
        var fill = UIBuilder.Image(UIBuilder.Rect(back.Transform, "Fill").Stretch(2f), colour);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = amount;
        UIBuilder.Text(UIBuilder.Rect(back.Transform, "Label").Stretch(), name, 13f);
    }

    private static void Environment(SceneEnvironment env)
    {
        env.FogEnabled = true;
        env.FogMode = FogMode.ExponentialSquared;
        // With the usual exponential-squared formula, exp(-(density × distance)²), the first
        // pillars, 17.5 ahead of the main camera, keep about 86 percent of their colour, and the
        // last, 94.5 ahead, about 1 percent. A change of density therefore changes how many
        // pillars can be seen.
        env.FogDensity = 0.022f;
        env.FogColour = new Colour(0.62f, 0.68f, 0.74f);
        env.AmbientColour = new Colour(0.32f, 0.34f, 0.4f);
    }

    private static void Lights(Scene scene)
    {
        // The sun keeps the light's default kind and is given only a direction, whereas the lamp
        // is switched to a point light and so needs a position and a range.
        var sun = scene.CreateObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.Colour = new Colour(1f, 0.95f, 0.85f);
        sun.Intensity = 0.9f;

        var lamp = scene.CreateObject("Lamp", new Vector3(-1.8f, 1.2f, 3.2f)).AddComponent<Light>();
        lamp.Kind = LightKind.Point;
        lamp.Colour = new Colour(1f, 0.55f, 0.2f);
        lamp.Intensity = 1.6f;
        lamp.Range = 5f;
    }

    private static Camera Cameras(Scene scene, out Transform muzzle)
    {
        var eye = scene.CreateObject("Main Camera", new Vector3(0f, 2.2f, -7.5f));
        eye.Transform.EulerAngles = new Vector3(10f, 0f, 0f);
        var main = eye.AddComponent<Camera>();
        main.IsMain = true;
        main.FieldOfView = 65f;
        main.ClearMode = CameraClearMode.Sky;
        // Clears bit 9 from the mask, so this camera leaves out the rifle that the weapon camera
        // draws; otherwise the rifle would appear twice, at two fields of view.
        main.VisibleLayers = Layers.Everything & ~(1 << WeaponLayer);

        // Being a child of the main eye, this camera and the rifle below it follow each move and
        // turn of the view.
        var weaponEye = scene.CreateObject("Weapon Camera", eye.Transform);
        var weaponCam = weaponEye.AddComponent<Camera>();
        weaponCam.FieldOfView = 55f;
        weaponCam.NearClip = 0.01f;
        weaponCam.FarClip = 10f;
        weaponCam.Depth = 1f;
        // Clearing only depth keeps the picture the main camera has drawn, while scenery close to
        // the eye can't hide the rifle. This relies on Depth 1 putting the camera after the main
        // one.
        weaponCam.ClearMode = CameraClearMode.DepthOnly;
        weaponCam.VisibleLayers = 1 << WeaponLayer;

        muzzle = Rifle(scene, weaponEye.Transform);

        // A small rear view in the top right corner, drawn last into its own part of the screen.
        var rear = scene.CreateObject("Rear View", new Vector3(0f, 3f, -9f));
        // A yaw of 180 degrees looks back along -Z. The object has no parent, so this view stays
        // put when the main camera moves.
        rear.Transform.EulerAngles = new Vector3(12f, 180f, 0f);
        var mirror = rear.AddComponent<Camera>();
        mirror.FieldOfView = 50f;
        mirror.Depth = 2f;
        // The values are fractions of the screen: 0.76 + 0.22 = 0.98 across and 0.76 + 0.2 = 0.96
        // up, which leaves narrow margins at the right and top.
        mirror.Viewport = new ViewportRect(0.76f, 0.76f, 0.22f, 0.2f);
        // Copied from the main camera, so its mask must be set before this point; the rifle then
        // stays out of the rear view too.
        mirror.VisibleLayers = main.VisibleLayers;
        return main;
    }

    /// <summary>A rifle of boxes and cylinders held at the lower right of the view.</summary>
    private static Transform Rifle(Scene scene, Transform parent)
    {
        var steel = new Material(new Colour(0.18f, 0.19f, 0.21f), "Steel") { Surface = SurfaceKind.PaintedMetal };
        var wood = new Material(new Colour(0.45f, 0.28f, 0.14f), "Wood") { Surface = SurfaceKind.Wood };
        var rifle = scene.CreateObject("Rifle", parent);
        // Set before the first Part call, because each part copies the layer at the moment it is
        // made.
        rifle.Layer = WeaponLayer;
        rifle.Transform.LocalPosition = new Vector3(0.2f, -0.19f, 0.55f);
        rifle.Transform.LocalScale = new Vector3(0.6f);
        rifle.Transform.LocalEulerAngles = new Vector3(0f, -4f, 0f);
        Part(scene, rifle.Transform, "Body", ShapeKind.Box, steel, new Vector3(0, 0, 0), new Vector3(0.07f, 0.1f, 0.45f));
        Part(scene, rifle.Transform, "Stock", ShapeKind.Box, wood, new Vector3(0, -0.03f, -0.32f), new Vector3(0.06f, 0.12f, 0.25f));
        Part(scene, rifle.Transform, "Grip", ShapeKind.Box, wood, new Vector3(0, -0.1f, -0.08f), new Vector3(0.05f, 0.14f, 0.06f));
        Part(scene, rifle.Transform, "Magazine", ShapeKind.Box, steel, new Vector3(0, -0.12f, 0.08f), new Vector3(0.04f, 0.16f, 0.07f));
        var barrel = Part(scene, rifle.Transform, "Barrel", ShapeKind.Cylinder, steel, new Vector3(0, 0.02f, 0.42f), new Vector3(0.03f, 0.2f, 0.03f));
        // The cylinder's length runs along Y, so a quarter turn about X lays it along the rifle's
        // Z axis.
        barrel.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var muzzle = scene.CreateObject("Muzzle", rifle.Transform);
        muzzle.Layer = WeaponLayer;
        // Same height as the barrel and 0.2 beyond its centre at 0.42, matching the barrel's
        // length scale of 0.2. Change the barrel's position or length and this point must follow.
        muzzle.Transform.LocalPosition = new Vector3(0, 0.02f, 0.62f);
        return muzzle.Transform;
    }

    /// <summary>
    /// Position and scale are in the parent's space, so a scaled parent stretches both. Rotation
    /// isn't a parameter; callers that need it set it on the returned object.
    /// </summary>
    private static SceneObject Part(Scene scene, Transform parent, string name, ShapeKind kind, Material material, Vector3 position, Vector3 scale)
    {
        var o = scene.CreateObject(name, parent);
        o.Layer = parent.SceneObject.Layer;
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.AddComponent(new Shape(kind, material));
        return o;
    }

    private static void Ground(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(12f, 1f, 12f);
        ground.AddComponent(new Shape(ShapeKind.Plane, new Material(new Colour(0.36f, 0.42f, 0.3f), "Grass") { Surface = SurfaceKind.Gravel }));
        // Raised by 0.01 because two planes at the same height would flicker against each other.
        var path = scene.CreateObject("Path", new Vector3(0f, 0.01f, 20f));
        path.Transform.LocalScale = new Vector3(0.3f, 1f, 5f);
        path.AddComponent(new Shape(ShapeKind.Plane, new Material(new Colour(0.55f, 0.5f, 0.42f), "Gravel") { Surface = SurfaceKind.Gravel }));
    }

    /// <summary>
    /// Solid props stand on the ground by having their Y fit their scale: the box of 1.2 is at 0.6
    /// and the sphere of 1.4 at 0.7, while the capsule and cylinder use a Y equal to their Y scale.
    /// Change scale and height together.
    /// </summary>
    private static void Primitives(Scene scene)
    {
        Prop(scene, "Red Box", ShapeKind.Box, new Colour(0.85f, 0.15f, 0.12f), new Vector3(3.2f, 0.6f, 1f), new Vector3(1.2f), new Vector3(0, 25f, 0));
        Prop(scene, "Blue Sphere", ShapeKind.Sphere, new Colour(0.15f, 0.3f, 0.9f), new Vector3(-3.2f, 0.7f, 1f), new Vector3(1.4f), Vector3.Zero);
        Prop(scene, "Yellow Capsule", ShapeKind.Capsule, new Colour(0.95f, 0.8f, 0.15f), new Vector3(-0.2f, 1f, 6f), new Vector3(1f), Vector3.Zero);
        Prop(scene, "Green Cylinder", ShapeKind.Cylinder, new Colour(0.2f, 0.7f, 0.3f), new Vector3(4.8f, 0.75f, 7f), new Vector3(1f, 0.75f, 1f), Vector3.Zero);
        var sign = Prop(scene, "Sign", ShapeKind.Quad, new Colour(0.95f, 0.95f, 0.9f), new Vector3(-4.5f, 1.6f, 8f), new Vector3(2f, 1.2f, 1f), new Vector3(0, -20f, 0));
        sign.Material.Emission = new Colour(0.2f, 0.2f, 0.18f);
        var glass = Prop(scene, "Glass", ShapeKind.Box, new Colour(0.6f, 0.85f, 1f, 0.35f), new Vector3(1.2f, 0.5f, -1.5f), new Vector3(1f), new Vector3(0, 40f, 0));
        // The colour already has an alpha of 0.35, but transparency is a separate setting on the
        // material, and a see-through prop sets both.
        glass.Material.Transparent = true;
        var glow = Prop(scene, "Ember", ShapeKind.Sphere, new Colour(1f, 0.5f, 0.1f), new Vector3(-1.8f, 0.15f, 3.2f), new Vector3(0.3f), Vector3.Zero);
        glow.Material.Emission = new Colour(0.9f, 0.4f, 0.05f);
    }

    /// <summary>Meshes built in code: a bevelled crate and a turned drum that stay put, and a lofted post that turns.</summary>
    private static void Meshes(Scene scene)
    {
        // The box is 0.8 high and centred at 0.4, so the mesh's origin is at its base and the
        // object can be placed at y 0. The strip spans z -0.43 to -0.39, so it stands 0.03 proud
        // of the face at -0.4 and is sunk 0.01 into it.
        var crate = new MeshBuilder("Showcase crate").Box(new Vector3(0f, 0.4f, 0f), new Vector3(0.8f), bevel: 0.05f, steps: 1)
            .Paint(new Colour(0.7f, 0.7f, 0.7f)).Box(new Vector3(0f, 0.4f, -0.41f), new Vector3(0.6f, 0.1f, 0.04f), bevel: 0.01f).Build();
        // Each profile point is a distance along the axis and then a radius. The radius steps from
        // 0.3 to 0.31 at 0.32 and 0.62 to form two ribs, and drops to 0.28 at both ends for a
        // sloped rim.
        var drum = new MeshBuilder("Showcase drum").Lathe(Vector3.Zero, Vector3.UnitY, new Vector2[]
        {
            new(0f, 0.28f), new(0.04f, 0.3f), new(0.3f, 0.3f), new(0.32f, 0.31f), new(0.34f, 0.3f), new(0.6f, 0.3f), new(0.62f, 0.31f),
            new(0.64f, 0.3f), new(0.86f, 0.3f), new(0.9f, 0.28f),
        }, slices: 20).Build();
        // Sections run upwards from the base to 1.2, and the last has zero width and depth, which
        // draws the top to a point.
        var post = new MeshBuilder("Showcase post").Loft(new LoftSection[]
        {
            new(Vector3.Zero, 0.5f, 0.3f, 0.5f), new(new Vector3(0f, 0.5f, 0.1f), 0.3f, 0.25f), new(new Vector3(0f, 1f, 0f), 0.4f, 0.3f), new(new Vector3(0f, 1.2f, 0f), 0f, 0f),
        }, sides: 14).Build();
        var c = scene.CreateObject("Mesh Crate", new Vector3(2f, 0f, 2.5f));
        c.IsStatic = true;
        c.Transform.EulerAngles = new Vector3(0f, 20f, 0f);
        c.AddComponent(new Shape(crate, new Material(new Colour(0.5f, 0.36f, 0.2f), "Crate") { Surface = SurfaceKind.Wood }));
        var d = scene.CreateObject("Mesh Drum", new Vector3(-2.4f, 0f, 1.8f));
        d.IsStatic = true;
        d.AddComponent(new Shape(drum, new Material(new Colour(0.2f, 0.35f, 0.6f), "Drum") { Surface = SurfaceKind.PaintedMetal }));
        // Both posts share one mesh but have their own material; they stand at x 0.9 and 1.7.
        // Unlike the crate and the drum, they aren't marked static.
        for (int i = 0; i < 2; i++)
        {
            var p = scene.CreateObject("Mesh Post", new Vector3(0.9f + i * 0.8f, 0f, 0.5f));
            p.AddComponent(new Shape(post, new Material(new Colour(0.75f, 0.6f, 0.5f), "Post") { Surface = SurfaceKind.Skin }));
        }
    }

    /// <summary>
    /// Makes a new material for each prop, so the caller can change emission or transparency
    /// through the returned shape without touching another prop.
    /// </summary>
    private static Shape Prop(Scene scene, string name, ShapeKind kind, Colour colour, Vector3 position, Vector3 scale, Vector3 euler)
    {
        var o = scene.CreateObject(name, position);
        o.Transform.LocalScale = scale;
        o.Transform.EulerAngles = euler;
        return o.AddComponent(new Shape(kind, new Material(colour, name)));
    }

    /// <summary>Two rows of pillars walking off into the fog.</summary>
    private static void Pillars(Scene scene)
    {
        var stone = new Material(new Colour(0.7f, 0.68f, 0.64f), "Stone") { Surface = SurfaceKind.Concrete };
        for (int i = 0; i < 12; i++)
            for (int side = -1; side <= 1; side += 2)
            {
                var o = scene.CreateObject($"Pillar {i} {side}", new Vector3(side * 6.5f, 2f, 10f + i * 7f));
                o.Transform.LocalScale = new Vector3(0.8f, 4f, 0.8f);
                o.AddComponent(new Shape(ShapeKind.Box, stone));
            }
    }

    /// <summary>A figure of shapes on named bones, outlined as the weapons outline an enemy under the crosshair.</summary>
    private static void Soldier(Scene scene, Vector3 position)
    {
        var cloth = new Material(new Colour(0.3f, 0.36f, 0.22f), "Uniform") { Surface = SurfaceKind.Cloth };
        var skin = new Material(new Colour(0.85f, 0.66f, 0.52f), "Skin") { Surface = SurfaceKind.Skin };
        var root = scene.CreateObject("Soldier", position);
        root.Transform.EulerAngles = new Vector3(0, 200f, 0);
        var hips = Part(scene, root.Transform, "Hips", ShapeKind.Box, cloth, new Vector3(0, 1f, 0), new Vector3(0.36f, 0.2f, 0.22f));
        // Its parent is the scaled hips, so these numbers are multiples of the hips' size: 1.6 ×
        // 0.2 lifts the centre 0.32 to y 1.32, and 2.6 × 0.2 makes it 0.52 high. The top comes to
        // 1.58, where the head begins. Resizing the hips resizes the spine.
        Part(scene, hips.Transform, "Spine", ShapeKind.Box, cloth, new Vector3(0, 1.6f, 0), new Vector3(1.1f, 2.6f, 1.1f));
        var head = Part(scene, root.Transform, "Head", ShapeKind.Sphere, skin, new Vector3(0, 1.72f, 0), new Vector3(0.24f));
        // Replaces the uniform scale passed just above, making the head taller than it is wide.
        head.Transform.LocalScale = new Vector3(0.24f, 0.28f, 0.24f);
        Part(scene, root.Transform, "LeftLeg", ShapeKind.Capsule, cloth, new Vector3(-0.1f, 0.45f, 0), new Vector3(0.14f, 0.45f, 0.14f));
        Part(scene, root.Transform, "RightLeg", ShapeKind.Capsule, cloth, new Vector3(0.1f, 0.45f, 0), new Vector3(0.14f, 0.45f, 0.14f));
        var leftArm = Part(scene, root.Transform, "LeftArm", ShapeKind.Capsule, cloth, new Vector3(-0.27f, 1.3f, 0.05f), new Vector3(0.11f, 0.3f, 0.11f));
        leftArm.Transform.LocalEulerAngles = new Vector3(-20f, 0, -10f);
        var rightArm = Part(scene, root.Transform, "RightArm", ShapeKind.Capsule, cloth, new Vector3(0.27f, 1.3f, 0.05f), new Vector3(0.11f, 0.3f, 0.11f));
        rightArm.Transform.LocalEulerAngles = new Vector3(-20f, 0, 10f);
        var outline = root.AddComponent<OutlineHighlight>();
        outline.Colour = new Colour(1f, 0.2f, 0.1f);
        outline.Width = 3f;
        root.AddComponent<OffscreenIndicator>();
    }

    /// <summary>Targets out of view, so their arrows show at the screen edges.</summary>
    private static void Indicators(Scene scene)
    {
        // Behind the main camera at its starting pose, yet about 21 degrees off the rear view's
        // axis, so the small picture can show it while the main view has only its arrow.
        var behind = scene.CreateObject("Target Behind", new Vector3(-6f, 1f, -25f));
        behind.Transform.LocalScale = new Vector3(1.5f, 2f, 1.5f);
        behind.AddComponent(new Shape(ShapeKind.Box, new Material(new Colour(0.95f, 0.45f, 0.1f), "Crate") { Surface = SurfaceKind.Wood }));
        behind.AddComponent<OffscreenIndicator>();
        // Has no shape, so only its indicator marks it. It lies 40 to the side and 13.5 ahead of
        // the starting camera, about 71 degrees off its axis.
        var right = scene.CreateObject("Target Right", new Vector3(40f, 1f, 6f));
        right.AddComponent<OffscreenIndicator>().Colour = new Colour(1f, 0.8f, 0.1f);
    }

    /// <summary>A looping burst of sparks over the ember.</summary>
    private static void Fountain(Scene scene, Vector3 position)
    {
        var o = scene.CreateObject("Sparks", position);
        // Positive pitch tilts down, as on the main camera, so -90 turns the emitter's forward
        // axis straight up.
        o.Transform.EulerAngles = new Vector3(-90f, 0, 0);
        var e = o.AddComponent<ParticleEmitter>();
        // A fixed seed makes the random spread repeatable from run to run.
        e.Seed(12345);
        e.BurstCount = 70;
        e.EmissionRate = 20f;
        e.Duration = 1.5f;
        e.ConeAngle = 30f;
        e.MinSpeed = 3f;
        e.MaxSpeed = 5.5f;
        e.MinLifetime = 0.9f;
        // No spark outlives the 1.5 s cycle, so one burst is gone by the next. That caps the
        // sparks alive at about 70 from the burst plus 20 × 1.5 = 30 from the steady flow.
        e.MaxLifetime = 1.5f;
        e.GravityScale = 0.8f;
        e.StartSize = 0.12f;
        e.EndSize = 0.03f;
        e.StartColour = new Colour(1f, 0.85f, 0.3f);
        // The alpha of 0 lets sparks fade out by the end of their life instead of vanishing at
        // once.
        e.EndColour = new Colour(0.9f, 0.2f, 0.05f, 0f);
    }
}
