/*
 * Turns a gun's look into separate meshes plus the anchor points for hands, sights, muzzle and
 * port. Build picks one of two builders, and both lay their shapes out from the receiver length,
 * with the bore along +Z and the outlines given as (z, y) pairs extruded across X. They share
 * helpers for the sights, trigger guard and grip, which add shapes to the builder passed in. Paint
 * and Place stay in force on a builder until changed, so the order of calls matters.
 */
using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// Builds a handgun's meshes: the frame with its trigger guard, the grip, and the slide (or a revolver's
/// barrel, cylinder and hammer) with a rear notch and a front post on one line along +Z.
/// </summary>
public static class PistolMeshes
{
    private static readonly Colour Dark = new(0.55f, 0.55f, 0.58f);
    private static readonly Colour Darker = new(0.35f, 0.35f, 0.37f);

    /// <summary>
    /// Any style but Revolver goes to the slide builder, which itself tells LongSlide apart.
    /// </summary>
    public static GunMeshSet Build(string name, GunLook look) =>
        look.Pistol == PistolStyle.Revolver ? Revolver(name, look) : SlidePistol(name, look);

    private static GunMeshSet SlidePistol(string name, GunLook look)
    {
        float s = look.Receiver;
        // The origin sits 35% of the length from the back: a receiver of 0.2 runs from -0.07 to
        // 0.13.
        float zb = -s * 0.35f, zf = s * 0.65f;
        const float top = 0.034f, bottom = 0.004f, w = 0.03f;
        var slide = new MeshBuilder(name + " slide");
        slide.Extrude(new Vector2[]
        {
            new(zb, bottom), new(zf, bottom), new(zf, top - 0.008f), new(zf - 0.008f, top), new(zb + 0.006f, top), new(zb, top - 0.006f),
        }, w);
        // Grip serrations at the back of the slide.
        slide.Paint(Darker);
        // Centred on the +X face, these ribs stand 0.001 proud of it; a step of 0.007 with a depth
        // of 0.003 leaves gaps of 0.004.
        for (int i = 0; i < 5; i++) slide.Box(new Vector3(w * 0.5f, (top + bottom) * 0.5f, zb + 0.01f + i * 0.007f), new Vector3(0.002f, top - bottom - 0.01f, 0.003f));
        slide.Box(new Vector3(w * 0.5f, top * 0.6f, zb + s * 0.55f), new Vector3(0.003f, 0.012f, s * 0.22f));
        // Back to White, or the sights and the long slide's front block would come out in the
        // serrations' colour.
        slide.Paint(Colour.White);
        float y = top + 0.005f;
        var (rear, front) = IronSights(slide, top, y, zb + 0.012f, zf - 0.012f);
        if (look.Pistol == PistolStyle.LongSlide)
            slide.Box(new Vector3(0f, (top + bottom) * 0.5f - 0.002f, zf + 0.022f), new Vector3(w * 1.05f, top - bottom + 0.004f, 0.044f), bevel: 0.004f, steps: 2);
        // The front block is 0.044 long from zf, so the tip must use the same figure; the muzzle
        // ring and MuzzleTip both follow it.
        float tip = zf + (look.Pistol == PistolStyle.LongSlide ? 0.044f : 0.002f);
        slide.Paint(Darker).Lathe(new Vector3(0f, 0.018f, tip - 0.004f), Vector3.UnitZ, new Vector2[] { new(0f, 0.0075f), new(0.005f, 0.0075f) }, 10);
        var frame = new MeshBuilder(name + " frame");
        // The frame's top edge reaches 0.001 into the slide, so no gap shows between them, and its
        // narrower width lets the slide overhang.
        frame.Extrude(new Vector2[]
        {
            new(zb + 0.01f, -0.016f), new(zf - 0.01f, -0.016f), new(zf - 0.004f, -0.01f), new(zf - 0.004f, bottom + 0.001f), new(zb + 0.004f, bottom + 0.001f),
        }, w * 0.9f);
        TriggerGuard(frame, zb + s * 0.26f, -0.016f, w);
        var grip = new MeshBuilder(name + " grip");
        float zg = zb + 0.02f;
        GripBlock(grip, zg, w);
        return new GunMeshSet
        {
            Receiver = frame.Build(), Furniture = grip.Build(), Metal = slide.Build(),
            RearSight = rear, FrontSight = front,
            Grip = new Vector3(0f, -0.055f, zg - 0.01f), Guard = new Vector3(0f, -0.03f, zb + s * 0.3f),
            MuzzleTip = new Vector3(0f, 0.018f, tip), Port = new Vector3(0.02f, top, zb + s * 0.5f),
            Sight = look.Sight, Round = look.Round,
        };
    }

