using System.Numerics;

namespace Stormline.Platform.Rendering;

/// <summary>
/// While enabled and its object is out of the main camera's sight, shows an arrow at the edge of the
/// screen pointing towards it.
/// </summary>
public sealed class OffscreenIndicator : Behaviour
{
    public Colour Colour { get; set; } = new(1f, 0.2f, 0.2f);
    /// <summary>Arrow length in screen pixels.</summary>
    public float Size { get; set; } = 26f;
    /// <summary>Distance of the arrow from the screen edge in pixels.</summary>
    public float EdgeMargin { get; set; } = 36f;

    /// <summary>
    /// Where the arrow goes for this camera and screen: false while the object is in view. The position is
    /// in pixels from the bottom-left corner; the angle, in radians from +X, points at the object.
    /// </summary>
    public bool TryPlaceArrow(Camera camera, Vector2 screen, out Vector2 position, out float angle) =>
        PlaceArrow(camera.ToScreenPoint(Transform.Position, screen), screen, EdgeMargin, out position, out angle);

    /// <summary>The placement rule on its own: the screen point pushed out to the inset border along its bearing.</summary>
    public static bool PlaceArrow(Vector3 screenPoint, Vector2 screen, float margin, out Vector2 position, out float angle)
    {
        bool inFront = screenPoint.Z > 0f;
        if (inFront && screenPoint.X >= 0f && screenPoint.X <= screen.X && screenPoint.Y >= 0f && screenPoint.Y <= screen.Y)
        {
            position = default;
            angle = 0f;
            return false;
        }
        var centre = screen * 0.5f;
        var d = new Vector2(screenPoint.X, screenPoint.Y) - centre;
        // Behind the camera the projection comes out mirrored through the centre; turn it back.
        if (!inFront) d = -d;
        if (d.LengthSquared() < 1e-6f) d = new Vector2(0f, -1f);
        float halfW = MathF.Max(1f, centre.X - margin);
        float halfH = MathF.Max(1f, centre.Y - margin);
        float s = MathF.Min(MathF.Abs(d.X) < 1e-6f ? float.MaxValue : halfW / MathF.Abs(d.X),
                            MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : halfH / MathF.Abs(d.Y));
        position = centre + d * s;
        angle = MathF.Atan2(d.Y, d.X);
        return true;
    }
}
