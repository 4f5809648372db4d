/*
 * Turns a UI image description into immediate raylib shape calls, without loading a texture. Paint
 * is the entry point: a radial fill goes straight to a pie slice, while other fills first shrink
 * the rectangle and then draw either a named icon or colour bands derived from the sprite id. The
 * icon shapes are laid out in fractions of the rectangle they are given, so the same drawing
 * serves any size. No state is kept between calls, and a frame must be open when Paint runs.
 */
using System.Numerics;
using Raylib_cs;
using Stormline.Platform.UI;

namespace Stormline.Rendering;

/// <summary>Draws images: plain rectangles, the generated icons by name, and partial fills for bars and timers.</summary>
internal static class ImagePainter
{
    /// <summary>The see-through disc of the "lens" icon, as a share of the rectangle's shorter side.</summary>
    public const float LensInner = 0.36f;

    public static void Paint(UIImage image, Rectangle r, Color colour)
    {
        // Handled first because Filled returns the rectangle unchanged for a radial fill. The
        // slice takes just its outline from the icon name; the sprite and PreserveAspect play no
        // part.
        if (image.FillMethod == FillMethod.Radial)
        {
            Radial(r, image.FillAmount, colour, round: image.Icon is "circle" or "ring");
            return;
        }
        // A vertical fill keeps the bottom edge: at 0.25 a 200 pixel high rectangle starts 150
        // lower and is 50 high.
        r = Filled(r, image.FillMethod, image.FillAmount);
        // An empty fill must stop here, as some icons would still leave marks: the lens widens its
        // clip by a pixel.
        if (r.Width <= 0f || r.Height <= 0f) return;
        // Squaring follows the fill, so a part-filled icon is scaled down rather than cropped: 100
        // by 40 at a horizontal 0.5 becomes 50 by 40, then a 40 pixel square.
        if (image.PreserveAspect && image.Icon.Length > 0) r = Square(r);
        // An icon name wins over a sprite id; with neither, the empty icon name paints a plain
        // rectangle.
        if (image.Icon.Length == 0 && image.Sprite.Length > 0) Sprite(image.Sprite, r, colour);
        else Icon(image.Icon, r, colour);
    }

    /// <summary>The part of the rectangle a horizontal or vertical fill shows.</summary>
    public static Rectangle Filled(Rectangle r, FillMethod method, float amount) => method switch
    {
        FillMethod.Horizontal => new Rectangle(r.X, r.Y, r.Width * amount, r.Height),
        FillMethod.Vertical => new Rectangle(r.X, r.Y + r.Height * (1f - amount), r.Width, r.Height * amount),
        _ => r,
    };

    /// <summary>A pie slice clockwise from the top: of the circle for round icons, else cut to the rectangle.</summary>
    private static void Radial(Rectangle r, float amount, Color colour, bool round)
    {
        if (amount <= 0f) return;
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        // Angles grow clockwise on screen, 0 pointing right: the top is -90.
        float end = -90f + 360f * amount;
        if (round)
        {
            Raylib.DrawCircleSector(centre, MathF.Min(r.Width, r.Height) * 0.5f, -90f, end, 48, colour);
            return;
        }
        if (amount >= 1f) { Raylib.DrawRectangleRec(r, colour); return; }
        // Half the diagonal is the distance from centre to corner, so the slice covers the corners
        // too: 60 by 80 gives 50. The scissor then trims what sticks out past the sides.
        float radius = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) * 0.5f;
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        Raylib.DrawCircleSector(centre, radius, -90f, end, 48, colour);
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// The largest centred square: 100 by 40 becomes 40 by 40, moved 30 to the right.
    /// </summary>
    private static Rectangle Square(Rectangle r)
    {
        float s = MathF.Min(r.Width, r.Height);
        return new Rectangle(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f, s, s);
    }