    private static GunMeshSet Revolver(string name, GunLook look)
    {
        float s = look.Receiver;
        float zb = -s * 0.4f, zf = s * 0.35f;
        const float w = 0.03f, top = 0.03f;
        var frame = new MeshBuilder(name + " frame");
        frame.Extrude(new Vector2[]
        {
            new(zb, -0.012f), new(zf, -0.012f), new(zf, 0.004f), new(zf + 0.01f, 0.012f), new(zf + 0.01f, top), new(zb + 0.02f, top), new(zb, top - 0.012f),
        }, w * 0.8f);
        TriggerGuard(frame, zb + 0.03f, -0.012f, w);
        // The cylinder with its flutes, and the barrel with a rib along its top.
        float cy = 0.01f;
        // With radius 0.02 about y 0.01 the cylinder spans -0.01 to 0.03, level with the frame's
        // top, and bulges past the frame's sides. Its size is fixed and does not follow the
        // receiver.
        frame.Paint(Dark).Lathe(new Vector3(0f, cy, zb + 0.03f), Vector3.UnitZ, new Vector2[] { new(0f, 0.017f), new(0.003f, 0.02f), new(0.04f, 0.02f), new(0.043f, 0.017f) }, 12);
        frame.Paint(Darker);
        for (int i = 0; i < 6; i++)
        {
            // Steps of 60 degrees starting at +X: i = 1 puts a strip at x 0.01, y about 0.027.
            float a = MathF.Tau * i / 6f;
            frame.Box(new Vector3(MathF.Cos(a) * 0.02f, cy + MathF.Sin(a) * 0.02f, zb + 0.0515f), new Vector3(0.004f, 0.004f, 0.026f));
        }
        frame.Paint(Colour.White);
        // Measured from the frame's front face at zf + 0.01. The barrel below starts 0.005 inside
        // that face and is 0.005 longer, so it ends exactly here.
        float barrelEnd = zf + 0.01f + look.Barrel;
        frame.Lathe(new Vector3(0f, 0.02f, zf + 0.005f), Vector3.UnitZ, new Vector2[] { new(0f, 0.009f), new(look.Barrel + 0.005f, 0.008f) }, 12);
        frame.Box(new Vector3(0f, 0.029f, (zf + barrelEnd) * 0.5f), new Vector3(0.007f, 0.006f, barrelEnd - zf), bevel: 0.002f);
        frame.Box(new Vector3(0f, 0.011f, (zf + barrelEnd) * 0.5f), new Vector3(0.012f, 0.01f, barrelEnd - zf - 0.01f), bevel: 0.002f);
        var metal = new MeshBuilder(name + " sights");
        float y = top + 0.006f;
        var (rear, front) = IronSights(metal, top, y, zb + 0.01f, barrelEnd - 0.008f);
        var grip = new MeshBuilder(name + " grip");
        float zg = zb + 0.008f;
        GripBlock(grip, zg, w);
        // Modelled about its own origin, unlike the other parts, because BoltAt places it on the
        // gun.
        var hammer = new MeshBuilder(name + " hammer")
            .Extrude(new Vector2[] { new(-0.006f, -0.012f), new(0.004f, -0.012f), new(0.002f, 0.006f), new(-0.01f, 0.012f), new(-0.012f, 0.006f) }, 0.008f)
            .Build();
        return new GunMeshSet
        {
            Receiver = frame.Build(), Furniture = grip.Build(), Metal = metal.Build(),
            Bolt = hammer, BoltAt = new Vector3(0f, top - 0.004f, zb + 0.002f),
            RearSight = rear, FrontSight = front,
            Grip = new Vector3(0f, -0.055f, zg - 0.01f), Guard = new Vector3(0f, -0.03f, zb + 0.04f),
            MuzzleTip = new Vector3(0f, 0.02f, barrelEnd), Port = new Vector3(0.02f, 0.02f, zb + 0.05f),
            Sight = look.Sight, Round = look.Round,
        };
    }

