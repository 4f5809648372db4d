/*
 * Builds the meshes and anchor points of a long gun from the measurements and styles in a GunLook.
 * Build works out the shared measurements once and passes them to the part methods, which append
 * shapes to a few MeshBuilders; Barrel comes before Sights because the front post is placed from
 * the muzzle tip it returns. The origin is the middle of the receiver, with +Z towards the muzzle,
 * +Y up and +X to the gun's right. Paint and Place stay in force on a builder until changed, so
 * parts put them back to white and zero before later shapes are added. Distant makes a simpler
 * single mesh from the same proportions.
 */
using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// Builds a long gun's meshes from its look: an extruded receiver with its trigger guard, magazine
/// well and port; a turned barrel, guard and muzzle device; an extruded or tubular stock and grip; the
/// magazine, drum, slab or belt box; and iron sights or an optic whose line runs along +Z through
/// <see cref="GunMeshSet.RearSight"/> and <see cref="GunMeshSet.FrontSight"/>.
/// </summary>
public static class LongGunMeshes
{
    /// <summary>
    /// Tints for small details, handed to MeshBuilder.Paint. They colour whatever is added next,
    /// until Paint is called again with Colour.White.
    /// </summary>
    private static readonly Colour Dark = new(0.55f, 0.55f, 0.58f);
    private static readonly Colour Darker = new(0.35f, 0.35f, 0.37f);

    public static GunMeshSet Build(string name, GunLook look)
    {
        // This is half the receiver's height, so its top is at h and its underside at -h; most
        // heights in this class are counted from one of those two.
        float h = look.Height * 0.5f;
        float width = 0.042f + look.Height * 0.1f;
        float zb = -look.Receiver * 0.5f, zf = look.Receiver * 0.5f;
        bool bullpup = look.Stock == StockStyle.Bullpup;
        // An ordinary gun has its grip 32% from the back of the receiver and its magazine 0.1
        // ahead of the grip; a bullpup has its grip 28% from the front and its magazine 0.11
        // behind. With a receiver of 0.5 that gives a grip at -0.09 and a magazine at 0.01, or
        // 0.11 and 0 for a bullpup. Distant repeats these formulas, so change both.
        float zGrip = bullpup ? zf - look.Receiver * 0.28f : zb + look.Receiver * 0.32f;
        float zMag = bullpup ? zGrip - 0.11f : zGrip + 0.1f;
        float barrelR = look.Bore * 1.6f;
        float barrelY = h * 0.35f;
        // A jacket covers 80% of the barrel and the other guards 55%, so a barrel of 0.4 gets 0.32
        // or 0.22.
        float guardLength = look.Guard == GuardStyle.Jacket ? look.Barrel * 0.8f : look.Barrel * 0.55f;
        float guardR = barrelR + 0.014f;
        // The rear and front sights both take this height, which keeps the line of sight level.
        // With h at 0.04, open sights sit at 0.062, or at 0.09 on a carry handle.
        float sightY = SightHeight(look, h);
        var receiver = new MeshBuilder(name + " receiver");
        Receiver(receiver, look, h, width, zb, zf, zGrip, zMag);
        var furniture = new MeshBuilder(name + " furniture");
        Stock(furniture, look, h, zb);
        Grip(furniture, h, zGrip);
        Guard(furniture, look, zf, barrelY, guardLength, guardR, width, h);
        var metal = new MeshBuilder(name + " metal");
        float tip = Barrel(metal, look, zf, barrelY, barrelR);
        // Only a red dot or a scope adds to this builder. With other sights it stays empty, and
        // the triangle count check below then leaves Optic null.
        var optic = new MeshBuilder(name + " optic");
        var (rear, front) = Sights(metal, optic, look, h, zb, tip, barrelY, barrelR, sightY);
        // The coils are a mesh of their own, apart from the metal, so that they can be given a
        // different material; for other muzzles Glow is null.
        ShapeMesh? glow = null;
        if (look.Muzzle == MuzzleStyle.Coils) glow = Coils(name, zf, barrelY, barrelR, look.Barrel);
        // Beside the meshes, the set carries the points where other code attaches things. The
        // magazine's mesh has its top at its own origin, so MagazineAt lies on the receiver's
        // underside. The front hand goes 55% along the guard and 0.012 below it. A belt-fed gun
        // has a null Magazine but still gets a MagazineAt.
        return new GunMeshSet
        {
            Receiver = receiver.Build(),
            Furniture = furniture.Build(),
            Metal = metal.Build(),
            Optic = optic.TriangleCount > 0 ? optic.Build() : null,
            Magazine = look.Feed == FeedStyle.Belt ? null : Magazine(name, look.Feed),
            MagazineAt = new Vector3(0f, -h, zMag),
            Bolt = Bolt(name),
            BoltAt = new Vector3(width * 0.5f, h * 0.35f, zb + look.Receiver * 0.62f),
            RearSight = rear,
            FrontSight = front,
            Grip = new Vector3(0f, -h - 0.045f, zGrip - 0.02f),
            Guard = new Vector3(0f, barrelY - guardR - 0.012f, zf + guardLength * 0.55f),
            MuzzleTip = new Vector3(0f, barrelY, tip),
            Port = new Vector3(width * 0.5f + 0.01f, h * 0.3f, zb + look.Receiver * 0.55f),
            Wooden = look.Stock is StockStyle.Wood or StockStyle.Thumbhole || look.Guard == GuardStyle.Forestock,
            Sight = look.Sight,
            Round = look.Round,
            Glow = glow,
        };
    }

