/*
 * Fixed colours that the HUD's drawing code reads by name, so a shade changed here changes
 * wherever it is used. Each is built once from bytes in red, green, blue order, with a fourth byte
 * for opacity where one is given.
 */
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>Colours of the in-game HUD.</summary>
public static class HudStyle
{
    public static readonly Colour Cross = Colour.FromBytes(255, 255, 255, 220);
    public static readonly Colour CrossOnEnemy = Colour.FromBytes(255, 60, 40, 255);
    /// <summary>
    /// At 150 of 255 the view shows through. The score board and the kill feed both use it, and the
    /// feed scales this opacity further as a line fades.
    /// </summary>
    public static readonly Colour Plate = Colour.FromBytes(10, 14, 20, 150);
    public static readonly Colour Health = Colour.FromBytes(200, 50, 45);
    public static readonly Colour HealthFull = Colour.FromBytes(60, 190, 80);
    public static readonly Colour ZoomBack = Colour.FromBytes(28, 32, 38);
    public static readonly Colour HealthBack = Colour.FromBytes(40, 20, 20, 180);
    public static readonly Colour Pain = Colour.FromBytes(200, 0, 0, 90);
    public static readonly Colour Scope = Colour.FromBytes(0, 0, 0, 255);
    public static readonly Colour Reticle = Colour.FromBytes(10, 10, 10, 230);
    public static readonly Colour Control = Colour.FromBytes(12, 16, 22, 120);
    public static readonly Colour ControlEdge = Colour.FromBytes(255, 255, 255, 200);
    public static readonly Colour Arrow = Colour.FromBytes(230, 40, 30, 220);
    public static readonly Colour Claw = Colour.FromBytes(150, 0, 0, 200);
}