    /// <summary>
    /// A notch at the back and a post at the front, both standing on <paramref name="top"/>, their line at <paramref name="y"/>:
    /// the notch's shoulders are level with the line, so the post's tip shows in it, flush with its top.
    /// </summary>
    private static (Vector3 rear, Vector3 front) IronSights(MeshBuilder b, float top, float y, float zRear, float zFront)
    {
        // For a sight line at 0.039 the shoulders stand at 0.0395 and the notch floor at 0.035, so
        // the post's tip at 0.039 shows between them.
        float plateTop = y + 0.0005f, floor = y - 0.004f;
        // The quarter turn about Y makes the outline run across the gun and its 0.006 thickness
        // run along the bore. The notch is 0.0064 wide at the top against a post of 0.0032,
        // leaving 0.0016 of light on either side.
        b.Place(new Vector3(0f, 0f, zRear), new Vector3(0f, 90f, 0f)).Extrude(new Vector2[]
        {
            new(-0.012f, top - 0.001f), new(0.012f, top - 0.001f), new(0.012f, plateTop), new(0.0032f, plateTop), new(0.0024f, floor),
            new(-0.0024f, floor), new(-0.0032f, plateTop), new(-0.012f, plateTop),
        }, 0.006f);
        // Clears the turn and offset; without this the post, and whatever the caller adds next,
        // would be built in the notch's placement.
        b.Place(Vector3.Zero);
        b.Box(new Vector3(0f, (top + y) * 0.5f - 0.0005f, zFront), new Vector3(0.0032f, y - top + 0.001f, 0.006f));
        return (new Vector3(0f, y, zRear), new Vector3(0f, y, zFront));
    }

    /// <summary>
    /// Here a is the guard's back edge and y must be the frame's underside, since the guard's ends
    /// rise 0.002 above y to sink into the frame.
    /// </summary>
    private static void TriggerGuard(MeshBuilder b, float a, float y, float w)
    {
        const float d = 0.026f, t = 0.004f;
        float c = a + 0.045f;
        // One outline goes down and around the outside, then back along the inside, leaving a U
        // open at the top that the frame closes.
        b.Extrude(new Vector2[]
        {
            new(a, y + 0.002f), new(a, y - d), new(c, y - d), new(c + 0.006f, y + 0.002f),
            new(c + 0.006f - t * 1.5f, y + 0.002f), new(c - t, y - d + t), new(a + t, y - d + t), new(a + t, y + 0.002f),
        }, w * 0.4f);
        // The trigger reaches 0.017 below y and the guard's inner floor lies at 0.022, so it hangs
        // clear by 0.005. White is restored for the caller's next shapes.
        b.Paint(Dark).Extrude(new Vector2[] { new(a + 0.016f, y), new(a + 0.021f, y), new(a + 0.018f, y - 0.017f), new(a + 0.013f, y - 0.015f) }, 0.005f)
            .Paint(Colour.White);
    }

    /// <summary>
    /// The lower points shift towards -Z, which rakes the grip backwards; both callers' Grip
    /// anchor, 0.01 behind z at y -0.055, falls near its middle.
    /// </summary>
    private static void GripBlock(MeshBuilder b, float z, float w) => b.Extrude(new Vector2[]
    {
        new(z - 0.024f, 0.004f), new(z + 0.024f, -0.012f), new(z + 0.006f, -0.09f), new(z - 0.002f, -0.098f),
        new(z - 0.03f, -0.096f), new(z - 0.038f, -0.088f), new(z - 0.034f, -0.01f),
    }, w * 1.06f);
}