    /// <summary>
    /// The same gun in one light mesh for seeing from afar (in a soldier's hands, lying on the ground): its
    /// outline, barrel, magazine and optic, the furniture told apart by its tint, no small parts.
    /// </summary>
    public static ShapeMesh Distant(string name, GunLook look, Colour furniture)
    {
        // These measurements have to match the ones in Build, or the gun would change its
        // proportions when one mesh takes over from the other.
        float h = look.Height * 0.5f, width = 0.042f + look.Height * 0.1f;
        float zb = -look.Receiver * 0.5f, zf = look.Receiver * 0.5f;
        bool bullpup = look.Stock == StockStyle.Bullpup;
        float zGrip = bullpup ? zf - look.Receiver * 0.28f : zb + look.Receiver * 0.32f;
        float zMag = bullpup ? zGrip - 0.11f : zGrip + 0.1f;
        var b = new MeshBuilder(name + " from afar");
        b.Box(new Vector3(0f, 0f, 0f), new Vector3(width, look.Height, look.Receiver));
        // Lathe profiles are pairs of distance along the axis and radius. Six sides are enough for
        // a barrel seen from afar, where Barrel uses twelve.
        b.Lathe(new Vector3(0f, h * 0.35f, zf), Vector3.UnitZ, new Vector2[] { new(0f, look.Bore * 1.8f), new(look.Barrel, look.Bore * 1.5f) }, 6);
        if (look.Sight is SightStyle.Scope or SightStyle.RedDot)
            b.Lathe(new Vector3(0f, SightHeight(look, h), zb + look.Receiver * 0.3f), Vector3.UnitZ, new Vector2[] { new(0f, 0.02f), new(look.Sight == SightStyle.Scope ? 0.26f : 0.07f, 0.02f) }, 6);
        // The magazine box is 0.12 high and centred 0.06 under the receiver, so its top meets the
        // underside exactly.
        if (look.Feed != FeedStyle.Belt) b.Box(new Vector3(0f, -h - 0.06f, zMag + 0.01f), new Vector3(0.026f, 0.12f, 0.06f));
        else b.Box(new Vector3(-0.02f, -h - 0.05f, zGrip + 0.13f), new Vector3(0.09f, 0.1f, 0.12f));
        // The tint applies from here on, so the receiver, barrel, optic and magazine have to be
        // added before this line and the stock, grip and guard after it.
        b.Paint(furniture);
        // A bullpup's receiver already reaches the shoulder, so it gets no separate stock. Extrude
        // outlines are pairs of z and y, and the second argument is the thickness across X.
        if (!bullpup)
            b.Extrude(new Vector2[] { new(zb + 0.006f, h * 0.6f), new(zb - 0.24f, h * 0.5f), new(zb - 0.25f, -h - 0.06f), new(zb + 0.006f, -h * 0.4f) }, 0.04f);
        b.Extrude(new Vector2[] { new(zGrip - 0.022f, -h + 0.004f), new(zGrip + 0.022f, -h + 0.004f), new(zGrip - 0.004f, -h - 0.096f), new(zGrip - 0.042f, -h - 0.1f) }, 0.032f);
        // The box is half the barrel long and centred at 28% of it, so it covers from 3% to 53%,
        // much like the detailed guard.
        b.Box(new Vector3(0f, h * 0.3f, zf + look.Barrel * 0.28f), new Vector3(width * 0.9f, look.Height * 0.7f, look.Barrel * 0.5f));
        return b.Build(smoothAngle: 35f);
    }

    /// <summary>Height of the line of sight over the receiver's middle.</summary>
    public static float SightHeight(GunLook look, float h) => look.Sight switch
    {
        SightStyle.RedDot => h + (look.CarryHandle ? 0.062f : 0.034f),
        SightStyle.Scope => h + 0.036f,
        _ => h + (look.CarryHandle ? 0.05f : 0.022f),
    };

