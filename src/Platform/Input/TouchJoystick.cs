using System.Numerics;

namespace Stormline.Platform.Input;

/// <summary>
/// A thumb stick: the offset of the holding pointer from the stick's centre, over its radius, feeds
/// "Horizontal" and "Vertical" (up the screen is positive). Full deflection is a length of 1 in any
/// direction, so a diagonal is not faster than a straight push.
/// </summary>
public sealed class TouchJoystick : TouchControl
{
    private int hId = -1, vId = -1;

    public string HorizontalAxis { get; set; } = InputNames.Horizontal;
    public string VerticalAxis { get; set; } = InputNames.Vertical;

    /// <summary>Deflection for full travel, as a fraction of half the rectangle's smaller side.</summary>
    public float Range { get; set; } = 1f;

    /// <summary>When true the stick centres itself where the press lands instead of at the rectangle's centre.</summary>
    public bool Floating { get; set; }

    /// <summary>The current deflection, for drawing the knob.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>The stick's centre in reference pixels while held.</summary>
    public Vector2 Centre { get; private set; }

    protected override void OnGrab(Vector2 position) => Centre = Floating ? position : Rect.Center;

    protected override void OnLetGo() => Value = Vector2.Zero;

    protected override void Feed(InputFrame frame, Vector2 pointer)
    {
        var r = Rect;
        float radius = MathF.Max(1f, MathF.Min(r.Width, r.Height) * 0.5f * Range);
        var d = (pointer - Centre) / radius;
        if (d.LengthSquared() > 1f) d = Vector2.Normalize(d);
        Value = new Vector2(d.X, -d.Y);
        if (hId < 0) { hId = frame.Id(HorizontalAxis); vId = frame.Id(VerticalAxis); }
        frame.AddAxis(hId, Value.X);
        frame.AddAxis(vId, Value.Y);
    }
}