    /// <summary>
    /// Positions made with P stretch with both sides, while line widths and radii follow the
    /// shorter side s, so in an oblong rectangle the parts spread out but strokes and discs keep
    /// their proportions.
    /// </summary>
    private static void Icon(string icon, Rectangle r, Color c)
    {
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float s = MathF.Min(r.Width, r.Height);
        switch (icon)
        {
            case "":
                Raylib.DrawRectangleRec(r, c);
                break;
            case "circle":
                Raylib.DrawEllipse((int)centre.X, (int)centre.Y, r.Width * 0.5f, r.Height * 0.5f, c);
                break;
            case "ring":
                Raylib.DrawRing(centre, s * 0.36f, s * 0.5f, 0f, 360f, 40, c);
                break;
            case "lens":
                // Everything of the rectangle but the central disc, corners included: the ring is drawn out
                // past the corners and cut at the rectangle's edges.
                Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width) + 1, (int)MathF.Ceiling(r.Height) + 1);
                // The ring's outer edge is 96 straight pieces that dip slightly inside the true
                // circle, about half a pixel at a radius of 1000; the extra 4 pixels keep the
                // corners covered.
                Raylib.DrawRing(centre, s * LensInner, MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) * 0.5f + 4f, 0f, 360f, 96, c);
                Raylib.EndScissorMode();
                break;
            // raylib takes roundness as a share of half the shorter side, hence the factor 2 / s.
            // At a window height of 1080 the radius is 27, so s = 100 gives 0.54, and s = 40 would
            // give 1.35 and is capped at 1.
            case "rounded":
                // Corners of about a fortieth of the window's height, whatever the rectangle's size.
                Raylib.DrawRectangleRounded(r, MathF.Min(1f, Raylib.GetScreenHeight() / 40f * 2f / MathF.Max(1f, s)), 8, c);
                break;
            case "check":
                Raylib.DrawLineEx(P(r, 0.15f, 0.55f), P(r, 0.42f, 0.8f), s * 0.14f, c);
                Raylib.DrawLineEx(P(r, 0.4f, 0.8f), P(r, 0.88f, 0.22f), s * 0.14f, c);
                break;
            case "cross":
                Raylib.DrawLineEx(P(r, 0.2f, 0.2f), P(r, 0.8f, 0.8f), s * 0.14f, c);
                Raylib.DrawLineEx(P(r, 0.8f, 0.2f), P(r, 0.2f, 0.8f), s * 0.14f, c);
                break;
            case "crosshair":
                Raylib.DrawLineEx(P(r, 0.5f, 0f), P(r, 0.5f, 0.35f), s * 0.08f, c);
                Raylib.DrawLineEx(P(r, 0.5f, 0.65f), P(r, 0.5f, 1f), s * 0.08f, c);
                Raylib.DrawLineEx(P(r, 0f, 0.5f), P(r, 0.35f, 0.5f), s * 0.08f, c);
                Raylib.DrawLineEx(P(r, 0.65f, 0.5f), P(r, 1f, 0.5f), s * 0.08f, c);
                break;
            case "triangle":
            case "arrow":
                // Points up; a rotated rectangle turns it.
                Raylib.DrawTriangle(P(r, 0.5f, 0.1f), P(r, 0.1f, 0.9f), P(r, 0.9f, 0.9f), c);
                break;
            case "heart":
                Raylib.DrawCircleV(P(r, 0.3f, 0.35f), s * 0.23f, c);
                Raylib.DrawCircleV(P(r, 0.7f, 0.35f), s * 0.23f, c);
                Raylib.DrawTriangle(P(r, 0.08f, 0.45f), P(r, 0.5f, 0.92f), P(r, 0.92f, 0.45f), c);
                break;
            case "star":
                Star(centre, s * 0.5f, c);
                break;
            case "coin":
                Raylib.DrawCircleV(centre, s * 0.5f, c);
                Raylib.DrawRing(centre, s * 0.3f, s * 0.38f, 0f, 360f, 32, Shade(c, 0.7f));
                break;
            case "lock":
                // Angles run clockwise from the right, so 180 to 360 is the upper half; its ends
                // meet the body's top edge at 0.45.
                Raylib.DrawRing(P(r, 0.5f, 0.45f), s * 0.2f, s * 0.3f, 180f, 360f, 16, c);
                Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.2f, r.Y + r.Height * 0.45f, r.Width * 0.6f, r.Height * 0.5f), c);
                break;
            case "skull":
                Raylib.DrawCircleV(P(r, 0.5f, 0.42f), s * 0.4f, c);
                Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.3f, r.Y + r.Height * 0.6f, r.Width * 0.4f, r.Height * 0.3f), c);
                // The eyes must come after the head, or it would cover them.
                Raylib.DrawCircleV(P(r, 0.36f, 0.42f), s * 0.1f, Shade(c, 0.15f));
                Raylib.DrawCircleV(P(r, 0.64f, 0.42f), s * 0.1f, Shade(c, 0.15f));
                break;
            case "flag":
                Raylib.DrawLineEx(P(r, 0.2f, 0.05f), P(r, 0.2f, 0.95f), s * 0.08f, c);
                Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.2f, r.Y + r.Height * 0.08f, r.Width * 0.65f, r.Height * 0.42f), c);
                break;
            case "gun":
                Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.05f, r.Y + r.Height * 0.3f, r.Width * 0.9f, r.Height * 0.2f), c);
                Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.15f, r.Y + r.Height * 0.45f, r.Width * 0.18f, r.Height * 0.4f), c);
                Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.45f, r.Y + r.Height * 0.45f, r.Width * 0.1f, r.Height * 0.25f), c);
                break;
            case "grenade":
                Raylib.DrawCircleV(P(r, 0.5f, 0.58f), s * 0.36f, c);
                Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.4f, r.Y + r.Height * 0.08f, r.Width * 0.2f, r.Height * 0.2f), c);
                break;
            default:
                // An icon without a drawing of its own still shows where it is.
                Raylib.DrawRectangleRounded(r, 0.25f, 6, c);
                break;
        }
    }

    /// <summary>
    /// A picture by id. The game ships no bitmaps, so each id gets three bands of colours of its own,
    /// enough to tell pictures apart at a glance.
    /// </summary>
    private static void Sprite(string id, Rectangle r, Color tint)
    {
        // FNV-1a over the id's characters, relying on uint wrap-around. Unlike string.GetHashCode,
        // it gives an id the same colours in every run.
        uint h = 2166136261;
        foreach (char ch in id) h = (h ^ ch) * 16777619;
        for (int band = 0; band < 3; band++)
        {
            uint v = h >> (band * 8);
            // Seven bits plus 80 keep each channel within 80 to 207, neither black nor white. The
            // tint contributes just its alpha.
            var c = new Color((byte)(80 + (v & 0x7F)), (byte)(80 + ((v >> 3) & 0x7F)), (byte)(80 + ((v >> 5) & 0x7F)), tint.A);
            // The extra half pixel overlaps the next band, so rounding leaves no gap between them.
            Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y + r.Height * band / 3f, r.Width, r.Height / 3f + 0.5f), c);
        }
    }

    /// <summary>
    /// Expects k from 0 to 1, since the byte casts drop fractions and cannot hold more than 255:
    /// 255 at 0.7 becomes 178. Alpha is kept.
    /// </summary>
    private static Color Shade(Color c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);

    private static Vector2 P(Rectangle r, float fx, float fy) => new(r.X + r.Width * fx, r.Y + r.Height * fy);

    private static void Star(Vector2 centre, float radius, Color c)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at the top and steps 36 degrees clockwise; even points are tips, odd ones the
            // notches.
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float rr = i % 2 == 0 ? radius : radius * 0.45f;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        // The points run clockwise, so the next one is passed before the current one to give
        // raylib its counter-clockwise order. The remainder joins point 9 back to point 0.
        for (int i = 0; i < 10; i++) Raylib.DrawTriangle(centre, pts[(i + 1) % 10], pts[i], c);
    }
}