    private static void Receiver(MeshBuilder b, GunLook look, float h, float width, float zb, float zf, float zGrip, float zMag)
    {
        // The side outline has its four corners cut off, which takes the hard edges off the
        // silhouette without a bevel.
        b.Extrude(new Vector2[]
        {
            new(zb, -h + 0.008f), new(zb + 0.008f, -h), new(zf - 0.006f, -h), new(zf, -h + 0.008f),
            new(zf, h - 0.01f), new(zf - 0.012f, h), new(zb + 0.014f, h), new(zb, h - 0.012f),
        }, width);
        // The top rail: a row of ridges the length of the receiver.
        b.Paint(Dark);
        // Ridges 0.007 long at steps of 0.012 leave gaps of 0.005. Their number follows the
        // receiver's length, and their undersides rest on its top face.
        for (float z = zb + 0.02f; z < zf - 0.015f; z += 0.012f) b.Box(new Vector3(0f, h + 0.003f, z), new Vector3(width * 0.55f, 0.006f, 0.007f));
        // The port on the right and the magazine well under it.
        b.Paint(Darker).Box(new Vector3(width * 0.5f, h * 0.25f, zb + look.Receiver * 0.55f), new Vector3(0.004f, look.Height * 0.32f, look.Receiver * 0.2f));
        b.Paint(Colour.White);
        if (look.Feed != FeedStyle.Belt)
            b.Box(new Vector3(0f, -h - 0.012f, zMag), new Vector3(width * 0.78f, 0.03f, 0.07f), bevel: 0.004f);
        // The trigger guard: a bent strip ahead of the grip.
        float a = zGrip + 0.012f, c = zGrip + 0.07f, d = 0.032f, t = 0.005f;
        b.Extrude(new Vector2[]
        {
            new(a, -h + 0.002f), new(a, -h - d), new(c, -h - d), new(c + 0.012f, -h + 0.002f),
            new(c + 0.012f - t * 1.5f, -h + 0.002f), new(c - t, -h - d + t), new(a + t, -h - d + t), new(a + t, -h + 0.002f),
        }, width * 0.35f);
        // The trigger itself, a curved blade inside the guard.
        b.Paint(Dark).Extrude(new Vector2[] { new(a + 0.02f, -h), new(a + 0.026f, -h), new(a + 0.022f, -h - 0.022f), new(a + 0.016f, -h - 0.02f) }, 0.006f);
        b.Paint(Colour.White);
        if (look.CarryHandle)
        {
            // The bar is 0.012 thick and centred at h + 0.035, so its upper face is at h + 0.041.
            // Sights uses that same figure as the base for sights on a handle, so the two have to
            // change together.
            float top = h + 0.035f;
            b.Box(new Vector3(0f, top, zb + look.Receiver * 0.5f), new Vector3(0.018f, 0.012f, look.Receiver * 0.55f), bevel: 0.003f);
            b.Box(new Vector3(0f, (h + top) * 0.5f, zb + look.Receiver * 0.26f), new Vector3(0.016f, top - h, 0.02f), bevel: 0.003f);
            b.Box(new Vector3(0f, (h + top) * 0.5f, zb + look.Receiver * 0.74f), new Vector3(0.016f, top - h, 0.02f), bevel: 0.003f);
        }
    }

