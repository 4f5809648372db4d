namespace Stormline.Rendering;

/// <summary>
/// How much the world renderer does, from the profile key "DesktopQuality" (0 low, 1 medium, 2 high;
/// 1 when unset). -1 picks the flat renderer that lights corners on the CPU, kept for comparison runs.
/// </summary>
internal enum RenderQuality
{
    Flat = -1,
    Low = 0,
    Medium = 1,
    High = 2,
}
