/*
 * Holds the colours and font sizes that the widgets and panel builders share, so changing a value
 * here restyles each place that uses it. MenuWidgets also takes its fallback colours and sizes
 * from here.
 */
using System.Numerics;
using Stormline.Platform.UI;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Menu;

/// <summary>The menu's look: one palette and one set of sizes, so every panel reads as the same game.</summary>
public static class MenuStyle
{
    /// <summary>
    /// Colours come from a method call and so can't be constants or default parameter values. That
    /// is why the widgets accept a null colour and substitute one of these.
    /// </summary>
    public static readonly Colour Backdrop = Colour.FromBytes(14, 20, 28);
    public static readonly Colour BackdropBand = Colour.FromBytes(24, 34, 46);
    public static readonly Colour Stripe = Colour.FromBytes(210, 120, 40, 60);
    public static readonly Colour Panel = Colour.FromBytes(22, 30, 40, 235);
    public static readonly Colour PanelEdge = Colour.FromBytes(60, 78, 96);
    public static readonly Colour Card = Colour.FromBytes(34, 46, 60);
    public static readonly Colour Accent = Colour.FromBytes(232, 140, 40);
    public static readonly Colour AccentDark = Colour.FromBytes(150, 82, 20);
    public static readonly Colour Button = Colour.FromBytes(46, 62, 80);
    public static readonly Colour Good = Colour.FromBytes(70, 170, 90);
    public static readonly Colour Bad = Colour.FromBytes(190, 60, 50);
    public static readonly Colour Text = Colour.FromBytes(236, 240, 244);
    public static readonly Colour Muted = Colour.FromBytes(150, 164, 178);
    public static readonly Colour Gold = Colour.FromBytes(250, 200, 60);
    public static readonly Colour Lock = Colour.FromBytes(10, 14, 20, 200);
    /// <summary>
    /// The fourth byte is opacity: 170 of 255 darkens what lies behind by two thirds while leaving
    /// it visible.
    /// </summary>
    public static readonly Colour Shade = Colour.FromBytes(0, 0, 0, 170);

    /// <summary>
    /// The sizes must remain const, because MenuWidgets uses some of them as default parameter
    /// values.
    /// </summary>
    public const float TitleSize = 64f;
    public const float HeadingSize = 36f;
    public const float ButtonSize = 24f;
    public const float BodySize = 20f;
    public const float SmallSize = 16f;
}