    private static void Stock(MeshBuilder b, GunLook look, float h, float zb)
    {
        // The length of the separate stocks behind the receiver; the bullpup case doesn't use it.
        const float L = 0.24f;
        switch (look.Stock)
        {
            case StockStyle.Skeleton:
                // The axis points backwards, so the profile's distances run from the receiver
                // towards the shoulder.
                b.Lathe(new Vector3(0f, h * 0.35f, zb + 0.01f), -Vector3.UnitZ, new Vector2[] { new(0f, 0.011f), new(L, 0.011f) }, 10);
                var from = new Vector3(0f, -h * 0.5f, zb);
                var to = new Vector3(0f, -h - 0.05f, zb - L);
                var mid = (from + to) * 0.5f;
                float len = Vector3.Distance(from, to);
                // The strut is a box along Z that has to be tilted to join the two points. With h
                // at 0.04 it drops 0.07 over 0.24, which gives a length of 0.25 and a pitch of
                // about 16.3 degrees; the minus sign in Place raises its front end.
                float pitch = MathF.Atan2(-(to.Y - from.Y), -(to.Z - from.Z)) * 180f / MathF.PI;
                b.Place(mid, new Vector3(-pitch, 0f, 0f)).Box(Vector3.Zero, new Vector3(0.016f, 0.014f, len), bevel: 0.004f);
                // Without this reset the butt plate would be tilted and shifted along with the
                // strut.
                b.Place(Vector3.Zero);
                // The plate reaches from 0.012 above the tube's centre to 0.012 below the strut's
                // lower end, so it covers both ends.
                b.Paint(Dark).Box(new Vector3(0f, (h * 0.35f + 0.012f + -h - 0.062f) * 0.5f, zb - L - 0.008f),
                    new Vector3(0.036f, h * 0.35f + 0.012f + h + 0.062f, 0.018f), bevel: 0.006f, steps: 2).Paint(Colour.White);
                break;
            case StockStyle.Bullpup:
                // The receiver is the stock: a cheek rest on top and a butt pad behind.
                b.Box(new Vector3(0f, h + 0.008f, zb + 0.09f), new Vector3(0.04f, 0.016f, 0.14f), bevel: 0.006f, steps: 2);
                b.Paint(Darker).Box(new Vector3(0f, 0f, zb - 0.008f), new Vector3(0.05f, look.Height + 0.012f, 0.018f), bevel: 0.005f, steps: 2).Paint(Colour.White);
                break;
            case StockStyle.Thumbhole:
                // Between 0.03 and 0.095 behind the receiver the outline drops almost to the
                // bottom and rises again; that dip is the room for the thumb.
                b.Extrude(new Vector2[]
                {
                    new(zb + 0.006f, h * 0.6f), new(zb - 0.03f, h * 0.6f), new(zb - 0.04f, -h + 0.012f), new(zb - 0.08f, -h + 0.012f),
                    new(zb - 0.095f, h * 0.55f), new(zb - L, h * 0.55f), new(zb - L - 0.012f, h * 0.4f), new(zb - L - 0.012f, -h - 0.06f),
                    new(zb - L, -h - 0.072f), new(zb - 0.11f, -h - 0.1f), new(zb - 0.03f, -h - 0.085f), new(zb + 0.006f, -h * 0.3f),
                }, 0.042f);
                ButtPad(b, h, zb - L - 0.012f, -h - 0.07f, h * 0.4f);
                break;
            default:
                // Wood shares its outline with the styles that have no case of their own; the drop
                // only lowers its rear end by 0.02. It also goes into the butt pad's limits, so
                // that the pad stays on the stock's back edge.
                float drop = look.Stock == StockStyle.Wood ? 0.02f : 0f;
                b.Extrude(new Vector2[]
                {
                    new(zb + 0.006f, h * 0.7f), new(zb - L, h * 0.55f - drop), new(zb - L - 0.012f, h * 0.42f - drop),
                    new(zb - L - 0.012f, -h - 0.06f - drop), new(zb - L, -h - 0.07f - drop), new(zb - L * 0.5f, -h - 0.035f - drop * 0.5f),
                    new(zb - 0.03f, -h - 0.01f), new(zb + 0.006f, -h * 0.4f),
                }, 0.04f);
                ButtPad(b, h, zb - L - 0.012f, -h - 0.068f - drop, h * 0.42f - drop);
                break;
        }
    }

    /// <summary>
    /// The pad is 0.014 thick and centred 0.007 behind z, so its front face touches the stock's
    /// back. It overlaps the given top and bottom by 0.002 each, and top must be above bottom for
    /// the height to be positive.
    /// </summary>
    private static void ButtPad(MeshBuilder b, float h, float z, float bottom, float top) =>
        b.Paint(Darker).Box(new Vector3(0f, (bottom + top) * 0.5f, z - 0.007f), new Vector3(0.044f, top - bottom + 0.004f, 0.014f), bevel: 0.004f, steps: 2)
            .Paint(Colour.White);

    /// <summary>
    /// The top edge goes 0.004 into the receiver so that no gap shows at the join, and the outline
    /// leans back towards the bottom. The z is the same zGrip from which Receiver places the
    /// trigger guard.
    /// </summary>
    private static void Grip(MeshBuilder b, float h, float z) => b.Extrude(new Vector2[]
    {
        new(z - 0.022f, -h + 0.004f), new(z + 0.022f, -h + 0.004f), new(z + 0.002f, -h - 0.06f), new(z - 0.004f, -h - 0.096f),
        new(z - 0.014f, -h - 0.104f), new(z - 0.042f, -h - 0.1f), new(z - 0.046f, -h - 0.09f), new(z - 0.03f, -h - 0.03f),
    }, 0.032f);

