using System.Numerics;
using Stormline.Platform.UI;

namespace Stormline.Content.Menu;

/// <summary>The menu's look: one palette and one set of sizes, so every panel reads as the same game.</summary>
public static class MenuStyle
{
    public static readonly Vector4 Backdrop = UIColors.Bytes(14, 20, 28);
    public static readonly Vector4 BackdropBand = UIColors.Bytes(24, 34, 46);
    public static readonly Vector4 Stripe = UIColors.Bytes(210, 120, 40, 60);
    public static readonly Vector4 Panel = UIColors.Bytes(22, 30, 40, 235);
    public static readonly Vector4 PanelEdge = UIColors.Bytes(60, 78, 96);
    public static readonly Vector4 Card = UIColors.Bytes(34, 46, 60);
    public static readonly Vector4 Accent = UIColors.Bytes(232, 140, 40);
    public static readonly Vector4 AccentDark = UIColors.Bytes(150, 82, 20);
    public static readonly Vector4 Button = UIColors.Bytes(46, 62, 80);
    public static readonly Vector4 Good = UIColors.Bytes(70, 170, 90);
    public static readonly Vector4 Bad = UIColors.Bytes(190, 60, 50);
    public static readonly Vector4 Text = UIColors.Bytes(236, 240, 244);
    public static readonly Vector4 Muted = UIColors.Bytes(150, 164, 178);
    public static readonly Vector4 Gold = UIColors.Bytes(250, 200, 60);
    public static readonly Vector4 Lock = UIColors.Bytes(10, 14, 20, 200);
    public static readonly Vector4 Shade = UIColors.Bytes(0, 0, 0, 170);

    public const float TitleSize = 64f;
    public const float HeadingSize = 36f;
    public const float ButtonSize = 24f;
    public const float BodySize = 20f;
    public const float SmallSize = 16f;
}
