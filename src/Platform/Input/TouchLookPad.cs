using System.Numerics;

namespace Stormline.Platform.Input;

/// <summary>
/// A track pad: the holding pointer's movement since the last frame, times <see cref="Sensitivity"/>,
/// feeds "Mouse X" and "Mouse Y" (up the screen is positive).
/// </summary>
public sealed class TouchLookPad : TouchControl
{
    private Vector2 last;
    private int xId = -1, yId = -1;

    public string HorizontalAxis { get; set; } = InputNames.MouseX;
    public string VerticalAxis { get; set; } = InputNames.MouseY;

    /// <summary>Axis units per reference pixel of movement.</summary>
    public float Sensitivity { get; set; } = 0.2f;

    protected override void OnGrab(Vector2 position) => last = position;

    protected override void Feed(InputFrame frame, Vector2 pointer)
    {
        var d = pointer - last;
        last = pointer;
        if (xId < 0) { xId = frame.Id(HorizontalAxis); yId = frame.Id(VerticalAxis); }
        frame.AddAxis(xId, d.X * Sensitivity);
        frame.AddAxis(yId, -d.Y * Sensitivity);
    }
}