    private static void Guard(MeshBuilder b, GunLook look, float zf, float y, float length, float r, float width, float h)
    {
        // The guard starts slightly inside the receiver, which hides the seam between the two
        // meshes.
        var at = new Vector3(0f, y, zf - 0.004f);
        switch (look.Guard)
        {
            case GuardStyle.Rail:
                b.Box(new Vector3(0f, y - 0.004f, zf + length * 0.5f), new Vector3(width * 0.95f, r * 2.1f, length), bevel: 0.006f, steps: 2);
                b.Paint(Dark);
                // Small ridges on both sides, 0.014 apart, stop 0.01 short of the front edge; a
                // longer guard gets more of them.
                for (float z = zf + 0.012f; z < zf + length - 0.01f; z += 0.014f)
                {
                    b.Box(new Vector3(width * 0.48f, y - 0.004f, z), new Vector3(0.008f, 0.01f, 0.008f));
                    b.Box(new Vector3(-width * 0.48f, y - 0.004f, z), new Vector3(0.008f, 0.01f, 0.008f));
                }
                b.Paint(Colour.White);
                break;
            case GuardStyle.Pump:
            {
                // Each pass adds a ridge 0.009 long at full radius and a groove at nine tenths of
                // it. The pass ends 0.014 on, where the next one starts, so the change of radius
                // there is a sharp step.
                var profile = new List<Vector2> { new(0f, r * 0.8f) };
                for (float z = 0.01f; z < length - 0.01f; z += 0.014f)
                {
                    profile.Add(new Vector2(z, r));
                    profile.Add(new Vector2(z + 0.009f, r));
                    profile.Add(new Vector2(z + 0.01f, r * 0.9f));
                    profile.Add(new Vector2(z + 0.014f, r * 0.9f));
                }
                profile.Add(new Vector2(length, r * 0.8f));
                // The slide sits a little lower and further forward than the other guards, which
                // leaves a gap between it and the receiver.
                b.Lathe(at + new Vector3(0f, -0.006f, 0.03f), Vector3.UnitZ, profile.ToArray(), 14);
                break;
            }
            case GuardStyle.Forestock:
                b.Extrude(new Vector2[]
                {
                    new(zf - 0.004f, -h * 0.8f), new(zf + length, y - r * 1.1f), new(zf + length + 0.01f, y - r * 0.3f),
                    new(zf + length, y + r * 0.4f), new(zf - 0.004f, y + r * 0.6f),
                }, width * 0.9f);
                break;
            case GuardStyle.Jacket:
            {
                var profile = new List<Vector2> { new(0f, r * 0.9f) };
                // Ribs 0.018 long repeat every 0.03 with deeper grooves between them. A jacket of
                // 0.32 starts ribs at 0.01, 0.04 and so on up to 0.28, which makes ten.
                for (float z = 0.01f; z < length - 0.02f; z += 0.03f)
                {
                    profile.Add(new Vector2(z, r));
                    profile.Add(new Vector2(z + 0.018f, r));
                    profile.Add(new Vector2(z + 0.02f, r * 0.8f));
                    profile.Add(new Vector2(z + 0.028f, r * 0.8f));
                }
                profile.Add(new Vector2(length, r));
                profile.Add(new Vector2(length + 0.01f, r * 0.7f));
                b.Lathe(at, Vector3.UnitZ, profile.ToArray(), 14);
                break;
            }
            default:
                b.Lathe(at, Vector3.UnitZ, new Vector2[] { new(0f, r * 0.85f), new(0.012f, r), new(length - 0.012f, r), new(length, r * 0.8f) }, 16);
                break;
        }
    }

    /// <summary>The barrel and its muzzle device; returns how far forward the muzzle ends.</summary>
    private static float Barrel(MeshBuilder b, GunLook look, float zf, float y, float r)
    {
        // The barrel starts 0.01 inside the receiver and is made 0.01 longer to match, so it still
        // ends exactly look.Barrel ahead of the receiver's front, where tip is measured.
        var at = new Vector3(0f, y, zf - 0.01f);
        float l = look.Barrel + 0.01f;
        b.Lathe(at, Vector3.UnitZ, new Vector2[] { new(0f, r), new(l, r * 0.9f) }, 12);
        float tip = zf + look.Barrel;
        switch (look.Muzzle)
        {
            case MuzzleStyle.Hider:
                // The profile runs forward along the outside, back along the bore and closes on
                // its first point, which makes a hollow tube with a wall. It starts 0.005 behind
                // the barrel's end and is 0.05 long, hence the 0.045 returned.
                b.Lathe(new Vector3(0f, y, tip - 0.005f), Vector3.UnitZ, new Vector2[]
                {
                    new(0f, r * 1.15f), new(0.05f, r * 1.25f), new(0.05f, r * 0.6f), new(0.0f, r * 0.6f), new(0f, r * 1.15f),
                }, 12);
                return tip + 0.045f;
            case MuzzleStyle.Brake:
                // The brake is 0.045 long and centred 0.02 past the barrel, so it ends about 0.043
                // ahead; the returned tip has to follow if this box changes. The dark plates on
                // its sides stand for the vents.
                b.Box(new Vector3(0f, y, tip + 0.02f), new Vector3(r * 3.2f, r * 2.2f, 0.045f), bevel: 0.003f, steps: 2);
                b.Paint(Darker);
                b.Box(new Vector3(r * 1.6f, y, tip + 0.014f), new Vector3(0.002f, r * 1.4f, 0.01f));
                b.Box(new Vector3(-r * 1.6f, y, tip + 0.014f), new Vector3(0.002f, r * 1.4f, 0.01f));
                b.Box(new Vector3(r * 1.6f, y, tip + 0.03f), new Vector3(0.002f, r * 1.4f, 0.01f));
                b.Box(new Vector3(-r * 1.6f, y, tip + 0.03f), new Vector3(0.002f, r * 1.4f, 0.01f));
                b.Paint(Colour.White);
                return tip + 0.043f;
            case MuzzleStyle.Coils:
                // Only the two rails above and below the barrel belong to the metal. The rings
                // round them come from Coils, which Build calls for this same style.
                b.Box(new Vector3(0f, y + r * 1.8f, zf + look.Barrel * 0.5f), new Vector3(0.012f, 0.008f, look.Barrel), bevel: 0.002f);
                b.Box(new Vector3(0f, y - r * 1.8f, zf + look.Barrel * 0.5f), new Vector3(0.012f, 0.008f, look.Barrel), bevel: 0.002f);
                return tip;
            default:
                b.Lathe(new Vector3(0f, y, tip - 0.01f), Vector3.UnitZ, new Vector2[]
                {
                    new(0f, r * 1.1f), new(0.012f, r * 1.1f), new(0.012f, r * 0.7f), new(0f, r * 0.7f), new(0f, r * 1.1f),
                }, 12);
                return tip;
        }
    }

    private static ShapeMesh Coils(string name, float zf, float y, float r, float length)
    {
        var b = new MeshBuilder(name + " coils");
        for (int i = 0; i < 5; i++)
        {
            // Five rings are spread evenly from 0.04 ahead of the receiver to 0.04 short of the
            // muzzle. A barrel of 0.4 puts them at 0.04, 0.12, 0.2, 0.28 and 0.36.
            float z = zf + 0.04f + i * (length - 0.08f) / 4f;
            b.Lathe(new Vector3(0f, y, z), Vector3.UnitZ, new Vector2[] { new(0f, r * 1.2f), new(0f, r * 2.1f), new(0.014f, r * 2.1f), new(0.014f, r * 1.2f), new(0f, r * 1.2f) }, 14);
        }
        return b.Build();
    }

    /// <summary>
    /// The sights: a notch plate or a ring at the back of the receiver and a post with ears near the
    /// muzzle, both on the line of sight; or an optic tube on a mount. Returns the two points of the line.
    /// </summary>
    private static (Vector3 rear, Vector3 front) Sights(MeshBuilder b, MeshBuilder optic, GunLook look, float h, float zb, float tip,
        float barrelY, float barrelR, float y)
    {
        float zf = zb + look.Receiver;
        float zRear = zb + 0.03f;
        // The surface the sights stand on: the top of the carry handle's bar when there is one,
        // otherwise the top of the receiver.
        float baseY = look.CarryHandle ? h + 0.041f : h;
        // The two optics return from inside the switch, so the code after it runs only for open
        // sights.
        switch (look.Sight)
        {
            case SightStyle.RedDot:
            {
                float zt = look.CarryHandle ? zb + look.Receiver * 0.42f : zb + look.Receiver * 0.5f;
                const float tube = 0.07f, outer = 0.019f, inner = 0.0165f;
                optic.Lathe(new Vector3(0f, y, zt - tube * 0.5f), Vector3.UnitZ, new Vector2[]
                {
                    new(0f, inner), new(0f, outer), new(0.006f, outer + 0.002f), new(tube - 0.006f, outer + 0.002f), new(tube, outer),
                    new(tube, inner), new(0f, inner),
                }, 20);
                // The mount fills the space between the base and the tube: 0.015 on a bare
                // receiver but only 0.002 on a carry handle. The extra 0.004 sinks it slightly
                // into both.
                optic.Box(new Vector3(0f, (baseY + y - outer) * 0.5f, zt), new Vector3(0.02f, y - outer - baseY + 0.004f, 0.04f), bevel: 0.003f);
                optic.Lathe(new Vector3(outer, y, zt), Vector3.UnitX, new Vector2[] { new(0f, 0.007f), new(0.008f, 0.007f) }, 10);
                // Both points lie on the tube's axis, at its back end and towards its front, so an
                // optic gives a line of sight just as open sights do.
                return (new Vector3(0f, y, zt - tube * 0.5f), new Vector3(0f, y, zt + tube * 0.3f));
            }
            case SightStyle.Scope:
            {
                float zs = zb + look.Receiver * 0.45f;
                optic.Lathe(new Vector3(0f, y, zs - 0.13f), Vector3.UnitZ, new Vector2[]
                {
                    new(0f, 0.019f), new(0.045f, 0.019f), new(0.06f, 0.013f), new(0.2f, 0.013f), new(0.23f, 0.022f), new(0.27f, 0.023f),
                    new(0.27f, 0.019f), new(0.003f, 0.016f), new(0f, 0.019f),
                }, 20);
                // The two adjusting knobs start at 0.013 from the axis, which is the radius of the
                // tube's narrow middle, so they stand on its surface.
                optic.Lathe(new Vector3(0f, y, zs), Vector3.UnitY, new Vector2[] { new(0.013f, 0.009f), new(0.026f, 0.009f) }, 12);
                optic.Lathe(new Vector3(0f, y, zs), Vector3.UnitX, new Vector2[] { new(0.013f, 0.008f), new(0.024f, 0.008f) }, 12);
                optic.Box(new Vector3(0f, (h + y) * 0.5f, zs - 0.05f), new Vector3(0.016f, y - h, 0.016f), bevel: 0.003f);
                optic.Box(new Vector3(0f, (h + y) * 0.5f, zs + 0.05f), new Vector3(0.016f, y - h, 0.016f), bevel: 0.003f);
                return (new Vector3(0f, y, zs - 0.13f), new Vector3(0f, y, zs + 0.14f));
            }
        }
        if (look.Sight == SightStyle.Ring)
        {
            // The ring's hole is 0.0032 in radius and centred on the line of sight; the stem below
            // it stops at y - 0.008, just inside the ring's outer edge of 0.009, so the hole stays
            // clear.
            b.Lathe(new Vector3(0f, y, zRear - 0.003f), Vector3.UnitZ, new Vector2[] { new(0f, 0.0032f), new(0f, 0.009f), new(0.005f, 0.009f), new(0.005f, 0.0032f), new(0f, 0.0032f) }, 16);
            b.Box(new Vector3(0f, (baseY + y - 0.008f) * 0.5f, zRear), new Vector3(0.014f, y - 0.008f - baseY + 0.002f, 0.012f));
            b.Box(new Vector3(0.012f, (baseY + y) * 0.5f, zRear), new Vector3(0.003f, y - baseY + 0.006f, 0.01f));
            b.Box(new Vector3(-0.012f, (baseY + y) * 0.5f, zRear), new Vector3(0.003f, y - baseY + 0.006f, 0.01f));
        }
        else
        {
            // A plate across the line with a U notch whose shoulders are level with the line of sight, so the
            // front post's tip shows in the notch, flush with its top; seen from behind.
            float top = y + 0.0005f, floor = y - 0.0045f;
            // Extrude outlines lie along the gun, so a quarter turn about Y sets this one across
            // it. The turn has to be undone afterwards, because the front sight goes into the same
            // builder.
            b.Place(new Vector3(0f, 0f, zRear), new Vector3(0f, 90f, 0f)).Extrude(new Vector2[]
            {
                new(-0.011f, baseY - 0.001f), new(0.011f, baseY - 0.001f), new(0.011f, top), new(0.0034f, top), new(0.0024f, floor),
                new(-0.0024f, floor), new(-0.0034f, top), new(-0.011f, top),
            }, 0.006f);
            b.Place(Vector3.Zero);
        }
        // The front post on a block round the barrel, its tip on the line, between two ears.
        float zPost = look.Muzzle == MuzzleStyle.Bead ? tip - 0.012f : tip - MathF.Min(0.1f, look.Barrel * 0.3f);
        float barrelTop = barrelY + barrelR;
        if (look.Muzzle == MuzzleStyle.Bead)
        {
            // A rib along the barrel carries the bead.
            b.Box(new Vector3(0f, (barrelTop + y - 0.004f) * 0.5f, zf + look.Barrel * 0.5f), new Vector3(0.008f, y - 0.004f - barrelTop + 0.002f, look.Barrel - 0.02f));
            // The bead is 0.004 high and centred 0.002 below the line, so its top touches it. Its
            // tint goes above 1 to make it brighter than the metal around it.
            b.Paint(new Colour(1.6f, 1.4f, 1f)).Box(new Vector3(0f, y - 0.002f, zPost), new Vector3(0.004f, 0.004f, 0.004f)).Paint(Colour.White);
            return (new Vector3(0f, y, zRear), new Vector3(0f, y, zPost));
        }
        b.Box(new Vector3(0f, barrelTop + 0.004f, zPost), new Vector3(0.02f, 0.012f, 0.018f), bevel: 0.002f);
        // The centre and height are worked out from the two ends, so the post's top is exactly at
        // y whatever the barrel's size.
        b.Box(new Vector3(0f, (barrelTop + 0.008f + y) * 0.5f, zPost), new Vector3(0.0032f, y - barrelTop - 0.008f, 0.004f));
        // The ears end 0.006 above the post's tip, one on each side, so they frame it without
        // covering it.
        b.Box(new Vector3(0.008f, (barrelTop + y) * 0.5f + 0.004f, zPost), new Vector3(0.003f, y - barrelTop + 0.004f, 0.01f));
        b.Box(new Vector3(-0.008f, (barrelTop + y) * 0.5f + 0.004f, zPost), new Vector3(0.003f, y - barrelTop + 0.004f, 0.01f));
        return (new Vector3(0f, y, zRear), new Vector3(0f, y, zPost));
    }

    /// <summary>The magazine, its top at the origin, hanging down.</summary>
    private static ShapeMesh Magazine(string name, FeedStyle feed)
    {
        var b = new MeshBuilder(name + " magazine");
        switch (feed)
        {
            case FeedStyle.Curved:
            {
                // The outline goes down the front edge and back up the rear one, so that the
                // points form a single loop. The t * t term bends both forwards, more towards the
                // bottom: the front edge moves from 0.028 to 0.078 and the rear one from -0.026 to
                // 0.029.
                var outline = new List<Vector2>();
                const int n = 6;
                for (int i = 0; i <= n; i++)
                {
                    float t = (float)i / n;
                    outline.Add(new Vector2(0.028f + 0.05f * t * t, -0.16f * t));
                }
                for (int i = n; i >= 0; i--)
                {
                    float t = (float)i / n;
                    outline.Add(new Vector2(-0.026f + 0.055f * t * t, -0.16f * t - 0.004f * t));
                }
                b.Extrude(outline.ToArray(), 0.026f);
                // The floor plate is tilted by 20 degrees to follow the curve's lower end. Nothing
                // is added after it, so the placement isn't reset.
                b.Paint(Darker).Place(new Vector3(0f, -0.165f, 0.03f), new Vector3(-20f, 0f, 0f)).Box(Vector3.Zero, new Vector3(0.03f, 0.01f, 0.062f), bevel: 0.003f);
                break;
            }
            case FeedStyle.Drum:
                b.Box(new Vector3(0f, -0.02f, 0f), new Vector3(0.026f, 0.05f, 0.06f), bevel: 0.003f);
                // The drum lies across the gun and is centred on it, from -0.03 to 0.03 in X; the
                // darker hub starts at its right face.
                b.Lathe(new Vector3(-0.03f, -0.085f, 0f), Vector3.UnitX, new Vector2[]
                {
                    new(0f, 0.05f), new(0.008f, 0.062f), new(0.052f, 0.062f), new(0.06f, 0.05f),
                }, 22);
                b.Paint(Darker).Lathe(new Vector3(0.03f, -0.085f, 0f), Vector3.UnitX, new Vector2[] { new(0f, 0.02f), new(0.006f, 0.02f) }, 12);
                break;
            case FeedStyle.Slab:
                b.Box(new Vector3(0f, -0.055f, 0f), new Vector3(0.04f, 0.11f, 0.085f), bevel: 0.006f, steps: 2);
                b.Paint(Darker).Box(new Vector3(0f, -0.112f, 0f), new Vector3(0.044f, 0.01f, 0.09f), bevel: 0.003f);
                break;
            default:
                // Feeds without a case of their own get this straight box, whose lower end sits
                // 0.006 further forward than its top; the floor plate is moved by the same amount.
                b.Extrude(new Vector2[] { new(-0.03f, 0f), new(0.03f, 0f), new(0.036f, -0.12f), new(-0.024f, -0.12f) }, 0.026f);
                b.Paint(Darker).Box(new Vector3(0f, -0.124f, 0.006f), new Vector3(0.03f, 0.01f, 0.066f), bevel: 0.003f);
                break;
        }
        return b.Build();
    }

    /// <summary>The charging handle on the right of the receiver: a stem and a knob, moved back by each shot.</summary>
    private static ShapeMesh Bolt(string name) => new MeshBuilder(name + " bolt")
        .Box(new Vector3(0.002f, 0f, 0f), new Vector3(0.006f, 0.012f, 0.04f), bevel: 0.002f)
        .Lathe(new Vector3(0f, 0f, -0.012f), Vector3.UnitX, new Vector2[] { new(0f, 0.0025f), new(0.012f, 0.0025f), new(0.013f, 0.005f), new(0.02f, 0.005f) }, 10)
        .Build();
}
